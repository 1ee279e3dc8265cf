/*
 * Checks how PopupContainer stacks, fades, activates and closes popups. The usual path is Create,
 * which builds the popup from a template of the fixture, then Show in the container, then
 * f.RunSeconds to step 1/60 s frames, and finally a tap or Hide. A popup becomes active only when
 * its fade-in ends, and it is destroyed shortly after its fade-out, so the run times are chosen to
 * fall just before or just after those moments. Changing a default fade time or the margin
 * therefore shifts what these tests see.
 */
using Engine;
using Framework.Tests.Services;
using Oakrill.Core.UI;

namespace Framework.Tests.UI;

public sealed class PopupContainerTests
{
    /// <summary>
    /// Finds the underlay among the container's children by the name derived from the popup type;
    /// if it is missing, the test fails on a null reference.
    /// </summary>
    private static Image Underlay(PopupContainer c, Type popup)
        => c.Transform.Find(PopupContainer.GetUnderlayPanelName(popup))!.Entity.GetComponent<Image>()!;

    [Fact]
    public void Stacked_popups_lie_over_underlays_kept_first_and_the_last_faded_in_is_active()
    {
        using var f = new PopupFixture();
        var changes = 0;
        f.Container.onActivePopupChange += () => changes++;

        var alpha = AlphaPopup.Create()!;
        alpha.Show(f.Container);
        f.RunSeconds(0.2f);
        var beta = BetaPopup.Create()!;
        beta.Show(f.Container, 0.2f);

        var children = f.Container.Transform.Children.Select(c => c.Entity.Name).ToArray();
        // Each new underlay goes to the front of the children, so both underlays lie beneath both
        // popups and beta's comes before alpha's.
        Assert.Equal(new[] { "[BetaPopup]>>Underlay", "[AlphaPopup]>>Underlay", "AlphaPopup", "BetaPopup" }, children);

        // Beta's shorter fade ends first, so alpha, finishing later, is the active one.
        f.RunSeconds(0.25f);
        // About 0.45 s have passed since alpha was shown, and beta, started at 0.2 s with a 0.2 s
        // fade, ended near 0.4 s. At the next check, near 0.55 s, alpha has finished too.
        Assert.Same(beta, f.Container.GetActivePopup());
        f.RunSeconds(0.1f);
        Assert.Same(alpha, f.Container.GetActivePopup());
        // The list follows the order in which fade-ins ended, not the order of the Show calls.
        Assert.Equal(new IPopup[] { beta, alpha }, f.Container.CurrentPopups);
        Assert.Equal(2, changes);
        Assert.Equal(0.5f, Underlay(f.Container, typeof(AlphaPopup)).Alpha, 3);
    }

    [Fact]
    public void Active_popup_is_none_when_empty_and_after_the_last_one_is_destroyed()
    {
        using var f = new PopupFixture();
        Assert.Null(f.Container.GetActivePopup());

        var alpha = AlphaPopup.Create()!;
        // Without darkening, the underlay is still created but stays fully transparent.
        alpha.Show(f.Container, 0.5f, darkenBackground: false);
        f.RunSeconds(0.55f);
        Assert.Equal(0f, Underlay(f.Container, typeof(AlphaPopup)).Alpha);
        Assert.Same(alpha, f.Container.GetActivePopup());

        alpha.Hide(0.5f);
        // This runs 30 frames, exactly the fade time; the 3 frames after it carry the clock past
        // the margin.
        f.RunSeconds(0.5f);
        Assert.True(alpha.Entity.IsAlive);            // the 0.01 s margin has not passed yet
        f.RunSeconds(0.05f);
        Assert.False(alpha.Entity.IsAlive);
        Assert.Null(f.Container.GetActivePopup());
        // The underlay has to go together with the popup, or the container would keep a child.
        Assert.Equal(0, f.Container.Transform.ChildCount);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Outside_tap_is_ignored_while_fading_in_and_then_closes_unless_ignored(bool ignoreOutsideClick, bool closes)
    {
        using var f = new PopupFixture();
        var alpha = AlphaPopup.Create()!;
        alpha.ignoreOutsideClick = ignoreOutsideClick;
        var hides = 0;
        alpha.onWillHide += _ => hides++;
        alpha.Show(f.Container);

        f.RunSeconds(0.2f);
        f.Tap(PopupFixture.Outside);
        // Waiting past the end of the fade shows that the early tap was dropped and not kept for
        // later.
        f.RunSeconds(0.4f);
        Assert.Equal(0, hides);
        Assert.True(alpha.IsInteractive);

        f.Tap(PopupFixture.Centre);                   // on the popup's own panel
        Assert.Equal(0, hides);

        f.Tap(PopupFixture.Outside);
        f.RunSeconds(0.6f);
        Assert.Equal(closes ? 1 : 0, hides);
        Assert.Equal(!closes, alpha.Entity.IsAlive);
    }

    [Fact]
    public void Outside_tap_with_two_popups_reaches_the_earlier_one()
    {
        using var f = new PopupFixture();
        var alpha = AlphaPopup.Create()!;
        alpha.Show(f.Container);
        f.RunSeconds(0.6f);
        var beta = BetaPopup.Create()!;
        beta.Show(f.Container);
        f.RunSeconds(0.6f);

        // Alpha's underlay comes after beta's among the children and so lies above it, which is
        // why the tap closes alpha although beta was shown last.
        f.Tap(PopupFixture.Outside);
        f.RunSeconds(0.6f);
        Assert.False(alpha.Entity.IsAlive);
        Assert.True(beta.Entity.IsAlive);
        Assert.Same(beta, f.Container.GetActivePopup());
    }

    [Fact]
    public void Close_button_pressed_twice_hides_once_and_reports_once()
    {
        using var f = new PopupFixture();
        var alpha = AlphaPopup.Create()!;
        var willHide = 0;
        var didHide = 0;
        alpha.onWillHide += _ => willHide++;
        alpha.onDidHide += _ => didHide++;
        alpha.Show(f.Container);

        f.Tap(alpha.buttonClose!);                    // during the fade-in: nothing
        f.RunSeconds(0.6f);
        Assert.Equal(0, willHide);

        f.Tap(alpha.buttonClose!);
        // The second tap arrives while the popup is already hiding, so the events and the click
        // report must still count one.
        f.Tap(alpha.buttonClose!);
        f.RunSeconds(0.6f);
        Assert.Equal(1, willHide);
        Assert.Equal(1, didHide);
        Assert.False(alpha.Entity.IsAlive);
        Assert.Equal(new[] { "popup_alpha/button_close" }, f.Analytics.Clicks);
    }

    [Fact]
    public void A_popup_offers_its_screens_guard_until_it_begins_to_hide_and_refuses_every_action_from_then_on()
    {
        using var f = new PopupFixture();
        var alpha = AlphaPopup.Create()!;
        alpha.Show(f.Container);
        f.RunSeconds(0.6f);
        // Popup and screen share one guard here, so an action started in either blocks the other.
        Assert.Same(f.Container.Actions, alpha.Guard);

        alpha.Hide();
        Assert.True(alpha.IsClosing);
        // No time has passed since Hide, so the switch to refusing comes with the start of the
        // fade-out and not with its end.
        Assert.Null(alpha.Guard.TryRun("late", () => Task.CompletedTask));
        Assert.False(f.Container.Actions.IsBusy);       // the screen's other actions go on
    }

    [Fact]
    public void Close_of_a_popup_without_a_category_is_reported_under_the_placeholder()
    {
        using var f = new PopupFixture();
        var beta = BetaPopup.Create()!;
        beta.Show(f.Container);
        f.RunSeconds(0.6f);
        // BetaPopup declares no category, and the close report then carries the name of the
        // generic type parameter instead of the class name.
        beta.OnClosePressed();
        Assert.Equal(new[] { "TPopup/button_close" }, f.Analytics.Clicks);
    }

    [Fact]
    public void Hiding_during_the_fade_in_never_makes_the_popup_active()
    {
        using var f = new PopupFixture();
        var alpha = AlphaPopup.Create()!;
        alpha.Show(f.Container);
        f.RunSeconds(0.2f);
        alpha.Hide(0.3f);
        alpha.Hide(0.3f);                             // a second hide is ignored
        // This is long enough for the interrupted fade-in to have ended as well, so a fade that
        // kept running would show up in Shown or as an active popup.
        f.RunSeconds(0.6f);
        Assert.Equal(0, alpha.Shown);
        Assert.False(alpha.Entity.IsAlive);
        Assert.Null(f.Container.GetActivePopup());
        Assert.Equal(0, f.Container.Transform.ChildCount);
    }

    /// <summary>A state animator that only records what it was asked to play.</summary>
    private sealed class RecordingAnimator : Component, IStateAnimator
    {
        public List<string> Played { get; } = new();
        public void Play(string state) => Played.Add(state);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Hiding_plays_close_at_once_on_the_popups_own_animator_while_it_is_enabled(bool enabled, bool plays)
    {
        using var f = new PopupFixture();
        var alpha = AlphaPopup.Create()!;
        var animator = (RecordingAnimator)alpha.Entity.AddComponent(new RecordingAnimator());
        animator.Enabled = enabled;
        alpha.Show(f.Container);
        f.RunSeconds(0.6f);
        // Showing a popup plays nothing on its animator.
        Assert.Empty(animator.Played);

        alpha.Hide();
        // Read straight after Hide without a step, so the state must be played inside the call; a
        // disabled animator gets nothing.
        Assert.Equal(plays ? new[] { PopupContainer.TagAnimClose } : [], animator.Played);
        Assert.Equal("Close", PopupContainer.TagAnimClose);
    }

    [Fact]
    public void Fades_run_while_the_game_is_paused()
    {
        using var f = new PopupFixture();
        // A time scale of zero stops scaled game time, so the fade can end only if it runs on
        // unscaled time.
        f.App.Clock.TimeScale = 0f;
        var alpha = AlphaPopup.Create()!;
        alpha.Show(f.Container);
        f.RunSeconds(0.55f);
        Assert.Same(alpha, f.Container.GetActivePopup());
    }

    [Fact]
    public void Creating_fails_clearly_without_a_popup_name_and_answers_none_without_a_template()
    {
        using var f = new PopupFixture();
        // The class has no Popup attribute. That is an error in the code and throws, while a
        // template that cannot be built gives null.
        var e = Assert.Throws<InvalidOperationException>(() => NamelessPopup.Create());
        Assert.Equal("No dialog corresponding to TPopup", e.Message);

        // Takes the place of the fixture's template for the same path, so that Create meets an
        // exception while building.
        f.App.Resources.RegisterTemplate("Popups/PopupAlpha", _ => throw new InvalidDataException("broken layout"));
        Assert.Null(AlphaPopup.Create());
    }

    [Fact]
    public void Title_reads_empty_and_ignores_writes_without_a_label()
    {
        using var f = new PopupFixture();
        var alpha = AlphaPopup.Create()!;
        alpha.Title = "Paused";
        // The first write is lost, not stored: the label assigned next starts empty and needs the
        // title written again.
        Assert.Equal("", alpha.Title);
        alpha.textTitle = Ui.Text(alpha.Transform, "Title", "");
        alpha.Title = "Paused";
        Assert.Equal("Paused", alpha.textTitle.Value);
    }
}
