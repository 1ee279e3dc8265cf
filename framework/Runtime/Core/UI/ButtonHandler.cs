using System.Runtime.CompilerServices;
using Engine;
using Oakrill.Core.Analytics;
using Oakrill.Core.Analytics.Events;
using Oakrill.Core.Audio;
using Oakrill.Core.Helpers;
using Oakrill.Core.Services;

namespace Oakrill.Core.UI;

/// <summary>
/// Runs one button press: the action starts when the handler is built, then <see cref="Process(ButtonInfo)"/>
/// plays the button's sound and, when the action's work has finished successfully, reports the click.
/// While a press of a button is still running, further presses of it run their action and sound but
/// send no report of their own. A press whose work fails sends no report and frees the button, so
/// its next press is reported again.
/// <code>
/// [Button("button_play", (int)SoundId.Click3)]
/// private void OnPlayPressed() => new ButtonHandler(LoadPlay).Process(this).Forget();
/// </code>
/// A press that spends or grants runs under its screen's <see cref="ActionGuard"/>
/// (<see cref="Guarded(ActionGuard, object, Func{Task}, string)"/>): while another such action of the
/// screen is in progress its action does not run at all, and it plays its sound but sends no report.
/// </summary>
public sealed class ButtonHandler
{
    private static readonly AppLocal<Dictionary<ButtonInfo, Task>> Handlers = new(() => new Dictionary<ButtonInfo, Task>());

    /// <summary>The presses of the current application still waiting for their work, by button. Main loop only.</summary>
    public static Dictionary<ButtonInfo, Task> DictHandlers => Handlers.Value;

    private readonly Task _task;

    /// <summary>Runs <paramref name="action"/> at once; its failure becomes the press's failure.</summary>
    public ButtonHandler(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        try
        {
            action();
            _task = Task.CompletedTask;
        }
        catch (Exception e)
        {
            _task = Task.FromException(e);
        }
    }

    /// <summary>Starts the work of <paramref name="work"/> at once and keeps its task.</summary>
    public ButtonHandler(Func<Task> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        try
        {
            _task = work() ?? Task.CompletedTask;
        }
        catch (Exception e)
        {
            _task = Task.FromException(e);
        }
    }

    public ButtonHandler(Task task) => _task = task ?? throw new ArgumentNullException(nameof(task));

    /// <summary>Starts <paramref name="work"/> as the action <paramref name="action"/> when <paramref name="guard"/> lets it.</summary>
    public ButtonHandler(ActionGuard guard, string action, Func<Task> work)
    {
        ArgumentNullException.ThrowIfNull(guard);
        var task = guard.TryRun(action, work);
        Refused = task == null;
        _task = task ?? Task.CompletedTask;
    }

    /// <summary>The guard refused the press: its action never ran.</summary>
    public bool Refused { get; }

    /// <summary>
    /// A guarded press of <paramref name="owner"/>'s handler method: the action, named after the owner's
    /// class and the method, runs under <paramref name="guard"/>, and the press is processed as the
    /// method's button declaration.
    /// </summary>
    public static Task Guarded(ActionGuard guard, object owner, Func<Task> work, [CallerMemberName] string handler = "")
    {
        ArgumentNullException.ThrowIfNull(owner);
        return new ButtonHandler(guard, ActionName(owner, handler), work).Process(owner, handler);
    }

    /// <summary><see cref="Guarded(ActionGuard, object, Func{Task}, string)"/> for an action that completes at once.</summary>
    public static Task Guarded(ActionGuard guard, object owner, Action work, [CallerMemberName] string handler = "")
    {
        ArgumentNullException.ThrowIfNull(work);
        return Guarded(guard, owner, () =>
        {
            work();
            return Task.CompletedTask;
        }, handler);
    }

    /// <summary>How a guarded action of <paramref name="owner"/> is named: "ClassName.Method".</summary>
    public static string ActionName(object owner, string member) => owner.GetType().Name + "." + member;

    /// <summary>
    /// Processes the press as the button declared on the calling handler method of
    /// <paramref name="owner"/> (its <c>Button</c> declaration, and the category of the class that
    /// declares the method or else the current one). Without a declaration the press fails with
    /// "No ButtonAttribute defined.".
    /// </summary>
    public Task Process(object owner, [CallerMemberName] string handler = "")
    {
        var info = ButtonInfo.Of(owner, handler);
        return info is { } found ? Process(found) : Task.FromException(new InvalidOperationException("No ButtonAttribute defined."));
    }

    public Task Process(ButtonInfo info)
    {
        if (info.sound > 0) ServiceLocator.Resolve<IAudioService>()?.PlaySound(info.sound);
        if (Refused || DictHandlers.ContainsKey(info)) return _task;
        DictHandlers[info] = _task;
        return Report(info);
    }

    private async Task Report(ButtonInfo info)
    {
        try
        {
            await _task;
            AnalyticsHelper.TrackEvent(new ClickEvent(info.category, info.button));
        }
        finally
        {
            DictHandlers.Remove(info);
        }
    }
}
