/*
 * Checks how ButtonHandler.Process turns a press into an action, a sound and a click report. The
 * test classes mark a method with the Button attribute and call Process(this) inside it, which
 * supplies the button's name and sound. Sound and action come with each press, but the report
 * waits until the work has succeeded, and overlapping presses of one button share a single report.
 * DictHandlers is static and so outlives a single handler; the tests check that it is empty again
 * after presses end or fail.
 */
using Engine;
using Framework.Tests.Services;
using Oakrill.Core.Analytics;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;
using Oakrill.Core.UI;

namespace Framework.Tests.UI;

public sealed class ButtonHandlerTests
{
    /// <summary>A screen whose handlers take time, fail or carry no declaration.</summary>
    [Category("scene_test")]
    private sealed class Screen
    {
        public int Actions;
        public TaskCompletionSource? Work;
        public bool Fail;

        [Button("button_play", 3)]
        public Task OnPlayPressed() => new ButtonHandler(RunWork).Process(this);

        [Button("button_shop")]
        public Task OnShopPressed() => new ButtonHandler(() => Actions++).Process(this);

        /// <summary>
        /// Other methods of this class are declared, yet a press here fails: the declaration must
        /// be on the method that calls Process.
        /// </summary>
        public Task OnUndeclaredPressed() => new ButtonHandler(() => Actions++).Process(this);

        /// <summary>
        /// Counts the run before it can fail, so Actions includes failed runs. Fail takes priority
        /// over Work, and a null Work means the action finishes at once.
        /// </summary>
        private Task RunWork()
        {
            Actions++;
            if (Fail) return Task.FromException(new InvalidOperationException("no coins"));
            return Work?.Task ?? Task.CompletedTask;
        }
    }

    /// <summary>A class without a category: its clicks go under the current one.</summary>
    private sealed class Cell
    {
        [Button("button_level", 3)]
        public Task OnLevelPressed() => new ButtonHandler(() => { }).Process(this);
    }

    [Fact]
    public void Same_button_twice_while_its_work_runs_gives_two_actions_two_sounds_and_one_report()
    {
        using var f = new PopupFixture();
        var screen = new Screen { Work = new TaskCompletionSource() };

        var first = screen.OnPlayPressed();
        var second = screen.OnPlayPressed();
        // Unlike ButtonHandler.Guarded, a plain handler does not refuse the second press; only the
        // report is merged.
        Assert.Equal(2, screen.Actions);
        Assert.Equal(new[] { 3, 3 }, f.Audio.Sounds);
        Assert.Empty(f.Analytics.Clicks);

        screen.Work.SetResult();
        f.Step();
        Assert.True(first.IsCompletedSuccessfully && second.IsCompletedSuccessfully);
        Assert.Equal(new[] { "scene_test/button_play" }, f.Analytics.Clicks);
        // An empty dictionary shows that the button is no longer tracked, so the next press can be
        // reported afresh.
        Assert.Empty(ButtonHandler.DictHandlers);

        // Without pending work the press completes within the call, so the second report is
        // expected with no step in between.
        screen.Work = null;
        screen.OnPlayPressed();
        Assert.Equal(new[] { "scene_test/button_play", "scene_test/button_play" }, f.Analytics.Clicks);
    }

    [Fact]
    public void A_failing_handler_reports_nothing_and_frees_the_button_for_later_reports()
    {
        using var f = new PopupFixture();
        var screen = new Screen { Fail = true };

        // The action returns an already failed task, so the press has ended too and its exception
        // can be read at once.
        var failed = screen.OnPlayPressed();
        // Reading the failure observes it, as the game's Forget does; a faulted task left unread is a leak.
        Assert.Equal("no coins", Assert.IsType<InvalidOperationException>(failed.Exception!.InnerException).Message);
        Assert.Empty(f.Analytics.Clicks);
        Assert.Empty(ButtonHandler.DictHandlers);

        screen.Fail = false;
        screen.OnPlayPressed();
        Assert.Equal(new[] { "scene_test/button_play" }, f.Analytics.Clicks);
    }

    [Fact]
    public void A_throwing_action_fails_the_press_and_the_failure_is_logged_when_forgotten()
    {
        using var f = new PopupFixture();
        // This overload takes the button's data directly, so no attribute is needed on the calling
        // method.
        var press = new ButtonHandler(() => throw new InvalidOperationException("broken action"))
            .Process(new ButtonInfo("button_x", "scene_test"));
        // Forget gives up waiting for the press but still has its failure logged; the step lets
        // that happen before the log is read.
        press.Forget();
        f.Step();
        Assert.True(press.IsFaulted);
        Assert.Contains(f.Framework.TextsAt(LogLevel.Error), t => t.Contains("broken action"));
        Assert.Empty(ButtonHandler.DictHandlers);
    }

    [Fact]
    public void Different_buttons_are_tracked_separately_while_one_is_waiting()
    {
        using var f = new PopupFixture();
        var screen = new Screen { Work = new TaskCompletionSource() };
        screen.OnPlayPressed();
        screen.OnShopPressed();
        // The shop press has finished while the play press still waits, so one pending button does
        // not hold back another's report.
        Assert.Equal(new[] { "scene_test/button_shop" }, f.Analytics.Clicks);
        Assert.Equal(new[] { 3 }, f.Audio.Sounds);     // the shop button declares no sound
    }

    [Fact]
    public void A_handler_without_a_declaration_runs_but_fails_the_press()
    {
        using var f = new PopupFixture();
        var screen = new Screen();
        var press = screen.OnUndeclaredPressed();
        // The missing declaration fails the returned task but does not stop the action from
        // running.
        Assert.Equal(1, screen.Actions);
        Assert.Equal("No ButtonAttribute defined.", Assert.IsType<InvalidOperationException>(press.Exception!.InnerException).Message);
        Assert.Empty(f.Analytics.Events);
    }

    [Fact]
    public void A_class_without_a_category_reports_under_the_current_one()
    {
        using var f = new PopupFixture();
        // The two presses differ only in the current category set between them, which shows that
        // it is read anew and not remembered per class.
        new Cell().OnLevelPressed();
        AnalyticsHelper.category = "popup_level";
        new Cell().OnLevelPressed();
        Assert.Equal(new[] { "/button_level", "popup_level/button_level" }, f.Analytics.Clicks);
    }

    [Fact]
    public void Button_infos_are_equal_by_name_and_category_only()
    {
        // The third argument takes no part in equality. The hash codes have to agree as well, or
        // equal infos could be missed as dictionary keys.
        Assert.Equal(new ButtonInfo("b", "c", 1), new ButtonInfo("b", "c", 3));
        Assert.Equal(new ButtonInfo("b", "c", 1).GetHashCode(), new ButtonInfo("b", "c", 3).GetHashCode());
        Assert.NotEqual(new ButtonInfo("b", "c"), new ButtonInfo("b", "d"));
        Assert.NotEqual(new ButtonInfo("b", "c"), new ButtonInfo("a", "c"));
    }
}
