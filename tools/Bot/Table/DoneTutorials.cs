using System.Numerics;
using Nubrio.Constants;
using Nubrio.Managers;
using Oakrill.Core.Services;

namespace Bot.Table;

/// <summary>
/// A player who has finished every tutorial: nothing is due and nothing shows, so the bot plays each
/// level as a returning player does (level 1 still deals its three extra tiles, as ordinary tiles).
/// </summary>
public sealed class DoneTutorials : EventDispatcher<TutorialObserver>, ITutorialService
{
    public bool ShouldShowTutorial(TutorialId id) => false;
    public bool IsDisplaying(TutorialId id) => false;
    public bool IsDone(TutorialId id) => true;
    public void ShowTutorial(TutorialId id, Vector3 position) { }
    public void HideTutorial(TutorialId id) { }
    public Task<bool> Initialize() => Task.FromResult(true);
    public void Destroy() { }
}
