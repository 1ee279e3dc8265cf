using System.Numerics;
using Nubrio.Constants;
using Oakrill.Core.Services;

namespace Nubrio.Managers;

/// <summary>Which tutorial steps are on screen (in memory), which are done (saved), and when a step is due.</summary>
[Service("ITutorialService")]
public interface ITutorialService : IService
{
    /// <summary>Clears the shown mark, notifies, then marks the step done for good.</summary>
    void HideTutorial(TutorialId id);

    bool IsDisplaying(TutorialId id);

    bool IsDone(TutorialId id);

    /// <summary>Whether the step is due on the level the play screen is playing; false without a play screen or once done.</summary>
    bool ShouldShowTutorial(TutorialId id);

    /// <summary>Notifies first, then marks the step as shown.</summary>
    void ShowTutorial(TutorialId id, Vector3 position);
}
