using System.Numerics;

namespace Engine;

/// <summary>What a renderable needs to turn world or canvas coordinates into screen pixels.</summary>
public readonly struct RenderContext
{
    public readonly Camera? Camera;
    public readonly int ScreenWidth;
    public readonly int ScreenHeight;

    // The camera's mapping as it stood when the context was made; a context lives for one draw list.
    private readonly CameraView _view;

    public RenderContext(Camera? camera, int screenWidth, int screenHeight)
    {
        Camera = camera;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        _view = camera != null ? new CameraView(camera, screenWidth, screenHeight) : default;
    }

    /// <summary>Same as <see cref="Engine.Camera.WorldToScreen(Vector2, int, int)"/>; the point itself without a camera.</summary>
    public Vector2 WorldToScreen(Vector2 world)
        => Camera != null ? _view.WorldToScreen(world) : world;
}
