using System.Numerics;

namespace Engine;

/// <summary>
/// Clips the elements below it to its rectangle (the screen-pixel bounds of it, when rotated), for drawing and
/// for the pointer. Nested masks intersect. A scroll view's viewport carries one.
/// </summary>
public sealed class RectMask : Component
{
    internal RectF ScreenRectFor(in Matrix3x2 rootToScreen)
    {
        if (Transform is not RectTransform rt) return RectF.Empty;
        var m = rt.LayoutWorldMatrix * rootToScreen;
        var r = rt.Rect;
        Span<Vector2> c = stackalloc Vector2[4];
        c[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        c[1] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        c[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        c[3] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        return UiGeometry.Bounds(c);
    }
}
