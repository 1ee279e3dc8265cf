using System.Numerics;

namespace Engine;

/// <summary>
/// Orthographic camera looking down the view axis. <see cref="OrthographicSize"/> is half the visible
/// height in world units; the visible width follows the screen's aspect.
/// The first enabled camera registers itself as <see cref="Main"/>.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = Color.FromBytes(30, 30, 40);

    public static Camera? Main => Application.HasCurrent ? Application.Current.Render.MainCamera : null;

    /// <summary>Width over height of the screen the camera draws to.</summary>
    public float Aspect => App.ScreenHeight == 0 ? 1f : (float)App.ScreenWidth / App.ScreenHeight;

    private Application App => Entity.App;

    protected internal override void OnEnable() => App.Render.AddCamera(this);
    protected internal override void OnDisable() => App.Render.RemoveCamera(this);

    public Vector2 WorldToScreen(Vector2 world, int screenWidth, int screenHeight)
        => new CameraView(this, screenWidth, screenHeight).WorldToScreen(world);

    public Vector2 ScreenToWorld(Vector2 screen, int screenWidth, int screenHeight)
    {
        var p = Transform.Position;
        var halfH = OrthographicSize;
        var halfW = halfH * screenWidth / Math.Max(1f, screenHeight);
        return new Vector2(
            p.X + (screen.X - screenWidth * 0.5f) / (screenWidth * 0.5f) * halfW,
            p.Y + (screenHeight * 0.5f - screen.Y) / (screenHeight * 0.5f) * halfH);
    }

    public Vector2 WorldToScreen(Vector2 world) => WorldToScreen(world, App.ScreenWidth, App.ScreenHeight);
    public Vector2 ScreenToWorld(Vector2 screen) => ScreenToWorld(screen, App.ScreenWidth, App.ScreenHeight);

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => OrthographicSize * 2f / Math.Max(1, App.ScreenHeight);
}
