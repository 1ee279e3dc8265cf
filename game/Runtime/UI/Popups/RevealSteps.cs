using Engine;
using Nubrio.UI.Components;

namespace Nubrio.UI.Popups;

/// <summary>
/// The timed reveal of a popup's parts. Steps run at their times in real seconds, so a popup opened
/// over a paused game still reveals itself, and they stop quietly when their popup is destroyed.
/// </summary>
internal static class RevealSteps
{
    public static Sequence Begin(Component owner) => Tweens.Sequence().SetIgnoreTimeScale().SetTarget(owner);

    public static void Hide(Component? part) => part?.Entity.SetActive(false);

    /// <summary>An animated view plays its show animation; any other part is switched on.</summary>
    public static void Show(Component? part)
    {
        if (part is NBUIView view) view.ShowView();
        else part?.Entity.SetActive(true);
    }
}
