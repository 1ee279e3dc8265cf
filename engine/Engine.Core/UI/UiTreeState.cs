using System.Numerics;

namespace Engine;

/// <summary>
/// What a UI element inherits from the elements above it while a canvas is drawn or hit-tested:
/// the matrix to screen pixels, the product of the canvas groups' alphas, their interactable and
/// blocks-raycasts flags, and the clip rectangle of the masks above it (intersected).
/// </summary>
public struct UiTreeState
{
    /// <summary>World space of the canvas tree to screen pixels.</summary>
    public Matrix3x2 RootToScreen;
    public float Alpha;
    public bool Interactable;
    public bool BlocksRaycasts;
    public RectF Clip;
    public bool HasClip;
    public int Layer;
    public int Order;

    public static UiTreeState Root(Matrix3x2 rootToScreen) => new()
    {
        RootToScreen = rootToScreen, Alpha = 1f, Interactable = true, BlocksRaycasts = true,
    };

    /// <summary>The state at <paramref name="start"/> from its ancestors only (not its own components).</summary>
    public static UiTreeState Inherited(Transform start, Matrix3x2 rootToScreen)
    {
        var state = Root(rootToScreen);
        var groupsDone = false;
        for (var e = start.Entity.Parent; e != null; e = e.Parent)
        {
            var comps = e.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (!c.Enabled || c.IsDestroyed) continue;
                if (c is CanvasGroup g && !groupsDone)
                {
                    state.Alpha *= g.Alpha;
                    state.Interactable &= g.Interactable;
                    state.BlocksRaycasts &= g.BlocksRaycasts;
                    if (g.IgnoreParentGroups) groupsDone = true;
                }
                else if (c is RectMask m) state.IntersectClip(m.ScreenRectFor(rootToScreen));
            }
        }
        return state;
    }

    /// <summary>Applies a canvas group met on the way down.</summary>
    public void Apply(CanvasGroup g)
    {
        if (g.IgnoreParentGroups)
        {
            Alpha = g.Alpha;
            Interactable = g.Interactable;
            BlocksRaycasts = g.BlocksRaycasts;
        }
        else
        {
            Alpha *= g.Alpha;
            Interactable &= g.Interactable;
            BlocksRaycasts &= g.BlocksRaycasts;
        }
    }

    public void IntersectClip(RectF rect)
    {
        Clip = HasClip ? Clip.Intersect(rect) : rect;
        HasClip = true;
    }

    /// <summary>Nothing survives the clip (a mask of zero area).</summary>
    public readonly bool ClippedAway => HasClip && (Clip.Width <= 0f || Clip.Height <= 0f);
}
