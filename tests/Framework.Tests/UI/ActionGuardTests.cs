/*
 * Checks that ActionGuard admits one action at a time and is free again once that action
 * completes, fails or is cancelled. Shop sends two buttons through ButtonHandler.Guarded with one
 * shared guard, while other tests call TryRun directly, where a null task means a refusal. An
 * unfinished TaskCompletionSource keeps the guard busy for as long as a test needs, and the fakes
 * of PopupFixture record sounds and clicks.
 */
using Framework.Tests.Services;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.UI;

namespace Framework.Tests.UI;

/// <summary>One spending or granting action per screen at a time, however the actions end.</summary>
public sealed class ActionGuardTests
{
    /// <summary>A screen with two guarded buttons whose work the test finishes.</summary>
    [Category("scene_shop")]
    private sealed class Shop(ActionGuard guard)
    {
        public readonly List<string> Runs = new();
        public TaskCompletionSource? Work;

        /// <summary>
        /// No label is passed, yet the guard knows this action as "Shop.OnBuyPressed", the class
        /// name and the method name. With Work null the action completes at once.
        /// </summary>
        [Button("button_buy", 3)]
        public Task OnBuyPressed() => ButtonHandler.Guarded(guard, this, () =>
        {
            Runs.Add("buy");
            return Work?.Task ?? Task.CompletedTask;
        });

        [Button("button_spin", 6)]
        public Task OnSpinPressed() => ButtonHandler.Guarded(guard, this, () => Runs.Add("spin"));
    }

    [Fact]
    public void While_an_action_runs_every_other_action_of_the_screen_is_refused_without_running()
    {
        using var f = new PopupFixture();
        var guard = new ActionGuard();
        var log = new List<string>();
        guard.onActionStarted += a => log.Add("start " + a);
        guard.onActionEnded += a => log.Add("end " + a);
        var shop = new Shop(guard) { Work = new TaskCompletionSource() };

        shop.OnBuyPressed();
        shop.OnBuyPressed();                            // a double press
        shop.OnSpinPressed();                           // another button of the same screen
        Assert.Equal(new[] { "buy" }, shop.Runs);
        Assert.Equal("Shop.OnBuyPressed", guard.Running);
        Assert.Equal(new[] { 3, 3, 6 }, f.Audio.Sounds); // every press is heard
        // A click is reported only when its work has ended, so the running purchase has sent
        // nothing yet.
        Assert.Empty(f.Analytics.Clicks);

        shop.Work.SetResult();
        f.Step();
        Assert.False(guard.IsBusy);
        Assert.Equal(new[] { "scene_shop/button_buy" }, f.Analytics.Clicks);   // refused presses send no report
        Assert.Equal(new[] { "start Shop.OnBuyPressed", "end Shop.OnBuyPressed" }, log);

        shop.OnSpinPressed();
        Assert.Equal(new[] { "buy", "spin" }, shop.Runs);
        Assert.False(guard.IsBusy);                     // work that completes at once frees the guard at once
    }

    public static TheoryData<string> Failures => new() { "throws", "faults later", "is cancelled" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void An_action_that_fails_frees_the_guard_and_keeps_its_failure(string failure)
    {
        using var f = new PopupFixture();
        var guard = new ActionGuard();
        var later = new TaskCompletionSource();
        // In the "throws" case the delegate fails before it returns a task, and TryRun must still
        // hand back a failed task instead of letting the exception out.
        var task = guard.TryRun("a", () => failure == "throws" ? throw new InvalidOperationException("no") : later.Task);
        Assert.NotNull(task);
        if (failure == "faults later") later.SetException(new InvalidOperationException("no"));
        if (failure == "is cancelled") later.SetCanceled();
        f.Step();
        Assert.False(guard.IsBusy);
        // A cancelled task is not faulted, so both end states are accepted.
        Assert.True(task!.IsFaulted || task.IsCanceled);
        Assert.NotNull(guard.TryRun("b", () => Task.CompletedTask));
    }

    [Fact]
    public void The_guard_is_free_in_the_very_step_the_work_completes()
    {
        using var f = new PopupFixture();
        var guard = new ActionGuard();
        var work = new TaskCompletionSource();
        guard.TryRun("first", () => work.Task);
        work.SetResult();
        // No step runs between SetResult and this check, so the release must happen as part of the
        // completion itself, not in a later turn of the loop.
        Assert.False(guard.IsBusy);
        Assert.True(guard.TryRun("second", () => { }));
    }

    [Fact]
    public void A_component_finds_the_guard_of_the_container_above_it_else_of_the_screen_on_show()
    {
        using var f = new PopupFixture();
        var inside = Engine.Ui.Image(f.Container, "Inside");
        // This image hangs under a canvas with no popup container above it, so the lookup has to
        // fall back to the container on show.
        var elsewhere = Engine.Ui.Image(Engine.Ui.Canvas("Other"), "Elsewhere");
        Assert.Same(f.Container.Actions, ActionGuard.Of(inside));
        Assert.Same(f.Container.Actions, ActionGuard.Of(elsewhere));
        // Refusing reports itself busy although nothing was started on it, and it answers TryRun
        // with null.
        Assert.True(ActionGuard.Refusing.IsBusy);
        Assert.Null(ActionGuard.Refusing.TryRun("any", () => Task.CompletedTask));
    }
}
