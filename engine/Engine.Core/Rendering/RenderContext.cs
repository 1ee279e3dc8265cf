using System.Numerics;

namespace Engine;

/// <summary>What a renderable needs to turn world or canvas coordinates into screen pixels.</summary>
public readonly struct RenderContext
{
    public readonly Camera? Camera;
    public readonly int ScreenWidth;
    public readonly int ScreenHeight;

    public RenderContext(Camera? camera, int screenWidth, int screenHeight)
    {
        Camera = camera;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public Vector2 WorldToScreen(Vector2 world)
        => Camera?.WorldToScreen(world, ScreenWidth, ScreenHeight) ?? world;
}
