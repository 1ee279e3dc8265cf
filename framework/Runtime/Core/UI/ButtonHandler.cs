using System.Runtime.CompilerServices;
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
/// [Button("button_play", 3)]
/// private void OnPlayPressed() => new ButtonHandler(LoadPlay).Process(this).Forget();
/// </code>
/// </summary>
public sealed class ButtonHandler
{
    /// <summary>The presses still waiting for their work, by button. Main loop only.</summary>
    public static readonly Dictionary<ButtonInfo, Task> DictHandlers = new();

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
        if (DictHandlers.ContainsKey(info)) return _task;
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

    /// <summary>Forgets every waiting press; for tests.</summary>
    public static void ResetForTests() => DictHandlers.Clear();
}
