/*
 * Follows SamplePopup through its life on a PopupWorld: shown by PopupHelper, tracked by the
 * container, closed by code, by a button or through its inner panel, and finally destroyed. The
 * 0.6 s runs after showing let the opening finish before a test goes on. Hiding takes time too, so
 * a popup can be alive but no longer interactive, and several tests check both sides of that gap.
 */
using System.Numerics;
using Engine;
using Game.Tests.Managers;
using Nubrio.Constants;
using Nubrio.Templates.Popups;
using Nubrio.UI.Popups;
using Oakrill.Core.Helpers;
using Oakrill.Core.UI;

namespace Game.Tests.Popups;

public sealed class PopupTests
{
    [Fact]
    public void Show_popup_subscribes_the_callbacks_names_the_instance_and_tracks_the_screen()
    {
        using var w = new PopupWorld();
        var willShow = new List<SamplePopup>();
        var willHide = new List<SamplePopup>();

        // The will-show callback fires inside this call, so the checks below need no frame to run.
        // The same holds for will-hide and Hide further down.
        var popup = PopupHelper.ShowPopup<SamplePopup>(w.Container, willShow.Add, willHide.Add)!;
        Assert.Same(popup, SamplePopup.Instance);
        Assert.Equal("[SamplePopup]", popup.Entity.Name);
        Assert.Equal(new[] { popup }, willShow);
        Assert.Equal(new[] { "popup_sample" }, w.Analytics.Screens);
        Assert.Equal("popup_sample", AnalyticsHelper.category);
        Assert.False(popup.lockGroup!.ActiveSelf);
        Assert.Equal("Paused", popup.Title);

        w.RunSeconds(0.6f);
        Assert.Same(popup, w.Container.GetActivePopup());
        popup.Hide();
        Assert.Equal(new[] { popup }, willHide);
    }

    [Fact]
    public void Open_sound_plays_after_0_05_s_and_exit_sound_when_the_fade_out_ends()
    {
        using var w = new PopupWorld();
        var popup = PopupHelper.ShowPopup<SamplePopup>(w.Container)!;
        // Checks at 0.03 s and 0.06 s enclose the 0.05 s delay; those after Hide, at 0.28 s and
        // 0.31 s, enclose the 0.3 s fade.
        w.RunSeconds(0.03f);
        Assert.DoesNotContain((int)SoundId.Popup, w.Audio.Sounds);
        w.RunSeconds(0.03f);
        Assert.Equal(new[] { (int)SoundId.Popup }, w.Audio.Sounds);

        w.RunSeconds(0.6f);
        popup.Hide(0.3f);
        w.RunSeconds(0.28f);
        Assert.DoesNotContain((int)SoundId.HideView, w.Audio.Sounds);
        w.RunSeconds(0.03f);
        Assert.Contains((int)SoundId.HideView, w.Audio.Sounds);
    }

    [Fact]
    public void A_second_instance_removes_itself_and_leaves_no_underlay_behind()
    {
        using var w = new PopupWorld();
        var first = PopupHelper.ShowPopup<SamplePopup>(w.Container)!;
        // ShowPopup still returns the surplus popup, which is gone once time has run. Its removal
        // must not clear the static Instance, which belongs to the first.
        var second = PopupHelper.ShowPopup<SamplePopup>(w.Container)!;
        w.RunSeconds(0.6f);

        Assert.False(second.IsAlive);
        Assert.Same(first, SamplePopup.Instance);
        Assert.Equal(new IPopup[] { first }, w.Container.CurrentPopups);
        Assert.Single(w.Container.Transform.Children, c => c.Entity.Name.EndsWith(">>Underlay"));
    }

    [Fact]
    public void Animated_close_button_pressed_twice_closes_once_with_one_click_report()
    {
        using var w = new PopupWorld();
        var popup = PopupHelper.ShowPopup<SamplePopup>(w.Container)!;
        var hides = 0;
        popup.onWillHide += _ => hides++;
        w.RunSeconds(0.6f);

        var close = popup.buttonClose!;
        w.Tap(close);
        w.RunSeconds(0.35f);                           // the click animation is over: the popup hides
        Assert.Equal(1, hides);
        // The popup is still on its way out here, so this tap could reach the button again;
        // neither the hide count nor the click list may grow.
        w.Tap(close);
        w.RunSeconds(0.7f);

        Assert.Equal(1, hides);
        Assert.False(popup.IsAlive);
        Assert.Null(SamplePopup.Instance);
        Assert.Equal(new[] { "popup_sample/button_close" }, w.Analytics.Clicks);
    }

    [Fact]
    public void Hiding_the_panel_closes_the_popup_after_the_panel_animation()
    {
        using var w = new PopupWorld();
        var popup = PopupHelper.ShowPopup<SamplePopup>(w.Container)!;
        w.RunSeconds(0.6f);

        // Closes in two stages: at 0.35 s the inner panel is hiding, by 0.65 s the popup itself
        // has begun to hide, and by 1.25 s it is destroyed.
        w.Tap(popup.buttonContinue!);
        w.RunSeconds(0.35f);
        Assert.True(popup.popup!.IsHiding);
        Assert.True(popup.IsInteractive);              // the popup itself hides only once the panel is gone
        w.RunSeconds(0.3f);
        Assert.False(popup.IsInteractive);
        w.RunSeconds(0.6f);
        Assert.False(popup.IsAlive);
        Assert.Contains("popup_sample/button_continue", w.Analytics.Clicks);
        Assert.Null(w.Container.GetActivePopup());
    }

    [Fact]
    public void A_framed_popup_plays_its_close_state_while_it_hides_even_with_the_game_paused()
    {
        using var w = new PopupWorld();
        var popup = PopupHelper.ShowPopup<SamplePopup>(w.Container)!;
        w.RunSeconds(0.6f);
        // Stopped only after the opening has finished. The closing must therefore run on time that
        // ignores TimeScale, or the scale and alpha below would not change.
        w.App.Clock.TimeScale = 0f;
        var root = popup.Transform;
        Assert.Equal(Vector3.One, root.LocalScale);

        popup.Hide();
        w.RunSeconds(0.25f);
        // At 0.25 s the close state has reached its end, scale 0.8 and alpha 0, yet the popup
        // still lives; it is gone by 0.55 s.
        Assert.Equal(0.8f, root.LocalScale.X, 3);
        Assert.Equal(0f, popup.Entity.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.True(popup.IsAlive);
        Assert.DoesNotContain(w.Log, l => l.Level >= LogLevel.Warning);
        w.RunSeconds(0.3f);
        Assert.False(popup.IsAlive);
    }
}
