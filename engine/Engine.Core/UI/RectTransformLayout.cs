using System.Numerics;

namespace Engine;

/// <summary>Fluent placement helpers for code-built layouts. Each returns the transform for chaining.</summary>
public static class RectTransformLayout
{
    /// <summary>Fills the parent, inset by margins in canvas units.</summary>
    public static RectTransform Stretch(this RectTransform rt, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(-(left + right), -(top + bottom));
        rt.AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return rt;
    }

    /// <summary>
    /// Anchors and pivots the rectangle at one point of the parent (0..1 fractions, (0.5, 1) = top centre),
    /// then offsets it by <paramref name="position"/> with the given size.
    /// </summary>
    public static RectTransform Place(this RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static RectTransform Place(this RectTransform rt, float anchorX, float anchorY, float x, float y, float width, float height)
        => rt.Place(new Vector2(anchorX, anchorY), new Vector2(x, y), new Vector2(width, height));

    /// <summary>Centred in the parent with a fixed size, offset by (x, y).</summary>
    public static RectTransform Center(this RectTransform rt, float width, float height, float x = 0, float y = 0)
        => rt.Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, height));

    /// <summary>Full width (inset by margins) at a fixed height, anchored at the vertical fraction <paramref name="anchorY"/>.</summary>
    public static RectTransform StretchHorizontally(this RectTransform rt, float anchorY, float height, float y = 0, float left = 0, float right = 0)
    {
        rt.AnchorMin = new Vector2(0, anchorY);
        rt.AnchorMax = new Vector2(1, anchorY);
        rt.Pivot = new Vector2(0.5f, anchorY);
        rt.SizeDelta = new Vector2(-(left + right), height);
        rt.AnchoredPosition = new Vector2((left - right) * 0.5f, y);
        return rt;
    }

    /// <summary>Full height (inset by margins) at a fixed width, anchored at the horizontal fraction <paramref name="anchorX"/>.</summary>
    public static RectTransform StretchVertically(this RectTransform rt, float anchorX, float width, float x = 0, float top = 0, float bottom = 0)
    {
        rt.AnchorMin = new Vector2(anchorX, 0);
        rt.AnchorMax = new Vector2(anchorX, 1);
        rt.Pivot = new Vector2(anchorX, 0.5f);
        rt.SizeDelta = new Vector2(width, -(top + bottom));
        rt.AnchoredPosition = new Vector2(x, (bottom - top) * 0.5f);
        return rt;
    }

    public static RectTransform WithAnchors(this RectTransform rt, Vector2 min, Vector2 max)
    {
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        return rt;
    }

    public static RectTransform WithPivot(this RectTransform rt, float x, float y)
    {
        rt.Pivot = new Vector2(x, y);
        return rt;
    }

    public static RectTransform WithSize(this RectTransform rt, float width, float height)
    {
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }

    public static RectTransform WithPosition(this RectTransform rt, float x, float y)
    {
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }
}
