namespace Engine;

/// <summary>
/// Fades and gates a whole subtree: <see cref="Alpha"/> multiplies into every element below, a group that is
/// not <see cref="Interactable"/> makes the buttons below ignore the pointer, and one that does not
/// <see cref="BlocksRaycasts"/> makes its subtree invisible to the pointer. A group with
/// <see cref="IgnoreParentGroups"/> starts afresh instead of combining with the groups above it.
/// </summary>
public sealed class CanvasGroup : Component, IHasAlpha
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups at and above <paramref name="t"/> let its elements be interacted with.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (var e = t.Entity; e != null; e = e.Parent)
        {
            var comps = e.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }
}
