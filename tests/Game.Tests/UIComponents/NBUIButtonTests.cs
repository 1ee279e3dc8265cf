/*
 * Taps buttons on a headless canvas and checks when their callbacks fire, when further clicks are
 * refused and which scale they end on. An accepted tap raises the start event at once, plays the
 * click animation and raises the completed event when its duration is over. By default it also
 * closes the static gate SettingNBUIButton.isClickAvailable for that time, which stops clicks on
 * other buttons too. Tests set a button up and step one frame before the first tap.
 */
using Engine;
using Nubrio.UI.Components;
using Nubrio.UI.Components.Animation;

namespace Game.Tests.UIComponents;

public sealed class NBUIButtonTests
{
    /// <summary>
    /// Counts both events of one button. The listeners are added on construction, so create it
    /// before the tap to be counted.
    /// </summary>
    private sealed class Counts
    {
        public int Started, Completed;
        public Counts(NBUIButton b)
        {
            b.onPointerClickCallBackStart.AddListener(() => Started++);
            b.onPointerClickCallBackCompleted.AddListener(() => Completed++);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // the game is paused: the click animation still counts real time
    public void A_click_completes_after_its_animation_and_gates_every_button_meanwhile(float timeScale)
    {
        using var ui = new UiFixture();
        var a = ui.Button("A", 0.3f, y: 100);
        var b = ui.Button("B", 0.3f, y: -100);
        var ca = new Counts(a);
        var cb = new Counts(b);
        ui.Host.Step();
        ui.App.Clock.TimeScale = timeScale;

        ui.Tap(a);
        Assert.Equal((1, 0), (ca.Started, ca.Completed));
        Assert.False(SettingNBUIButton.isClickAvailable);
        Assert.False(a.Interactable);

        // These five steps and the two taps, a frame each, are the 7 subtracted below: 5 + 2 + (18
        // - 1 - 7) = 17 frames after the first tap.
        ui.Host.StepFrames(5);
        ui.Tap(b);
        ui.Tap(a);
        // Button b was never clicked before and is refused only because the click on a closed the
        // shared gate.
        Assert.Equal(0, cb.Started);
        Assert.Equal(1, ca.Started);

        // The tap frame plus 17 more is 0.3 s less one frame.
        ui.Host.StepFrames(ui.Frames(0.3f) - 1 - 7);
        Assert.Equal(0, ca.Completed);
        ui.Host.Step();
        Assert.Equal(1, ca.Completed);
        Assert.True(SettingNBUIButton.isClickAvailable);
        Assert.True(a.Interactable);

        ui.Tap(b);
        Assert.Equal(1, cb.Started);
    }

    [Fact]
    public void Multiple_clicks_without_the_global_block_each_complete_after_the_animation()
    {
        using var ui = new UiFixture();
        var a = ui.Button("A", 0.3f);
        a.allowMultipleClicks = true;
        // Both settings are needed: the one above lets this button take a click during its own
        // animation, and this one keeps the shared gate open.
        a.blockAllButtonClicks = false;
        var times = new List<int>();
        a.onPointerClickCallBackCompleted.AddListener(() => times.Add(ui.App.Clock.FrameCount));
        var counts = new Counts(a);
        ui.Host.Step();

        var clickFrames = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            ui.Tap(a);
            clickFrames.Add(ui.App.Clock.FrameCount);
            ui.Host.Step();
        }
        Assert.Equal(3, counts.Started);
        Assert.True(SettingNBUIButton.isClickAvailable);

        ui.Host.RunSeconds(0.5f);
        // Each click has its own end, 18 frames after its tap: taps on frames 10, 12 and 14 would
        // complete on 28, 30 and 32, in that order.
        Assert.Equal(clickFrames.Select(f => f + ui.Frames(0.3f)), times);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks()
    {
        using var ui = new UiFixture();
        var a = ui.Button("A");
        var counts = new Counts(a);
        ui.Host.Step();
        a.DisableButton();

        ui.Tap(a);
        // Calls the handler directly as well, so the refusal has to come from the button and not
        // only from the way pointer input is delivered.
        a.OnPointerClick();
        ui.Host.RunSeconds(0.5f);

        Assert.Equal((0, 0), (counts.Started, counts.Completed));
        Assert.False(a.IsAnimating(UIAnimationType.Punch));
        Assert.Equal(System.Numerics.Vector3.One, a.Transform.LocalScale);
        // A refused click must leave the gate open, or no animation would follow to open it again.
        Assert.True(SettingNBUIButton.isClickAvailable);
    }

    [Fact]
    public void Clicks_are_ignored_unless_the_button_uses_them()
    {
        using var ui = new UiFixture();
        var a = ui.Button("A");
        a.useOnPointerClick = false;
        var counts = new Counts(a);
        ui.Host.Step();
        ui.Tap(a);
        Assert.Equal(0, counts.Started);
        Assert.True(SettingNBUIButton.isClickAvailable);
    }

    [Fact]
    public void A_button_switched_off_mid_click_is_usable_again_and_back_at_its_start_scale_while_the_gate_runs_out()
    {
        using var ui = new UiFixture();
        var a = ui.Button("A", 0.3f);
        ui.Host.Step();
        ui.Tap(a);
        // Three of the 18 frames put the button in the middle of its punch, away from its start
        // scale.
        ui.Host.StepFrames(3);
        Assert.NotEqual(System.Numerics.Vector3.One, a.Transform.LocalScale);

        // No frame is stepped before the checks, so switching off must restore the button at once.
        // The gate stays closed until its time is over, although the button is no longer active.
        a.Entity.SetActive(false);
        Assert.True(a.Interactable);
        Assert.Equal(System.Numerics.Vector3.One, a.Transform.LocalScale);
        Assert.False(SettingNBUIButton.isClickAvailable);

        ui.Host.RunSeconds(0.3f);
        Assert.True(SettingNBUIButton.isClickAvailable);
    }

    [Fact]
    public void The_punch_animation_ends_on_the_start_scale()
    {
        using var ui = new UiFixture();
        var a = ui.Button("A", 0.3f);
        // A start scale other than one shows that the punch returns to the button's own scale. It
        // is set before the first step, ahead of the click that animates from it.
        a.Transform.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
        ui.Host.Step();
        ui.Tap(a);
        ui.Tap(a); // refused by the gate, so no second punch
        ui.Host.RunSeconds(0.4f);
        Assert.Equal(new System.Numerics.Vector3(2f, 2f, 1f), a.Transform.LocalScale);
    }

    [Fact]
    public void A_state_click_animates_from_the_start_values_and_with_reset_returns_to_them()
    {
        using var ui = new UiFixture();
        var a = ui.Button("A");
        var behavior = a.onPointerClickNBUIButtonBehavior;
        behavior.buttonAnimationType = ButtonAnimationType.State;
        behavior.uiAnimationData = UIAnimationLibrary.Get("ButtonPress");
        behavior.isTypeStateReset = true;
        ui.Host.Step();

        Assert.Equal(0.08f, behavior.GetTotalDuration(), 5);
        ui.Tap(a);
        var smallest = 1f;
        // The animation lasts 0.08 s, about 5 frames, and the loop runs 18, so it sees both the
        // dip and the return. The smallest value is kept because the dip is over by the end;
        // without any movement it would stay 1 and miss the range.
        for (var i = 0; i < ui.Frames(0.3f); i++)
        {
            ui.Host.Step();
            smallest = MathF.Min(smallest, a.Transform.LocalScale.X);
        }
        Assert.InRange(smallest, 0.915f, 0.935f);
        Assert.Equal(1f, a.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void An_animator_driven_click_has_no_length_and_plays_nothing_itself()
    {
        using var ui = new UiFixture();
        var a = ui.Button("A");
        a.onPointerClickNBUIButtonBehavior.buttonAnimationType = ButtonAnimationType.Animator;
        var completed = 0;
        a.onPointerClickCallBackCompleted.AddListener(() => completed++);
        ui.Host.Step();

        ui.Tap(a);
        Assert.Contains(ui.Log, l => l.Message.EndsWith("PlayAnimation: Do nothing!"));
        // With no length to wait for, the click is complete and the gate open again by the next
        // frame.
        ui.Host.Step();
        Assert.Equal(1, completed);
        Assert.True(SettingNBUIButton.isClickAvailable);
    }
}
