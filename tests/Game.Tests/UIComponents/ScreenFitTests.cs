/*
 * Checks how the camera and the canvas adapt to the screen shape. CameraFitWidth sets the
 * orthographic size that keeps a fixed world width in view, while NBCanvasScaler picks which side
 * of the 414 × 896 reference the canvas keeps.
 */
using Engine;
using Nubrio.UI.Components;

namespace Game.Tests.UIComponents;

public sealed class ScreenFitTests
{
    [Theory]
    [InlineData(1080, 2340, 15.95f)]
    [InlineData(1080, 1920, 13.08f)]
    [InlineData(414, 896, 15.93f)]
    [InlineData(1000, 1500, 11.04f)]
    public void The_camera_shows_14_72_units_across_every_screen(int width, int height, float expectedSize)
    {
        using var ui = new UiFixture(width, height);
        var camera = new Entity("Main Camera").AddComponent<Camera>();
        camera.Entity.AddComponent<CameraFitWidth>();

        // The size is half the visible height, so it equals 14.72 / (2 × aspect): 1080 × 1920 has
        // aspect 0.5625, giving 13.08.
        Assert.Equal(expectedSize, camera.OrthographicSize, 2);
        Assert.Equal(14.72f, camera.OrthographicSize * 2f * camera.Aspect, 3);
    }

    [Fact]
    public void The_camera_fit_follows_a_resized_window()
    {
        using var ui = new UiFixture(1080, 1920);
        var camera = new Entity("Main Camera").AddComponent<Camera>();
        camera.Entity.AddComponent<CameraFitWidth>();
        // No frame is stepped before the assertion, so the new size must already apply without
        // one.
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
        // Starts from a value no case expects, so the assertion passes only if NBCanvasScaler has
        // written the match itself.
        scaler.MatchWidthOrHeight = 0.5f;
        ui.Canvas.Entity.AddComponent<NBCanvasScaler>();
        ui.Host.Step();

        Assert.Equal(expectedMatch, scaler.MatchWidthOrHeight);
        var size = ui.Canvas.RectTransform.Rect.Size;
        if (expectedMatch == 0f) Assert.Equal(414f, size.X, 2);
        else Assert.Equal(896f, size.Y, 2);
    }
}
