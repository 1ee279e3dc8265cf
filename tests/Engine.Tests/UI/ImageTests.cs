/*
 * Checks what images and text put into the draw list: linear and radial fills, nine-slice panels,
 * and the effect of group alpha and canvas scale. The constructor makes one canvas per test, a
 * test places an element on it, and DrawnBy returns the draw commands carrying that element's
 * name. Positions are screen pixels with y growing downwards, and they equal canvas units while
 * the screen has the 414 × 896 reference size. Expected numbers are worked out from that centre,
 * (207, 448).
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class ImageTests : UiFixture
{
    private readonly Canvas _canvas;
    /// <summary>
    /// At 40 × 20 a quarter of the width is 10 texels and half the height is 10, which are the
    /// source sizes expected below.
    /// </summary>
    private static readonly Texture Tex = new("tex", 40, 20, null);

    public ImageTests() => _canvas = Ui.Canvas("Canvas");

    /// <summary>A 200 × 100 image centred on the 414 × 896 screen: x 107..307, y 398..498.</summary>
    private Image Filled(FillMethod method, FillOrigin origin, float amount)
    {
        var image = Ui.Image(_canvas, "Fill", new Sprite(Tex));
        image.RectTransform.Center(200, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>
    /// A fill must shorten the quad and its source by the same share, or the picture would be
    /// squeezed. For a quarter from the right, the quad keeps the last 50 of 200 pixels (257 to
    /// 307) and the source the last 10 of 40 texels (from x 30).
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 107, 398, 157, 498, 0, 0, 10, 20)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 257, 398, 307, 498, 30, 0, 10, 20)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 107, 448, 307, 498, 0, 10, 40, 10)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 107, 398, 307, 448, 0, 0, 40, 10)]
    public void Linear_fills_cut_the_quad_and_its_source(FillMethod method, FillOrigin origin, float amount,
        float left, float top, float right, float bottom, float sx, float sy, float sw, float sh)
    {
        Filled(method, origin, amount);
        var quad = Assert.Single(DrawnBy("Fill"));
        Assert.Equal(DrawKind.Quad, quad.Kind);
        AssertNear(new Vector2(left, top), quad.TopLeft);
        AssertNear(new Vector2(right, bottom), quad.BottomRight);
        Assert.Equal(new RectF(sx, sy, sw, sh), quad.Source);
    }

    /// <summary>
    /// The fan gets one triangle per edge piece swept, starting at the bottom centre, so each
    /// corner passed adds one. A quarter turn passes one corner and needs 2 triangles, or 6
    /// vertices; a full turn passes four and needs 5, or 15 vertices.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(0.25f, 6, 0.25f)]
    [InlineData(0.6f, 9, 0.6f)] // 216°: past two corners, so three triangles
    [InlineData(1f, 15, 1f)]
    public void Radial_fill_emits_a_fan_covering_its_share_of_the_rect(float amount, int vertices, float coverage)
    {
        Filled(FillMethod.Radial360, FillOrigin.Bottom, amount);
        var cmds = DrawnBy("Fill");
        // An empty fill must leave out the command altogether, not emit a mesh without vertices.
        if (vertices == 0) { Assert.Empty(cmds); return; }

        var mesh = Assert.Single(cmds);
        Assert.Equal(DrawKind.Mesh, mesh.Kind);
        Assert.Equal(vertices, mesh.VertexCount);
        // The command holds only a start and a count into the draw list's vertices, so its own run
        // has to be cut out.
        var verts = Host.LastDrawList!.Vertices.Slice(mesh.VertexStart, mesh.VertexCount).ToArray();
        var area = 0f;
        for (var i = 0; i < verts.Length; i += 3) area += TriangleArea(verts[i].Position, verts[i + 1].Position, verts[i + 2].Position);
        // Radial angles run in the unit square, so the covered area equals the amount only at multiples of 1/8.
        if (amount is 0.25f or 1f) Assert.Equal(coverage * 200 * 100, area, 1);
        else Assert.InRange(area, 0.5f * 200 * 100, 0.75f * 200 * 100);
        Assert.All(verts, v => Assert.InRange(v.Position.X, 107 - 0.01f, 307 + 0.01f));
    }

    /// <summary>
    /// The direction is not set here, so the test also pins clockwise as the default. Starting at
    /// the bottom centre, a clockwise quarter turn ends at the middle of the left edge, which
    /// bounds the mesh by x 107 to 207 and y 448 to 498.
    /// </summary>
    [Fact]
    public void A_quarter_radial_fill_from_the_bottom_clockwise_covers_the_lower_left_quadrant()
    {
        Filled(FillMethod.Radial360, FillOrigin.Bottom, 0.25f);
        var mesh = Assert.Single(DrawnBy("Fill"));
        var verts = Host.LastDrawList!.Vertices.Slice(mesh.VertexStart, mesh.VertexCount).ToArray();
        Assert.All(verts, v =>
        {
            Assert.InRange(v.Position.X, 107 - 0.01f, 207 + 0.01f);
            Assert.InRange(v.Position.Y, 448 - 0.01f, 498 + 0.01f);
        });
    }

    [Fact]
    public void Nine_slice_keeps_its_corners_fixed_while_the_rect_grows()
    {
        // A border of 10 on each side of a 30 × 30 texture leaves a 10 × 10 centre. The border
        // alone makes the image Sliced, as the type is never set here.
        var sprite = new Sprite(new Texture("panel", 30, 30, null), border: new Vector4(10, 10, 10, 10));
        var image = Ui.Image(_canvas, "Panel", sprite);
        Assert.Equal(ImageType.Sliced, image.Type);

        foreach (var (w, h) in new[] { (200f, 100f), (300f, 150f) })
        {
            image.RectTransform.Center(w, h);
            var quads = DrawnBy("Panel");
            Assert.Equal(9, quads.Length);
            // The top left corner has the smallest x + y, so this finds it whatever the drawing
            // order.
            var topLeft = quads.OrderBy(q => q.TopLeft.X + q.TopLeft.Y).First();
            AssertNear(new Vector2(0, 0), topLeft.Source.Min);
            AssertNear(new Vector2(10, 10), topLeft.Source.Size);
            // For 200 × 100 the corner runs from (107, 398) to (117, 408), for 300 × 150 from (57,
            // 373) to (67, 383): it moves but stays 10 × 10.
            AssertNear(new Vector2(207 - w / 2, 448 - h / 2), topLeft.TopLeft);
            AssertNear(new Vector2(207 - w / 2 + 10, 448 - h / 2 + 10), topLeft.BottomRight);
            var centre = quads[4]; // rows from the bottom, so the middle one is the centre
            AssertNear(new Vector2(10, 10), centre.Source.Min);
            // The centre takes up the growth, 180 × 80 at first and then 280 × 130.
            AssertNear(new Vector2(w - 20, h - 20), centre.BottomRight - centre.TopLeft);
        }
    }

    /// <summary>
    /// The canvas exists before the resize and must follow it to a scale of 2. The alpha is 0.5 ×
    /// 0.8 = 0.4, the font 40 × 2 = 80, and the 300 × 60 box becomes 600 × 120 around the new
    /// centre (414, 896).
    /// </summary>
    [Fact]
    public void Group_alpha_multiplies_into_the_colour_and_text_scales_with_the_canvas()
    {
        App.SetScreenSize(828, 1792); // twice the reference
        var panel = Ui.Panel(_canvas, "Panel");
        var group = panel.Entity.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var text = Ui.Text(panel, "Label", "Level 3", 40, color: new Color(1, 1, 1, 0.8f));
        text.RectTransform.Center(300, 60);

        var cmd = Assert.Single(DrawnBy("Label"));
        Assert.Equal(DrawKind.Text, cmd.Kind);
        Assert.Equal(0.4f, cmd.Color.A, 4);
        Assert.Equal(80f, cmd.FontSize, 3);
        Assert.Equal(new RectF(414 - 300, 896 - 60, 600, 120), cmd.TextBox);
    }

    /// <summary>
    /// Half the cross product of two edges; the absolute value makes the result independent of the
    /// winding.
    /// </summary>
    private static float TriangleArea(Vector2 a, Vector2 b, Vector2 c)
        => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;

    /// <summary>
    /// Compares to two decimals, since the positions come out of float layout arithmetic.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
