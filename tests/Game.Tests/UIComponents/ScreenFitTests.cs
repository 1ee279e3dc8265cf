/*
 * Checks how the camera, the play area and the canvas scaler adapt to screens of different shapes,
 * with a fresh headless engine from UiFixture for each case. The play area takes the full height
 * and at most 9:16 of it across, and the camera is sized so that this area, not the window, is
 * 14.72 world units wide. Canvas layout is read only after a host step, while the camera size is
 * read straight after its component is added or the screen is resized.
 */
using Engine;
using Nubrio.UI.Components;

namespace Game.Tests.UIComponents;

public sealed class ScreenFitTests
{
    /// <summary>
    /// The expected size is half the visible height: 14.72 × height / play area width / 2. At 1080
    /// × 2340 that is 14.72 × 2340 / 1080 / 2 = 15.95; at 1280 × 720 the area is 405 pixels wide,
    /// giving 13.08.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 15.95f)]
    [InlineData(1080, 1920, 13.08f)]
    [InlineData(414, 896, 15.93f)]
    [InlineData(1000, 1500, 13.08f)] // wider than 9:16: the play area is 9:16, the camera as at 1080 × 1920
    [InlineData(1280, 720, 13.08f)]
    [InlineData(3840, 2160, 13.08f)]
    public void The_camera_shows_14_72_units_across_the_play_area_of_every_screen(int width, int height, float expectedSize)
    {
        using var ui = new UiFixture(width, height);
        var camera = new Entity("Main Camera").AddComponent<Camera>();
        camera.Entity.AddComponent<CameraFitWidth>();

        Assert.Equal(expectedSize, camera.OrthographicSize, 2);
        var playAreaPixels = width * PlayArea.WidthShareFor(width, height);
        Assert.Equal(14.72f, camera.OrthographicSize * 2f * playAreaPixels / height, 3);
    }

    /// <summary>
    /// For 1280 × 720 the width is 720 × 9 / 16 = 405 and the left edge (1280 − 405) / 2 = 437.5.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 540f)]      // 9:16: the whole window
    [InlineData(360, 640, 0f, 360f)]
    [InlineData(1080, 2340, 0f, 1080f)]   // taller: the whole window too
    [InlineData(1280, 720, 437.5f, 405f)] // landscape: 9:16 of the height, centred
    [InlineData(960, 960, 210f, 540f)]
    [InlineData(3840, 2160, 1312.5f, 1215f)]
    public void The_play_area_is_the_whole_height_at_most_9_16_across_and_centred(int width, int height, float left, float across)
    {
        using var ui = new UiFixture(width, height);
        ui.Canvas.Entity.AddComponent<NBCanvasScaler>();
        var area = PlayArea.Build(ui.Canvas);
        var button = Ui.Rect(area, "Corner").Place(1f, 0f, 0f, 0f, 10f, 10f);
        ui.Host.Step();

        var rect = area.ScreenRect;
        Assert.Equal(left, rect.X, 1);
        Assert.Equal(across, rect.Width, 1);
        Assert.Equal(height, rect.Height, 1);
        // A child pinned to the right corner must end at the area's edge, not at the window's.
        Assert.Equal(left + across, button.ScreenRect.X + button.ScreenRect.Width, 1);
    }

    [Fact]
    public void A_live_resize_lays_the_play_area_and_what_is_pinned_to_it_out_again()
    {
        using var ui = new UiFixture(540, 960);
        ui.Canvas.Entity.AddComponent<NBCanvasScaler>();
        var camera = new Entity("Main Camera").AddComponent<Camera>();
        camera.Entity.AddComponent<CameraFitWidth>();
        var area = PlayArea.Build(ui.Canvas);
        var placeholder = Ui.Rect(area, "Tray").Place(0.5f, 0f, 0f, 200f, 360f, 70f);
        var tray = new Entity("TrayAnchor");
        PinnedToUi.Pin(tray, placeholder);
        ui.Host.Step();
        var before = tray.Transform.Position;

        ui.App.SetScreenSize(1280, 720);
        ui.Host.Step();
        Assert.Equal(437.5f, area.ScreenRect.X, 1);
        // The anchor lives in the world and the placeholder on the canvas, so both are compared in
        // screen pixels.
        var onScreen = camera.WorldToScreen(new System.Numerics.Vector2(tray.Transform.Position.X, tray.Transform.Position.Y));
        var box = placeholder.ScreenRect;
        Assert.Equal(box.X + box.Width / 2f, onScreen.X, 1);
        Assert.Equal(box.Y + box.Height / 2f, onScreen.Y, 1);

        // Going back to the first size must restore the first position, so repeated resizes leave
        // no drift.
        ui.App.SetScreenSize(540, 960);
        ui.Host.Step();
        Assert.Equal(before.X, tray.Transform.Position.X, 3);
        Assert.Equal(before.Y, tray.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_camera_fit_follows_a_resized_window()
    {
        using var ui = new UiFixture(1080, 1920);
        var camera = new Entity("Main Camera").AddComponent<Camera>();
        camera.Entity.AddComponent<CameraFitWidth>();
        // No step follows, so the new size has to show without a frame being run.
        ui.App.SetScreenSize(1080, 2340);
        Assert.Equal(15.95f, camera.OrthographicSize, 2);
    }

    [Theory]
    [InlineData(1080, 2340, 0f)] // narrower than 414:896: keep the reference width
    [InlineData(1080, 1920, 1f)] // wider: keep the reference height
    [InlineData(414, 896, 0f)]   // exactly the reference: width
    public void The_canvas_matches_width_or_height_by_the_screen_shape(int width, int height, float expectedMatch)
    {
        using var ui = new UiFixture(width, height);
        var scaler = ui.Canvas.GetComponent<CanvasScaler>()!;
        // Starts from a value that no case expects, so the test passes only if the scaler
        // component sets it.
        scaler.MatchWidthOrHeight = 0.5f;
        ui.Canvas.Entity.AddComponent<NBCanvasScaler>();
        ui.Host.Step();

        Assert.Equal(expectedMatch, scaler.MatchWidthOrHeight);
        var size = ui.Canvas.RectTransform.Rect.Size;
        if (expectedMatch == 0f) Assert.Equal(414f, size.X, 2);
        else Assert.Equal(896f, size.Y, 2);
    }
}
