/*
 * Lets a test put tutorial ids in Due, then logs each show and hide and dispatches it to
 * observers. A step counts as done whenever it is not due.
 */
using System.Numerics;
using Nubrio.Constants;
using Nubrio.Managers;
using Oakrill.Core.Services;

namespace Game.Tests.Board;

/// <summary>A tutorial service whose due steps the test chooses; it notifies like the real one.</summary>
public sealed class FakeTutorials : EventDispatcher<TutorialObserver>, ITutorialService
{
    public readonly HashSet<TutorialId> Due = new();
    public readonly HashSet<TutorialId> Displaying = new();
    public readonly List<TutorialId> Shown = new();
    public readonly List<TutorialId> Hidden = new();

    public bool ShouldShowTutorial(TutorialId id) => Due.Contains(id);
    public bool IsDisplaying(TutorialId id) => Displaying.Contains(id);
    public bool IsDone(TutorialId id) => !Due.Contains(id);

    public void ShowTutorial(TutorialId id, Vector3 position)
    {
        Shown.Add(id);
        // Dispatched before the id joins Displaying, so an observer called here still sees
        // IsDisplaying as false.
        DispatchEvent(o => o.onTutorialShow?.Invoke(id, position));
        Displaying.Add(id);
    }

    public void HideTutorial(TutorialId id)
    {
        Hidden.Add(id);
        Displaying.Remove(id);
        // By now the id has left Displaying but is still due; IsDone turns true only after the
        // dispatch.
        DispatchEvent(o => o.onTutorialHide?.Invoke(id));
        Due.Remove(id);
    }

    public Task<bool> Initialize() => Task.FromResult(true);
    public void Destroy() { }
}
