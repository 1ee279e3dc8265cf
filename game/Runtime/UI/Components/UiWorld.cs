using System.Numerics;
using Engine;

namespace Nubrio.UI.Components;

/// <summary>Where a UI element lies in the world, for world objects (the tray, a hand) placed over it.</summary>
public static class UiWorld
{
    /// <summary>
    /// The world point under the element's centre, through the main camera; without a camera, the
    /// element's own position.
    /// </summary>
    public static Vector2 Position(RectTransform rect)
    {
        var camera = Camera.Main;
        if (camera == null) return new Vector2(rect.Position.X, rect.Position.Y);
        var box = rect.ScreenRect;
        return camera.ScreenToWorld(new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f));
    }
}
