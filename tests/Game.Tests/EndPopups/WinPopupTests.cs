/*
 * Checks the win popup at two levels: the reward and multiplier rules are called directly as
 * static methods, and everything else runs a live popup that PopupHelper.ShowWinPopup opens inside
 * an EndPopupWorld. Each of those tests builds its own world, moves game time on with w.Run, and
 * reads coins, stars, sounds, reports and ad shows back from the world. Timing matters, because
 * the popup reveals its stars and buttons in sequence, so a test runs past that entrance before it
 * presses anything. The fake ad network decides how a claim video ends and when.
 */
using Game.Tests.Managers;
using Nubrio.Constants;
using Nubrio.UI.Popups;
using Oakrill.Core.Ads;

namespace Game.Tests.EndPopups;

public sealed class WinPopupTests
{
    /// <summary>
    /// One, two and three stars pay 2, 3 and 5 although 7 is passed in; 0, 4 and -1 lie outside
    /// that range and return the second argument unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 7)]
    [InlineData(1, 7, 2)]
    [InlineData(2, 7, 3)]
    [InlineData(3, 7, 5)]
    [InlineData(4, 9, 9)]
    [InlineData(-1, 4, 4)]
    public void Stars_choose_the_coins_and_other_counts_keep_the_given_value(int stars, int given, int coins)
        => Assert.Equal(coins, WinPopup.CoinReward(stars, given));

    /// <summary>
    /// The multiplier climbs from 2 to 5 and falls back to 2 across 0 to 1. Neighbouring rows such
    /// as 0.1139 and 0.114 stand on either side of a bound, so a comparison that took in the upper
    /// bound would give 2 instead of 3 at 0.114.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.1139f, 2)]
    [InlineData(0.114f, 3)]
    [InlineData(0.2399f, 3)]
    [InlineData(0.24f, 4)]
    [InlineData(0.4f, 5)]
    [InlineData(0.5999f, 5)]
    [InlineData(0.6f, 4)]
    [InlineData(0.76f, 3)]
    [InlineData(0.886f, 2)]
    [InlineData(1f, 2)]
    public void Multiplier_bands_exclude_their_upper_bounds(float value, int multiplier)
        => Assert.Equal(multiplier, WinPopup.MultiplierOf(value));

    [Fact]
    public void Three_star_win_records_stars_feeds_the_chest_reports_and_next_pays_five_and_reloads_play()
    {
        using var w = new EndPopupWorld();
        w.Coins = 40;
        // Starting above zero shows that the chest is added to and not overwritten: 4 plus the 3
        // stars of this first win makes 7.
        w.Rewards.ChestStarsCount = 4;

        var popup = PopupHelper.ShowWinPopup(w.Container, 7, 3, 10)!;
        w.Run(0.05f);
        // Three stars pay 5 by the star rule, so the 10 passed to ShowWinPopup does not appear
        // here.
        Assert.Equal(5, popup.coinValue);
        Assert.Equal("+5", popup.txtClaimCoin!.Value);
        Assert.Equal("+10", popup.txtClaimXRewardCoin!.Value);
        Assert.Equal(3, w.Levels.GetLevelStars(7));
        Assert.Equal(7, w.Rewards.ChestStarsCount);
        // Only the level drops to 0.3; the volume, which is the player's own setting, has to stay
        // at 1.
        Assert.Equal(0.3f, w.Audio.MusicLevel, 3);
        Assert.Equal(1f, w.Audio.MusicVolume, 3);
        // Single also proves that the win was reported once. The score in it is the star count,
        // and the result is the text "true", not a boolean.
        var report = Assert.Single(w.LevelEnds);
        Assert.Equal("track_play", report.Name);
        Assert.Equal(new Dictionary<string, object?>
        {
            ["category"] = "popup_win", ["game_mode"] = "Arcade", ["level"] = 7, ["score"] = 3, ["result"] = "true",
        }, report.Params);

        // With three stars the lock lifts at about 0.4 + 0.1 × 3 = 0.7 s and the next button
        // follows, so one more second leaves it ready to press.
        w.Run(1f);
        w.Press(popup.btnNextLevel!);
        Assert.Equal(45, w.Coins);
        Assert.Contains((int)SoundId.CoinsPop, w.Audio.Sounds);
        // The lock is back on after the press, while the play scene has yet to load.
        Assert.True(popup.lockGroup!.ActiveSelf);
        w.Run(0.05f);
        Assert.Equal(1, w.PlayLoads);
        Assert.Equal(1f, w.Audio.MusicLevel, 3);    // the popup went with the scene
    }

    /// <summary>
    /// The best is 3 stars and the replay earns 1, so the difference is 1 - 3 = -2. A chest of 5
    /// falls to 3, while a chest of 1 would reach -1 and stops at 0.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(1, 0)]
    public void A_worse_replay_keeps_the_best_and_lowers_the_chest_by_the_difference(int chestBefore, int chestAfter)
    {
        using var w = new EndPopupWorld();
        w.Levels.SetLevelStars(7, 3);
        w.Rewards.ChestStarsCount = chestBefore;

        var popup = PopupHelper.ShowWinPopup(w.Container, 7, 1, 10)!;
        w.Run(0.05f);
        Assert.Equal(-2, popup.AddedStars);
        Assert.Equal(3, w.Levels.GetLevelStars(7));
        Assert.Equal(chestAfter, w.Rewards.ChestStarsCount);
        // The coins follow the single star of this run, not the stored best of three.
        Assert.Equal(2, popup.coinValue);
    }

    [Fact]
    public void Stars_pop_in_one_by_one_then_the_claim_button_and_the_next_button()
    {
        using var w = new EndPopupWorld();
        var popup = PopupHelper.ShowWinPopup(w.Container, 3, 2, 10)!;
        w.Run(0.02f);                                   // Start has run
        // A lambda, so each call counts the win sounds played up to that moment.
        var wins = () => w.Audio.Sounds.Count(s => s == (int)SoundId.Win);
        Assert.True(popup.lockGroup!.ActiveSelf);
        Assert.All(popup.listStars, s => Assert.False(s.Entity.ActiveSelf));

        w.Run(0.4f);                                    // ~0.42 s: the first star
        Assert.Equal(new[] { true, false, false }, popup.listStars.Select(s => s.Entity.ActiveSelf));
        Assert.Equal(1, wins());
        w.Run(0.1f);                                    // ~0.52 s: the second, and the last one earned
        Assert.Equal(new[] { true, true, false }, popup.listStars.Select(s => s.Entity.ActiveSelf));
        Assert.False(popup.btnClaimXReward!.Entity.ActiveSelf);
        Assert.True(popup.lockGroup.ActiveSelf);

        w.Run(0.1f);                                    // ~0.62 s = 0.4 + 0.1 × 2: claim, multiplier, no lock
        Assert.True(popup.btnClaimXReward.Entity.ActiveSelf);
        Assert.True(popup.IsMultiplierRunning);
        Assert.False(popup.lockGroup.ActiveSelf);
        Assert.False(popup.btnNextLevel!.Entity.ActiveSelf);
        w.Run(0.1f);
        Assert.True(popup.btnNextLevel.Entity.ActiveSelf);
        // Still two, one for each earned star: showing the buttons adds no win sound.
        Assert.Equal(2, wins());
    }

    [Fact]
    public void A_successful_video_pays_the_multiplier_frozen_at_the_press_and_next_adds_the_plain_coins()
    {
        using var w = new EndPopupWorld();
        var popup = PopupHelper.ShowWinPopup(w.Container, 9, 3, 10)!;
        w.Run(1.3f);
        Assert.True(popup.IsMultiplierRunning);

        // A tap followed by a single step lets the test read the frozen multiplier before the
        // press animation ends and the video starts.
        w.Host.TapScreen(((Engine.RectTransform)popup.btnClaimXReward!.Transform).ScreenRect.Center);
        w.Host.Step();
        var frozen = popup.XReward;
        Assert.False(popup.IsMultiplierRunning);
        Assert.Equal(string.Format("+{0}", 5 * frozen), popup.txtClaimXRewardCoin!.Value);
        w.Run(0.4f);                                    // the press animation ends: the video plays
        Assert.Equal(new[] { "Reward" }, w.Network.Rewarded);
        Assert.Equal(5 * frozen, w.Coins);
        Assert.True(popup.btnClaimXReward.Entity.ActiveSelf);
        w.Run(0.25f);
        Assert.False(popup.btnClaimXReward.Entity.ActiveSelf);
        Assert.False(popup.lockGroup!.ActiveSelf);

        w.Press(popup.btnNextLevel!);
        // Next adds the plain 5 on top of the video's payment: with a multiplier of 4 that is 20 +
        // 5 = 25, or 5 × (4 + 1).
        Assert.Equal(5 * (frozen + 1), w.Coins);
    }

    // A press lasts a while (a mouse click about 80 ms, a finger longer) and the needle crosses a band
    // in about a tenth of a second: the amount paid is the one on the button when the press went down.
    [Theory]
    [InlineData(1.30f, 0.08f)]
    [InlineData(1.45f, 0.25f)]
    [InlineData(1.62f, 0.6f)]
    public void A_video_pays_the_amount_shown_when_the_press_went_down_however_long_the_press_lasts(float pressAt, float hold)
    {
        using var w = new EndPopupWorld();
        var popup = PopupHelper.ShowWinPopup(w.Container, 9, 3, 10)!;
        w.Run(pressAt);
        var at = ((Engine.RectTransform)popup.btnClaimXReward!.Transform).ScreenRect.Center;

        w.Host.PointerDown(at);
        w.Host.Step();
        // Read one step after the pointer goes down; this is the amount that every later check
        // compares with.
        var shown = popup.ShownClaim;
        var needle = popup.MultiplierValue;
        Assert.Equal(string.Format("+{0}", shown), popup.txtClaimXRewardCoin!.Value);
        w.Run(hold);
        Assert.Equal(needle, popup.MultiplierValue);    // the needle held through the press
        Assert.Equal(shown, popup.ShownClaim);

        w.Host.PointerUp(at);
        w.Run(0.8f);                                    // the press animation, the video, the settling
        Assert.Equal(shown, w.Coins);
        Assert.Equal(shown, 5 * popup.XReward);
        // LitBand is an index into MultiplierBands, so this ties the gauge the player sees to the
        // multiplier that was paid.
        Assert.Equal(popup.XReward, WinPopup.MultiplierBands[popup.gauge!.LitBand].Multiplier);   // the band lit is the one paid
    }

    [Fact]
    public void A_press_that_slides_off_the_claim_button_pays_nothing_and_lets_the_needle_run_on()
    {
        using var w = new EndPopupWorld();
        var popup = PopupHelper.ShowWinPopup(w.Container, 9, 3, 10)!;
        w.Run(1.3f);
        var rect = ((Engine.RectTransform)popup.btnClaimXReward!.Transform).ScreenRect;

        w.Host.PointerDown(rect.Center);
        w.Run(0.2f);
        var held = popup.MultiplierValue;
        // The button's edge is half a height from its centre, so three heights away is well
        // outside and the release does not count as a click.
        w.Host.PointerUp(rect.Center + new System.Numerics.Vector2(0, rect.Height * 3));
        w.Run(0.2f);
        Assert.True(popup.IsMultiplierRunning);
        Assert.NotEqual(held, popup.MultiplierValue);
        Assert.Equal(0, w.Coins);
        Assert.Empty(w.Network.Rewarded);
    }

    [Fact]
    public void While_the_claim_video_is_on_screen_the_game_is_silent_and_next_pays_nothing_until_it_has_answered()
    {
        using var w = new EndPopupWorld();
        // The show task now stays open until CloseVideo, which keeps the popup waiting for its
        // answer.
        w.Network.HoldVideo = true;
        var popup = PopupHelper.ShowWinPopup(w.Container, 9, 3, 10)!;
        w.Run(1.3f);

        w.Press(popup.btnClaimXReward!);
        Assert.Equal(0f, w.Audio.MusicLevel);
        Assert.Equal(0f, w.Audio.SoundLevel);
        // Calls the handler directly, so the click arrives whatever may be covering the button.
        popup.btnNextLevel!.OnPointerClick();           // pressed while the video is on screen
        w.Run(0.5f);
        Assert.Equal(0, w.Coins);
        Assert.Equal(0, w.PlayLoads);

        w.Network.CloseVideo(AdResult.Successful);
        w.Run(0.3f);
        Assert.Equal(0.3f, w.Audio.MusicLevel, 3);      // back to the popup's quieter music
        Assert.Equal(1f, w.Audio.SoundLevel);
        var paid = w.Coins;
        Assert.Equal(5 * popup.XReward, paid);
        w.Press(popup.btnNextLevel);
        Assert.Equal(paid + 5, w.Coins);
        // A second click must not pay the plain coins again, so the total stays at paid + 5.
        popup.btnNextLevel.OnPointerClick();           // next once more, before the screen has gone
        w.Run(0.5f);
        Assert.Equal(paid + 5, w.Coins);
    }

    /// <summary>
    /// The first two rows have a network that shows the video and reports a failure. The last has
    /// no network, so the fake is never asked and its count of shows stays at 0.
    /// </summary>
    [Theory]
    [InlineData(true, AdResult.Error)]
    [InlineData(true, AdResult.Canceled)]
    [InlineData(false, AdResult.NotLoaded)]
    public void A_video_that_does_not_succeed_pays_nothing_says_so_and_leaves_the_claim_button(bool network, AdResult result)
    {
        using var w = new EndPopupWorld(withNetwork: network);
        w.Network.RewardedResult = result;
        var popup = PopupHelper.ShowWinPopup(w.Container, 9, 1, 10)!;
        w.Run(1.3f);

        w.Press(popup.btnClaimXReward!);
        Assert.Equal(0, w.Coins);
        Assert.Equal(new[] { "No Video Available!" }, w.Notices());
        Assert.True(popup.btnClaimXReward!.Entity.ActiveSelf);
        Assert.False(popup.lockGroup!.ActiveSelf);
        Assert.Equal(network ? 1 : 0, w.Network.Rewarded.Count);

        w.Run(0.3f);
        w.Press(popup.btnClaimXReward);                 // it can be pressed again
        // One notification sound for each failed press: the second proves that the button still
        // responded.
        Assert.Equal(2, w.Audio.Sounds.Count(s => s == (int)SoundId.Notification));
    }
}
