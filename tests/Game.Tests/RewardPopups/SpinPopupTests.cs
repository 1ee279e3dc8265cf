/*
 * Tests the spin popup in a RewardWorld: the reveal of the goods, paid and free spins, and the two
 * static functions behind a spin, DrawPosition and SpinTurn. Most cases open the popup, press a
 * button, run the host's time forward and then compare the coins, booster stocks, sounds, notices
 * and last spin time kept by the world. The drawn position is readable as soon as a spin has
 * started, so the tests look up the expected good while the wheel still turns and check the credit
 * after it stops. Time moves only through the host, so the order of presses and waits matters.
 */
using Engine;
using Game.Tests.Managers;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.UI.Items;
using Nubrio.UI.Popups;
using Oakrill.Core.Ads;

namespace Game.Tests.RewardPopups;

public sealed class SpinPopupTests
{
    /// <summary>
    /// The 3 seconds outlast the reveal, whose last timed step is the coin button at 2.1 s. A press
    /// made earlier could aim at a button that is not active yet.
    /// </summary>
    private static SpinPopup Open(RewardWorld w)
    {
        var popup = PopupHelper.ShowPopup<SpinPopup>(w.Container)!;
        w.RunSeconds(3f);                              // every button has appeared
        return popup;
    }

    /// <summary>
    /// Only reads: it pairs the good with the present stock of its type, so calling it before and
    /// after a win gives the two counts to compare.
    /// </summary>
    private static (ItemShopDef Good, int Count) Credited(RewardWorld w, ItemShopDef good) => (good, w.Stock(good.shopItemType));

    [Fact]
    public void The_goods_are_dealt_one_per_position_and_revealed_in_turn()
    {
        using var w = new RewardWorld();
        var popup = PopupHelper.ShowPopup<SpinPopup>(w.Container)!;
        // The waits add up from the opening: 0.45, 0.55, 1.85 and 2.45 s. Each falls between two
        // reveal steps, so changing one delay in the popup means moving the checks around it.
        w.RunSeconds(0.45f);
        Assert.All(popup.listPosItems, a => Assert.False(a.Entity.ActiveSelf));
        w.RunSeconds(0.1f);                            // 0.55 s: the first position only
        Assert.True(popup.listPosItems[0].Entity.ActiveSelf);
        Assert.False(popup.listPosItems[1].Entity.ActiveSelf);
        Assert.False(popup.btnWatchAds!.Entity.ActiveSelf);
        w.RunSeconds(1.3f);                            // 1.85 s: the watch button (1.8 s), not yet the coin button (2.1 s)
        Assert.True(popup.btnWatchAds.Entity.ActiveSelf);
        Assert.False(popup.btnCoin!.Entity.ActiveSelf);
        w.RunSeconds(0.6f);
        Assert.True(popup.btnCoin.Entity.ActiveSelf);
        Assert.True(popup.buttonClose!.Entity.ActiveSelf);
        // One pop sound for each of the eight positions, so a position revealed twice or skipped
        // changes the count.
        Assert.Equal(8, w.Audio.Sounds.Count(s => s == (int)SoundId.WinStarPop));

        // Each anchor holds the good dealt to its position, and the deal is a reordering of the wheel's goods.
        for (var i = 0; i < popup.listPosItems.Count; i++)
        {
            var item = popup.listPosItems[i].Entity.GetComponentInChildren<SpinItem>(includeInactive: true)!;
            // The two lists run in parallel: index i in listSpinData is the good shown at anchor
            // i. The spin tests rely on this when they look up a win by IndexResult.
            Assert.Same(popup.listSpinData[i], item.ItemShopDef);
            Assert.Equal("+" + popup.listSpinData[i].countItem, item.txtCountItem!.Value);
        }
        // Sorting both lists by hash code removes the dealt order, so equality means the same
        // goods, each as often as before.
        Assert.Equal(popup.listData.OrderBy(g => g.GetHashCode()), popup.listSpinData.OrderBy(g => g.GetHashCode()));
    }

    [Fact]
    public void A_paid_spin_lands_on_the_drawn_position_and_credits_the_good_under_the_pointer()
    {
        using var w = new RewardWorld();
        w.Coins = 1000;
        var popup = Open(w);
        var start = w.Now;

        // The price is taken when the spin starts, not when it ends, as the check right after the
        // press shows.
        w.Press(popup.btnCoin!);
        Assert.Equal(1000 - w.Config.spinPrice, w.Coins);
        Assert.True(popup.IsSpinning);
        Assert.True(popup.lockGroup!.ActiveSelf);
        var good = popup.listSpinData[popup.IndexResult];
        // Read after the price has gone. If the drawn good is coins, a count taken before the
        // press would be too high by the spin price and the final comparison would fail.
        var before = Credited(w, good).Count;

        w.RunSeconds(5f);
        Assert.False(popup.IsSpinning);
        Assert.False(popup.lockGroup.ActiveSelf);

        // The wheel made its whole turns and stopped with the won position at the top, under the pointer.
        var wheel = popup.objSpin!.Transform.LocalRotation;
        // The wheel turns in the negative direction, and five whole turns are 5 * 360 = 1800
        // degrees.
        Assert.True(wheel <= -1800f, $"the wheel turned only to {wheel}");
        // Position i is under the pointer when the rotation equals 45 * i modulo 360. The %
        // operator keeps the sign of a negative angle, so adding 360 and taking the remainder
        // again brings the result into 0 to 360. Rounding may leave it just under 360, which is
        // why both ends pass.
        var rest = ((wheel - 45f * popup.IndexResult) % 360f + 360f) % 360f;
        Assert.True(rest < 0.01f || rest > 359.99f, $"the wheel stands at {wheel}");
        // Screen Y grows downwards, so the anchor with the smallest Y is the top one. This checks
        // the layout itself, independently of the angle formula above.
        var top = popup.listPosItems.OrderByDescending(a => ((RectTransform)a).ScreenRect.Center.Y * -1f).First();
        Assert.Same(popup.listPosItems[popup.IndexResult], top);

        // Ticks: one per sector boundary passed (5 whole turns = 40 at least).
        Assert.InRange(w.Audio.Sounds.Count(s => s == (int)SoundId.Spin), 40, 48);
        Assert.Equal(w.Now, w.Reward.SpinLastTime);
        Assert.True(w.Reward.SpinLastTime >= start);

        var reward = RewardPopup.Instance!;
        Assert.NotNull(reward);
        w.RunSeconds(0.1f);
        Assert.Equal(new[] { good }, reward.ListData);
        Assert.Equal(before + good.countItem, Credited(w, good).Count);
    }

    [Fact]
    public void A_paid_spin_without_the_coins_says_so_opens_the_shop_and_takes_nothing()
    {
        using var w = new RewardWorld();
        // One coin short is the closest case to the limit that must still be refused.
        w.Coins = w.Config.spinPrice - 1;
        var shopOpened = 0;
        var popup = PopupHelper.ShowPopup<SpinPopup>(w.Container, p => p.addCoinAction = () => shopOpened++, null)!;
        w.RunSeconds(3f);
        var lastSpin = w.Reward.SpinLastTime;

        w.Press(popup.btnCoin!);
        Assert.Equal(w.Config.spinPrice - 1, w.Coins);
        Assert.Contains("Not enough Coin!", w.Notices());
        Assert.Equal(1, shopOpened);
        Assert.False(popup.IsSpinning);
        Assert.Equal(lastSpin, w.Reward.SpinLastTime);
        // The click is reported even though the spin is refused.
        Assert.Contains("popup_spin/button_spin", w.Analytics.Clicks);
    }

    [Fact]
    public void A_paid_spin_while_the_free_one_is_due_uses_up_the_free_spins_wait_too()
    {
        using var w = new RewardWorld();
        w.Coins = 500;
        // Puts the last spin 10 seconds beyond the interval, so the free spin is due when the
        // popup opens.
        w.Reward.SpinLastTime = w.Now - w.Config.spinInterval - 10;
        var popup = Open(w);
        Assert.True(popup.btnWatchAds!.Interactable);

        w.Press(popup.btnCoin!);
        w.RunSeconds(5.2f);
        Assert.False(w.Reward.IsSpinAvailable());
        Assert.Equal(w.Now, w.Reward.SpinLastTime);
        Assert.False(popup.btnWatchAds.Interactable);   // the same opening no longer offers the free spin
    }

    /// <summary>The coins and the three booster stocks.</summary>
    private static (int Coins, int Undo, int Suggest, int Shuffle) Wallet(RewardWorld w)
        => (w.Coins, w.Boosters(Nubrio.Entities.BoosterType.Undo), w.Boosters(Nubrio.Entities.BoosterType.Suggest), w.Boosters(Nubrio.Entities.BoosterType.Shuffle));

    /// <summary>
    /// Computes the wallet expected after a win. The tuple is a value, so the caller's wallet stays
    /// unchanged and the result has to be assigned. Types other than coin, undo and suggest count
    /// as shuffle, matching RewardWorld.Stock.
    /// </summary>
    private static (int Coins, int Undo, int Suggest, int Shuffle) Plus((int Coins, int Undo, int Suggest, int Shuffle) wallet, ItemShopDef good)
        => good.shopItemType switch
        {
            ShopItemType.Coin => wallet with { Coins = wallet.Coins + good.countItem },
            ShopItemType.Undo => wallet with { Undo = wallet.Undo + good.countItem },
            ShopItemType.Suggest => wallet with { Suggest = wallet.Suggest + good.countItem },
            _ => wallet with { Shuffle = wallet.Shuffle + good.countItem },
        };

    [Fact]
    public void A_second_paid_spin_under_the_first_ones_reward_popup_is_paid_once_and_credited_too()
    {
        using var w = new RewardWorld();
        w.Coins = 1000;
        var popup = Open(w);
        // Both prices are deducted up front; each win is added once its position is drawn. A win
        // that is lost, doubled or charged twice therefore shows in the one comparison at the end.
        var expected = Wallet(w) with { Coins = 1000 - 2 * w.Config.spinPrice };

        w.Press(popup.btnCoin!);
        // Must be read before the second spin, which draws a new IndexResult.
        expected = Plus(expected, popup.listSpinData[popup.IndexResult]);
        w.RunSeconds(5.2f);
        var first = RewardPopup.Instance;
        Assert.NotNull(first);                          // the first win is on show, over the wheel

        // Calls the handler directly, because a tap on the screen would meet the reward popup
        // lying on top. The half second after it plays the part of the wait in Press.
        popup.btnCoin!.OnPointerClick();                // the wheel's own button, beneath the reward popup
        w.RunSeconds(0.5f);
        Assert.True(popup.IsSpinning);
        expected = Plus(expected, popup.listSpinData[popup.IndexResult]);
        Assert.True(w.Host.RunUntil(() => !popup.IsSpinning, 6f));
        Assert.Equal(expected, Wallet(w));
        // The second win opens no new reward popup: the first instance stays and the win is
        // announced by a notice instead.
        Assert.Same(first, RewardPopup.Instance);
        Assert.Contains(w.Notices(), n => n.StartsWith(Nubrio.UI.Components.Notices.RewardGot, StringComparison.Ordinal));
    }

    /// <summary>
    /// The comparison is strict: 86400 elapsed seconds are refused and 86401 accepted. The numbers
    /// are written out for the default spinInterval, so they have to change along with it.
    /// </summary>
    [Theory]
    [InlineData(0L, false)]                            // just spun
    [InlineData(-86400L, false)]                       // exactly the interval ago: not yet
    [InlineData(-86401L, true)]
    public void The_free_spin_is_offered_only_once_the_interval_has_passed(long lastSpinFromNow, bool offered)
    {
        using var w = new RewardWorld();
        w.Reward.SpinLastTime = w.Now + lastSpinFromNow;
        var popup = Open(w);
        Assert.Equal(offered, popup.btnWatchAds!.Interactable);
    }

    [Fact]
    public void A_free_spin_asks_for_the_reward_video_and_spins_once_it_was_watched()
    {
        using var w = new RewardWorld();
        w.Coins = 0;
        var popup = Open(w);

        w.Press(popup.btnWatchAds!);
        Assert.Equal(new[] { "Reward" }, w.Network!.Rewarded);
        Assert.True(w.Network.IsShowing);
        Assert.True(popup.lockGroup!.ActiveSelf);
        Assert.False(popup.btnWatchAds!.Interactable);
        Assert.Contains((int)SoundId.Click3, w.Audio.Sounds);

        // RewardWorld holds the video open, so nothing goes on until this call. The step after it
        // lets the waiting continuation run on the host's loop.
        w.Network.CloseVideo(AdResult.Successful);
        w.Host.Step();
        Assert.True(popup.IsSpinning);
        Assert.Equal(0, w.Coins);                      // free
        w.RunSeconds(5.1f);
        Assert.NotNull(RewardPopup.Instance);
        Assert.False(popup.btnWatchAds.Interactable);  // one free spin per interval
    }

    [Theory]
    [InlineData(AdResult.Canceled)]
    [InlineData(AdResult.NotLoaded)]
    public void A_video_that_was_not_watched_spins_nothing_and_leaves_the_popup_usable(AdResult result)
    {
        using var w = new RewardWorld();
        var popup = Open(w);
        var lastSpin = w.Reward.SpinLastTime;

        w.Press(popup.btnWatchAds!);
        w.Network!.CloseVideo(result);
        w.Host.Step();
        Assert.False(popup.IsSpinning);
        Assert.Contains("No Ad available.", w.Notices());
        Assert.False(popup.lockGroup!.ActiveSelf);
        // A failed video leaves the last spin time alone, so the free spin is still due and can be
        // tried again.
        Assert.True(popup.btnWatchAds!.Interactable);
        Assert.Equal(lastSpin, w.Reward.SpinLastTime);
        Assert.Null(RewardPopup.Instance);
    }

    [Fact]
    public void Without_any_ad_network_the_free_spin_gets_the_ad_managers_default_answer()
    {
        using var w = new RewardWorld(withAdNetwork: false);
        var popup = Open(w);
        // No video has to be closed here: the ad manager answers by itself, and the popup treats
        // that answer like an unwatched video.
        w.Press(popup.btnWatchAds!);
        w.Host.Step();
        Assert.False(popup.IsSpinning);
        Assert.Contains("No Ad available.", w.Notices());
        Assert.True(popup.btnWatchAds!.Interactable);
    }

    [Fact]
    public void The_weighted_draw_favours_position_zero_with_the_last_weight()
    {
        var random = new RandomSource(11);
        // The weights sum to 100, so the last one gives position 0 a share of 30 / 100 = 0.30 and
        // the others 0.10 each. As those seven are equal, the test shows where the last weight
        // goes but not how the rest are ordered.
        var weights = new[] { 10, 10, 10, 10, 10, 10, 10, 30 };
        var wins = new int[8];
        const int spins = 40000;
        for (var i = 0; i < spins; i++) wins[SpinPopup.DrawPosition(weights, random)]++;
        Assert.InRange(wins[0] / (double)spins, 0.29, 0.31);
        for (var p = 1; p < 8; p++) Assert.InRange(wins[p] / (double)spins, 0.09, 0.11);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0f, 5)]
    [InlineData(-1935f, 3)]                            // a wheel left at position 3 after a spin
    [InlineData(-1935f, 6)]
    [InlineData(123.4f, 7)]
    public void Every_turn_is_five_whole_turns_or_more_and_ends_on_the_position(float from, int position)
    {
        var turn = SpinPopup.SpinTurn(from, position);
        // The turn is at least five whole turns and at most one more. From 0 to position 5 the end
        // must be 225 modulo 360, and -1935 is the only such turn in this range.
        Assert.InRange(-turn, 1800f, 2160f);
        var end = from + turn;
        var rest = ((end - 45f * position) % 360f + 360f) % 360f;
        Assert.True(rest < 0.01f || rest > 359.99f, $"ends at {end}");
    }
}
