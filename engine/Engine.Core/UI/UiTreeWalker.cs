using System.Numerics;

namespace Engine;

/// <summary>
/// Walks a canvas's tree in hierarchy order to draw it, and in reverse order to find the topmost
/// raycast target. Nested canvases that draw separately are skipped: they are walked on their own.
/// No allocation: recursion over index loops.
/// </summary>
internal static class UiTreeWalker
{
    public static void Emit(DrawList list, Transform t, UiTreeState state, Canvas start)
    {
        var e = t.Entity;
        if (!e.ActiveInHierarchy) return;
        var comps = e.Components;
        if (!ApplyOwnState(comps, ref state, start)) return;
        if (state.Alpha <= 0f || state.ClippedAway) return;

        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.IsActiveAndEnabled)
                g.EmitInto(list, state);

        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is RectMask m && m.IsActiveAndEnabled)
                state.IntersectClip(m.ScreenRectFor(state.RootToScreen));
        if (state.ClippedAway) return;

        for (var i = 0; i < t.ChildCount; i++) Emit(list, t.GetChild(i), state, start);
    }

    public static Graphic? Raycast(Transform t, UiTreeState state, Canvas start, Vector2 screen)
    {
        var e = t.Entity;
        if (!e.ActiveInHierarchy) return null;
        var comps = e.Components;
        if (!ApplyOwnState(comps, ref state, start)) return null;
        if (state.HasClip && !state.Clip.Contains(screen)) return null;

        var childState = state;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is RectMask m && m.IsActiveAndEnabled)
                childState.IntersectClip(m.ScreenRectFor(state.RootToScreen));
        if (!childState.HasClip || childState.Clip.Contains(screen))
        {
            for (var i = t.ChildCount - 1; i >= 0; i--)
            {
                var hit = Raycast(t.GetChild(i), childState, start, screen);
                if (hit != null) return hit;
            }
        }

        if (!state.BlocksRaycasts) return null;
        for (var i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled && g.ContainsScreenPoint(screen, state.RootToScreen))
                return g;
        return null;
    }

    /// <summary>Applies this entity's canvas groups; false when a nested canvas draws this subtree separately.</summary>
    private static bool ApplyOwnState(IReadOnlyList<Component> comps, ref UiTreeState state, Canvas start)
    {
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Canvas canvas)
            {
                if (canvas != start && canvas.IsActiveAndEnabled && canvas.DrawsSeparately) return false;
            }
            else if (c is CanvasGroup g && g.IsActiveAndEnabled) state.Apply(g);
        }
        return true;
    }
}
