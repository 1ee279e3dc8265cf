using Engine;
using Nubrio.UI.Components;

namespace Nubrio.UI.Popups;

/// <summary>
/// The timed reveal of a popup's parts, the one kit every popup uses. Parts start switched off
/// (<see cref="Hide"/>) and a sequence (<see cref="Begin"/>) shows them at their times. The times are
/// real seconds, so a popup opened over a paused game (time scale 0) still reveals itself, and the
/// steps stop quietly when their popup is destroyed.
/// </summary>
internal static class RevealSteps
{
    /// <summary>A sequence of reveal steps counted from now in real time, ending with <paramref name="owner"/>.</summary>
    public static Sequence Begin(Component owner) => Tweens.Sequence().SetIgnoreTimeScale().SetTarget(owner);

    public static void Hide(Component? part) => part?.Entity.SetActive(false);

    /// <summary>Switches the part on and plays its own show animation when its object has one.</summary>
    public static void Show(Component? part)
    {
        if (part == null) return;
        if (part.GetComponent<NBUIView>() is { } view) view.ShowView();
        else part.Entity.SetActive(true);
    }
}
