using System.Numerics;
using Nubrio.Constants;

namespace Nubrio.Managers;

/// <summary>Listener of the tutorial steps; unset callbacks are skipped.</summary>
public sealed class TutorialObserver
{
    public Action<TutorialId>? onTutorialHide;

    /// <summary>The step and where it points (world position).</summary>
    public Action<TutorialId, Vector3>? onTutorialShow;
}
