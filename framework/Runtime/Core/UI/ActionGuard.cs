using Engine;
using Oakrill.Core.Helpers;

namespace Oakrill.Core.UI;

/// <summary>
/// One screen's rule for the actions that spend or grant (coins, boosters, videos, chests, spins,
/// revives, shop goods): one at a time. An action holds the guard from the moment it starts until
/// its work has completed, however it ends (done, refused by its own checks, failed); while it is
/// held every other guarded action of the screen is refused and its work never runs. So a double
/// press cannot charge twice, and a press on a popup beneath another cannot start a second action
/// while the first is still paying out.
/// <para>
/// Each screen's <see cref="PopupContainer"/> owns the screen's guard (<see cref="PopupContainer.Actions"/>);
/// <see cref="Of"/> finds it for any component. Main loop only.
/// </para>
/// </summary>
public sealed class ActionGuard
{
    /// <summary>A guard that refuses every action: what a popup that has begun to close offers.</summary>
    public static readonly ActionGuard Refusing = new(refusing: true);

    /// <summary>The guard of an application whose screen has no popup container, so that screen is guarded too.</summary>
    private static readonly AppLocal<ActionGuard> AppGuard = new(() => new ActionGuard());

    private readonly bool _refusing;
    private string? _running;

    public ActionGuard() { }

    private ActionGuard(bool refusing) => _refusing = refusing;

    /// <summary>Heard when an action takes the guard, with the action's name.</summary>
    public event Action<string>? onActionStarted;

    /// <summary>Heard when an action's work has completed and the guard is free again.</summary>
    public event Action<string>? onActionEnded;

    /// <summary>An action holds the guard (or the guard refuses everything).</summary>
    public bool IsBusy => _refusing || _running != null;

    /// <summary>The name of the action in progress, or null.</summary>
    public string? Running => _running;

    /// <summary>
    /// Starts <paramref name="work"/> unless another action holds the guard. The result is the work's
    /// task, which the guard is held for; null when the action was refused (its work did not run).
    /// A work that throws at once ends the action at once, its exception in the task.
    /// </summary>
    public Task? TryRun(string action, Func<Task> work)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(work);
        if (IsBusy)
        {
            LoggerHelper.Log(string.Format("Refused {0}: {1} is in progress", action, _running ?? "closing"));
            return null;
        }
        _running = action;
        onActionStarted?.Invoke(action);
        Task task;
        try
        {
            task = work() ?? Task.CompletedTask;
        }
        catch (Exception e)
        {
            task = Task.FromException(e);
        }
        if (task.IsCompleted) End(action);
        // Released in the same step that completes the work, so no later press can slip in before it.
        else task.ContinueWith(_ => End(action), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }

    /// <summary><see cref="TryRun(string, Func{Task})"/> for work that completes at once.</summary>
    public bool TryRun(string action, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        return TryRun(action, () =>
        {
            work();
            return Task.CompletedTask;
        }) != null;
    }

    private void End(string action)
    {
        if (_running != action) return;
        _running = null;
        onActionEnded?.Invoke(action);
    }

    /// <summary>
    /// The guard of the screen <paramref name="component"/> belongs to: that of the nearest popup
    /// container above it, else the container of the screen on show (one screen is shown at a time),
    /// else one kept for the application.
    /// </summary>
    public static ActionGuard Of(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        var container = component.GetComponentInParent<PopupContainer>()
            ?? component.Entity.App.Components.FindFirst<PopupContainer>();
        if (container is { IsAlive: true }) return container.Actions;
        return AppGuard.For(component.Entity.App);
    }
}
