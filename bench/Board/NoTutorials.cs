using System.Numerics;
using Nubrio.Constants;
using Nubrio.Managers;
using Oakrill.Core.Services;

namespace Bench.Board;

/// <summary>A tutorial service with every step done, so the measured frames are those of ordinary play.</summary>
internal sealed class NoTutorials : EventDispatcher<TutorialObserver>, ITutorialService
{
    public bool ShouldShowTutorial(TutorialId id) => false;
    public bool IsDisplaying(TutorialId id) => false;
    public bool IsDone(TutorialId id) => true;
    public void ShowTutorial(TutorialId id, Vector3 position) { }
    public void HideTutorial(TutorialId id) { }
    public Task<bool> Initialize() => Task.FromResult(true);
    public void Destroy() { }
}
