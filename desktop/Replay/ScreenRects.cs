using System.Numerics;
using Engine;

namespace Nubrio.Desktop.Replay;

/// <summary>Where things lie on the screen in window pixels: UI parts, world boxes seen by a camera, and their union.</summary>
internal static class ScreenRects
{
    /// <summary>The rectangle of a UI part while it shows; null for a part that is absent, hidden or not laid out by a rect.</summary>
    public static RectF? Of(Transform? transform)
        => transform is RectTransform { Entity.ActiveInHierarchy: true } rect ? rect.ScreenRect : null;

    public static RectF? Of(Component? component) => Of(component?.Transform);

    /// <summary>A world box of <paramref name="size"/> around <paramref name="centre"/> as the camera shows it.</summary>
    public static RectF World(Camera camera, Vector3 centre, Vector2 size)
    {
        var a = camera.WorldToScreen(new Vector2(centre.X - size.X / 2f, centre.Y + size.Y / 2f));
        var b = camera.WorldToScreen(new Vector2(centre.X + size.X / 2f, centre.Y - size.Y / 2f));
        return new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>A point of the world as the camera shows it.</summary>
    public static Vector2 World(Camera camera, Vector3 position) => camera.WorldToScreen(new Vector2(position.X, position.Y));

    /// <summary>The smallest rectangle holding every one given; null when none is.</summary>
    public static RectF? Union(params RectF?[] rects)
    {
        RectF? all = null;
        foreach (var r in rects)
        {
            if (r is not { } box) continue;
            if (all is not { } u) { all = box; continue; }
            var left = MathF.Min(u.X, box.X);
            var top = MathF.Min(u.Y, box.Y);
            all = new RectF(left, top, MathF.Max(u.X + u.Width, box.X + box.Width) - left, MathF.Max(u.Y + u.Height, box.Y + box.Height) - top);
        }
        return all;
    }

    public static Vector2 Centre(RectF r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);
}
