/*
 * Checks the layout arithmetic that turns anchors, offsets, pivots and canvas scale into screen
 * rectangles. The tests set a screen size, build rects under a canvas and read sizes in canvas
 * units or ScreenRect in pixels. Anchored positions grow upwards from the anchor while screen
 * rectangles grow downwards from the top left, so signs flip between the two. No frame is stepped,
 * so a change to the screen, scaler or transform has to show in the next read.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class LayoutTests : UiFixture
{
    // scale = pixels per canvas unit for a 414 × 896 reference: width ratio when matching width, height ratio otherwise.
    public static TheoryData<int, int, float, float> Screens => new()
    {
        { 1080, 2340, 0f, 1080f / 414f },
        { 1080, 2340, 1f, 2340f / 896f },
        { 1080, 1920, 0f, 1080f / 414f },
        { 1080, 1920, 1f, 1920f / 896f },
        { 414, 896, 0f, 1f },
        { 414, 896, 1f, 1f },
    };

    /// <summary>
    /// On 1080 × 1920 matched by width the scale is 2.6087, so the canvas is 414 × 736 units and
    /// the top rect starts 130.4 pixels down.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Anchored_and_stretched_rects_land_on_the_screen_at_every_aspect(int w, int h, float match, float scale)
    {
        App.SetScreenSize(w, h);
        var canvas = Ui.Canvas("Canvas", matchWidthOrHeight: match);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(w / scale, canvas.RectTransform.Width, 2);
        Assert.Equal(h / scale, canvas.RectTransform.Height, 2);

        // 200 × 80 hanging 50 units below the top centre.
        var top = Ui.Rect(canvas, "Top").Place(0.5f, 1f, 0, -50, 200, 80).ScreenRect;
        AssertRect(new RectF(w / 2f - 100 * scale, 50 * scale, 200 * scale, 80 * scale), top);

        // Inset 10 left, 20 top, 30 right, 40 bottom.
        var body = Ui.Rect(canvas, "Body").Stretch(10, 20, 30, 40).ScreenRect;
        // The insets cost 10 + 30 = 40 units of width and 20 + 40 = 60 of height.
        AssertRect(new RectF(10 * scale, 20 * scale, w - 40 * scale, h - 60 * scale), body);

        // A child anchored at its parent's lower-right corner follows the parent's stretched size.
        var corner = Ui.Rect(Ui.Rect(canvas, "Holder").Stretch(10, 20, 30, 40), "Corner").Place(1, 0, 0, 0, 20, 20).ScreenRect;
        // The holder's lower right corner lies 30 units in from the right and 40 up from the
        // bottom; the child's own 20 units come off on top of that.
        AssertRect(new RectF(w - 30 * scale - 20 * scale, h - 40 * scale - 20 * scale, 20 * scale, 20 * scale), corner);
    }

    /// <summary>
    /// The 0.5 row separates the two ways to blend: a plain average would give 2.3758, well outside
    /// the four decimals compared. The scaler is asked directly with a size, so no canvas is
    /// needed.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0f, 1080f / 414f)]
    [InlineData(1080, 2340, 1f, 2340f / 896f)]
    [InlineData(1080, 1920, 0f, 1080f / 414f)]
    [InlineData(1080, 1920, 1f, 1920f / 896f)]
    [InlineData(1080, 1920, 0.5f, 2.364331f)] // √(2.608696 × 2.142857): the blend is in log space
    [InlineData(414, 896, 0.5f, 1f)]
    public void Scaler_blends_width_and_height_in_log_space(int w, int h, float match, float expected)
    {
        var e = new Entity("c", null, new RectTransform());
        var scaler = e.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
        Assert.Equal(expected, scaler.ComputeScaleFactor(w, h), 4);
    }

    [Fact]
    public void Constant_pixel_size_ignores_the_screen_and_a_resize_relayouts()
    {
        var canvas = Ui.Canvas("Canvas");
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.Mode = CanvasScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 2f;
        var panel = Ui.Panel(canvas, "Panel");
        // With a fixed factor of 2 the 414 × 896 screen is 207 × 448 units, and 800 × 600 becomes
        // 400 × 300 after the resize.
        Assert.Equal(new Vector2(207, 448), panel.Size);

        App.SetScreenSize(800, 600);
        Assert.Equal(new Vector2(400, 300), panel.Size);
        AssertRect(new RectF(0, 0, 800, 600), panel.ScreenRect);
    }

    [Fact]
    public void Scale_turns_about_the_pivot_and_a_moved_local_position_moves_the_anchored_position()
    {
        var canvas = Ui.Canvas("Canvas");
        var popup = Ui.Rect(canvas, "Popup").Center(200, 100);
        popup.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // The pivot is at the centre, so half the size shrinks evenly towards (207, 448).
        AssertRect(new RectF(207 - 50, 448 - 25, 100, 50), popup.ScreenRect);

        popup.LocalScale = Vector3.One;
        popup.LocalPosition += new Vector3(10, 20, 0); // as a move tween would
        Assert.Equal(new Vector2(10, 20), popup.AnchoredPosition);
        // Moving up by 20 units lowers the screen y by 20.
        AssertRect(new RectF(207 - 100 + 10, 448 - 50 - 20, 200, 100), popup.ScreenRect);
    }

    /// <summary>
    /// The anchors span the parent's width along its bottom edge, so width is 414 plus the offset
    /// difference (−20 − 10) = 384, while height is the offset difference alone, 65 − 5 = 60.
    /// </summary>
    [Fact]
    public void Offsets_and_size_follow_the_standard_relations()
    {
        var canvas = Ui.Canvas("Canvas");
        var rt = Ui.Rect(canvas, "R").WithAnchors(new Vector2(0, 0), new Vector2(1, 0)).WithPivot(0.5f, 0);
        rt.OffsetMin = new Vector2(10, 5);
        rt.OffsetMax = new Vector2(-20, 65);
        Assert.Equal(new Vector2(414 - 30, 60), rt.Size);
        // With the pivot at the bottom the rect grows upwards only: the lower offset stays at 5
        // and the upper one becomes 105.
        rt.Height = 100;
        Assert.Equal(new Vector2(10, 5), rt.OffsetMin);
        Assert.Equal(105, rt.OffsetMax.Y, 3);
    }

    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 1);
        Assert.Equal(expected.Y, actual.Y, 1);
        Assert.Equal(expected.Width, actual.Width, 1);
        Assert.Equal(expected.Height, actual.Height, 1);
    }
}
