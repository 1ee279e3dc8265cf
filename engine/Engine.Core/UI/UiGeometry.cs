using System.Numerics;

namespace Engine;

/// <summary>Small geometry helpers shared by the UI graphics.</summary>
public static class UiGeometry
{
    /// <summary>Axis-aligned bounds of a set of points.</summary>
    public static RectF Bounds(ReadOnlySpan<Vector2> points)
    {
        var min = points[0];
        var max = points[0];
        for (var i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        return RectF.FromMinMax(min, max);
    }

    /// <summary>A local rectangle's corners in screen pixels: top-left, top-right, bottom-right, bottom-left.</summary>
    public static void ScreenCorners(RectF rect, in Matrix3x2 toScreen, Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), toScreen);
        corners[1] = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toScreen);
        corners[2] = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), toScreen);
        corners[3] = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), toScreen);
    }

    /// <summary>
    /// Source pixels of the part (u0..u1, v0..v1) of a texture region; u and v are 0..1 from its lower-left
    /// corner, the region is in texture pixels with its origin top-left.
    /// </summary>
    public static RectF SubSource(RectF source, float u0, float v0, float u1, float v1)
        => new(source.X + u0 * source.Width, source.Y + (1f - v1) * source.Height, (u1 - u0) * source.Width, (v1 - v0) * source.Height);

    /// <summary>Adds a quad for the local rectangle (x0, y0)–(x1, y1), y up, through <paramref name="toScreen"/>.</summary>
    public static ref DrawCommand AddQuad(DrawList list, in Matrix3x2 toScreen, float x0, float y0, float x1, float y1,
        Texture texture, RectF source, Color color, in UiTreeState state, string owner)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        c.Texture = texture;
        c.Source = source;
        c.TopLeft = Vector2.Transform(new Vector2(x0, y1), toScreen);
        c.TopRight = Vector2.Transform(new Vector2(x1, y1), toScreen);
        c.BottomRight = Vector2.Transform(new Vector2(x1, y0), toScreen);
        c.BottomLeft = Vector2.Transform(new Vector2(x0, y0), toScreen);
        c.Color = color;
        Stamp(ref c, state, owner);
        return ref c;
    }

    internal static void Stamp(ref DrawCommand c, in UiTreeState state, string owner)
    {
        c.Clip = state.Clip;
        c.HasClip = state.HasClip;
        c.SortingLayer = state.Layer;
        c.SortingOrder = state.Order;
        c.Owner = owner;
    }
}
