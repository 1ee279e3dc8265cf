using System.Numerics;

namespace Engine;

/// <summary>
/// A drawn UI element on a <see cref="RectTransform"/>: an <see cref="Image"/> or a <see cref="Text"/>.
/// Raycast targets catch the pointer over their rectangle whatever their alpha (an invisible panel blocks).
/// </summary>
public abstract class Graphic : Component, IHasAlpha
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether the element catches the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied into <see cref="Color"/> when drawn; a button's press and disabled tint.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Entity.Name}' needs a RectTransform.");

    /// <summary>The colour drawn, with the inherited canvas-group alpha.</summary>
    protected Color DrawColor(in UiTreeState state)
    {
        var c = Color * Tint;
        return c with { A = c.A * state.Alpha };
    }

    internal void EmitInto(DrawList list, in UiTreeState state)
    {
        if (Transform is not RectTransform rt) return;
        var toScreen = rt.LayoutWorldMatrix * state.RootToScreen;
        Emit(list, rt.Rect, toScreen, state);
    }

    /// <summary>Adds this element's commands for its local rectangle <paramref name="rect"/> (y up).</summary>
    protected abstract void Emit(DrawList list, RectF rect, in Matrix3x2 toScreen, in UiTreeState state);

    internal bool ContainsScreenPoint(Vector2 screen, in Matrix3x2 rootToScreen)
    {
        if (Transform is not RectTransform rt) return false;
        if (!Matrix3x2.Invert(rt.LayoutWorldMatrix * rootToScreen, out var inv)) return false;
        return rt.Rect.Contains(Vector2.Transform(screen, inv));
    }
}
