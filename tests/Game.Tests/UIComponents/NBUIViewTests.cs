/*
 * Drives NBUIView through showing, hiding and interrupted transitions on a headless engine,
 * checking its state, scale and callbacks at chosen frames. Each test takes a view from
 * UiFixture.View, whose pops run linearly between scale 0 and 1, and steps the host once before
 * the first show or hide. The timing checks stop one frame before the expected end and then step
 * past it, so frame rounding does not decide the result.
 */
using Engine;
using Nubrio.UI.Components;
using Nubrio.UI.Components.Animation;

namespace Game.Tests.UIComponents;

public sealed class NBUIViewTests
{
    [Fact]
    public void Showing_plays_the_animation_and_becomes_visible_a_tenth_of_a_second_after_it()
    {
        using var ui = new UiFixture();
        var view = ui.View("Panel", showSeconds: 0.5f);
        var started = 0;
        var completed = 0;
        view.ShowBehavior.onCallbackStart.AddListener(() => started++);
        view.ShowBehavior.onCallbackCompleted.AddListener(() => completed++);
        ui.Host.Step();

        view.ShowView();
        Assert.True(view.IsShowing);
        Assert.Equal(0f, view.Transform.LocalScale.X);
        Assert.Equal(1, started);

        // The pop takes 0.5 s and the visible state follows 0.1 s later, hence 0.6 s. One frame
        // short of that, the scale is already 1 while the view still counts as showing.
        ui.Host.StepFrames(ui.Frames(0.6f) - 1);
        Assert.True(view.IsShowing);
        Assert.Equal(1f, view.Transform.LocalScale.X, 4);
        ui.Host.StepFrames(2);
        Assert.True(view.IsVisible);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Showing_a_view_that_is_already_showing_does_not_restart_it()
    {
        using var ui = new UiFixture();
        var view = ui.View("Panel", showSeconds: 0.5f);
        var started = 0;
        view.ShowBehavior.onCallbackStart.AddListener(() => started++);
        ui.Host.Step();
        view.ShowView();
        ui.Host.StepFrames(ui.Frames(0.25f));
        var midway = view.Transform.LocalScale.X;
        Assert.InRange(midway, 0.4f, 0.6f);

        view.ShowView();
        Assert.Equal(midway, view.Transform.LocalScale.X);
        Assert.Equal(1, started);
        // 0.25 s before the second call plus 0.35 s after it make up one 0.6 s show; a restarted
        // show would still be running here.
        ui.Host.StepFrames(ui.Frames(0.35f) + 1);
        Assert.True(view.IsVisible);
    }

    [Fact]
    public void Hiding_without_a_hide_behaviour_switches_the_view_off_at_once()
    {
        using var ui = new UiFixture();
        var view = ui.View("Panel", hideSeconds: null);
        ui.Host.Step();
        view.HideView();
        Assert.False(view.Entity.ActiveSelf);
        Assert.True(view.IsHidden);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void A_half_second_hide_ends_just_after_half_a_second_of_real_time_whatever_the_time_scale(float timeScale)
    {
        using var ui = new UiFixture();
        var view = ui.View("Panel", hideSeconds: 0.5f);
        var completed = 0;
        view.HideBehavior.onCallbackCompleted.AddListener(() => completed++);
        ui.Host.Step();
        // At scale 0 a hide on scaled time would never end, and at 3 it would end after about 0.17
        // s, so only unscaled time passes all three cases.
        ui.App.Clock.TimeScale = timeScale;

        view.HideView();
        Assert.True(view.IsHiding);
        ui.Host.StepFrames(ui.Frames(0.5f) - 1);
        Assert.True(view.Entity.ActiveSelf);
        Assert.True(view.IsHiding);
        Assert.Equal(0, completed);

        ui.Host.StepFrames(2);
        Assert.False(view.Entity.ActiveSelf);
        Assert.True(view.IsHidden);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Showing_during_a_hide_takes_over_and_the_view_stays_on()
    {
        using var ui = new UiFixture();
        var view = ui.View("Panel", showSeconds: 0.3f, hideSeconds: 0.5f);
        ui.Host.Step();
        view.HideView();
        ui.Host.StepFrames(10);
        view.ShowView();
        // One second outlasts the 0.5 s hide, so a hide left running would have switched the
        // entity off by now.
        ui.Host.RunSeconds(1f);
        Assert.True(view.Entity.ActiveSelf);
        Assert.True(view.IsVisible);
        Assert.Equal(1f, view.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_hide_with_its_behaviour_on_but_no_animation_leaves_the_view_as_it_is()
    {
        using var ui = new UiFixture();
        var view = ui.View("Panel");
        // UseHideBehavior stays true from the fixture, so only the animation is missing; with the
        // flag false, HideView would switch the entity off.
        view.HideBehavior = new NBUIViewBehavior(null);
        ui.Host.Step();
        view.HideView();
        ui.Host.RunSeconds(1f);
        Assert.True(view.Entity.ActiveSelf);
        Assert.True(view.IsVisible);
    }
}
