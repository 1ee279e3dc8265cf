/*
 * Checks the lose and pause popups against real level, store and ad services in a headless engine,
 * with fake audio, analytics and ad network recording what the popups do. Each test builds its own
 * EndPopupWorld, opens a popup through PopupHelper, moves time on with Run or Press, then reads
 * the world's counters. Nothing advances between those calls, so the run lengths decide whether an
 * entrance, click or exit animation has finished when an assertion is made.
 */
using Engine;
using Game.Tests.Managers;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.UI.Popups;

namespace Game.Tests.EndPopups;

public sealed class LoseAndPausePopupTests
{
    /// <summary>
    /// Makes an interstitial due at two lose popups or three pauses, and only from last level 4 on,
    /// so a few loops cover both sides of each limit.
    /// </summary>
    private static GameConfiguration Pacing() => new()
    {
        interstitialAdShowLoseInterval = 2,
        interstitialAdShowPauseInterval = 3,
        interstitialAdLevelShowAd = 4,
    };

    [Fact]
    public void Lose_popups_count_towards_an_interstitial_once_the_level_threshold_is_reached()
    {
        using var w = new EndPopupWorld(Pacing());
        var counts = new List<int>();
        var ads = new List<int>();
        // Popups below the threshold still count: levels 2 and 3 bring the counter to 2 without an
        // ad, so the first popup at level 4 shows one and resets it to 0. Two more popups are then
        // needed for the second ad.
        foreach (var lastLevel in new[] { 2, 3, 4, 4, 4, 4 })
        {
            w.Levels.LastLevel = lastLevel;
            var popup = PopupHelper.ShowLosePopup(w.Container)!;
            w.Run(0.6f);
            counts.Add(w.Ads.InterstitialAdCountLose);
            ads.Add(w.Network.Interstitials.Count);
            // Destroying the entity removes the popup without pressing a button, so no scene load
            // gets mixed into the counts.
            Entity.Destroy(popup.Entity);
            w.Run(0.1f);
        }
        Assert.Equal(new[] { 1, 2, 0, 1, 0, 1 }, counts);
        Assert.Equal(new[] { 0, 0, 1, 1, 2, 2 }, ads);
        Assert.All(w.Network.Interstitials, id => Assert.Equal("Inter", id));
    }

    [Fact]
    public void Lose_popup_reports_the_level_played_quiets_the_music_and_replay_reloads_play()
    {
        using var w = new EndPopupWorld();
        w.Levels.CurrentLevel = 8;
        var popup = PopupHelper.ShowLosePopup(w.Container)!;
        w.Run(0.2f);
        // At 0.2 s the entrance lock is still on, so the restart button is pressed only after
        // another 0.3 s.
        Assert.True(popup.lockGroup!.ActiveSelf);
        Assert.Equal(0.3f, w.Audio.MusicLevel, 3);
        var report = Assert.Single(w.LevelEnds);
        Assert.Equal(("popup_lose", 8, 0, "false"), (report.category, report.level, report.score, report.result));

        w.Run(0.3f);
        w.Press(popup.btnRestart!);
        w.Run(0.05f);
        Assert.Equal(1, w.PlayLoads);
        Assert.Equal(1f, w.Audio.MusicLevel, 3);
    }

    [Fact]
    public void Home_asks_the_loader_for_the_menu_scene_by_name()
    {
        using var w = new EndPopupWorld();
        var popup = PopupHelper.ShowLosePopup(w.Container)!;
        w.Run(0.6f);
        w.Press(popup.btnHome!);
        w.Run(0.05f);
        // The world registers no menu scene, so the loader's complaint in the log is the proof of
        // which name was asked for.
        Assert.Contains("Scene 'Menu' is not registered.", w.Lines);
        Assert.Equal(0, w.PlayLoads);
    }

    [Fact]
    public void Pause_holds_the_game_while_open_and_continue_resumes_it_after_the_exit_animation()
    {
        using var w = new EndPopupWorld();
        var level = w.StartLevel(6);
        var popup = PopupHelper.ShowPausePopup(w.Container, level)!;
        Assert.Equal(GameState.Pause, level.GameState);
        // The first popup has already moved the level to Pause, so this second request is refused
        // with null.
        Assert.Null(PopupHelper.ShowPausePopup(w.Container, level));   // only while playing
        w.Run(0.6f);
        Assert.Equal(GameState.Pause, level.GameState);

        // Press itself runs 0.4 s, enough for the button's action to choose the close type and
        // lock the popup, but the level resumes only in the run after it.
        w.Press(popup.btnContinue!);
        Assert.Equal(PausePopup.CloseStateType.Continue, popup.StateClosePopup);
        Assert.True(popup.lockGroup!.ActiveSelf);
        w.Run(0.5f);                                    // the panel's exit animation ends: the popup hides
        Assert.Equal(GameState.Playing, level.GameState);
        Assert.Equal(1f, w.App.Clock.TimeScale);
        w.Run(0.6f);
        Assert.False(popup.IsAlive);
    }

    [Fact]
    public void Closing_the_pause_popup_resumes_play_too()
    {
        using var w = new EndPopupWorld();
        var level = w.StartLevel(6);
        var popup = PopupHelper.ShowPausePopup(w.Container, level)!;
        w.Run(0.6f);
        w.Press(popup.buttonClose!);
        // Checked straight after the press, with no further run: closing resumes play within the
        // 0.4 s that Press takes.
        Assert.Equal(GameState.Playing, level.GameState);
    }

    [Fact]
    public void Every_third_pause_at_the_threshold_shows_an_interstitial()
    {
        using var w = new EndPopupWorld(Pacing());
        // Level 5 is past the threshold of 4, so the interval of 3 alone decides: the third pause
        // shows the ad and resets the counter, and the fourth starts again at 1.
        w.Levels.LastLevel = 5;
        var counts = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            var popup = PopupHelper.ShowPopup<PausePopup>(w.Container)!;
            w.Run(0.1f);
            counts.Add(w.Ads.InterstitialAdCountPause);
            popup.Hide(0.1f);
            w.Run(0.2f);
        }
        Assert.Equal(new[] { 1, 2, 0, 1 }, counts);
        Assert.Equal(new[] { "Inter" }, w.Network.Interstitials);
    }

    [Fact]
    public void Restart_sets_the_time_scale_back_and_reloads_play()
    {
        using var w = new EndPopupWorld();
        var popup = PopupHelper.ShowPopup<PausePopup>(w.Container)!;
        w.Run(0.6f);
        // Frozen by hand after the entrance has ended. The press must still get through at time
        // scale 0, and the restart must put the scale back to 1 before play reloads.
        w.App.Clock.TimeScale = 0f;
        w.Press(popup.btnRestart!);
        w.Run(0.05f);
        Assert.Equal(PausePopup.CloseStateType.Restart, popup.StateClosePopup);
        Assert.Equal(1f, w.App.Clock.TimeScale);
        Assert.Equal(1, w.PlayLoads);
    }

    [Fact]
    public void Music_and_sound_switches_flip_the_settings_and_their_icons()
    {
        using var w = new EndPopupWorld();
        var popup = PopupHelper.ShowPopup<PausePopup>(w.Container)!;
        w.Run(0.6f);
        Assert.Same(popup.musicOn, popup.iconMusic!.Sprite);

        w.Press(popup.btnMusic!);
        Assert.False(w.Audio.MusicEnabled);
        Assert.Same(popup.musicOff, popup.iconMusic.Sprite);
        w.Press(popup.btnSound!);
        Assert.False(w.Audio.SoundEnabled);
        Assert.Same(popup.soundOff, popup.iconSound!.Sprite);
        // The second press on music shows that the button toggles rather than only switching off,
        // and that the icon follows both ways.
        w.Press(popup.btnMusic!);
        Assert.True(w.Audio.MusicEnabled);
        Assert.Same(popup.musicOn, popup.iconMusic.Sprite);
    }
}
