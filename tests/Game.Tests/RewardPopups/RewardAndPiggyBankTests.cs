/*
 * Checks how goods are credited by the reward popup, how the piggy bank is claimed and closed, and
 * how the countdown text runs. Most tests build a RewardWorld, set coins or bank content, open a
 * popup and step time before reading the balance. The claim joins the two popups: the bank empties
 * itself, and the reward popup it opens does the paying. Payment happens when the reward popup
 * opens, not when it closes, so the tests also look for a second credit after closing.
 */
using Engine;
using Game.Tests.Managers;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Templates.Popups;
using Nubrio.UI.Items;
using Nubrio.UI.Popups;

namespace Game.Tests.RewardPopups;

public sealed class RewardAndPiggyBankTests
{
    [Fact]
    public void The_reward_popup_credits_every_good_as_it_opens_and_shows_each_one()
    {
        using var w = new RewardWorld();
        w.Coins = 7;
        var goods = new List<ItemShopDef>
        {
            new(ShopItemType.Coin, 120, 0, ""),
            new(ShopItemType.Undo, 2, 0, ""),
            new(ShopItemType.Suggest, 1, 0, ""),
            new(ShopItemType.Shuffle, 3, 0, ""),
            new((ShopItemType)9, 5, 0, ""),             // an unknown kind is neither shown nor credited
        };
        var popup = PopupHelper.ShowReward(w.Container, goods)!;
        // The popup holds the caller's own list and not a copy, so changing the list afterwards
        // changes what the popup sees.
        Assert.Same(goods, popup.ListData);
        w.Host.Step();

        // 7 + 120 coins; the boosters below add to the 3 that a new world starts with.
        Assert.Equal(127, w.Coins);
        Assert.Equal(5, w.Boosters(BoosterType.Undo));
        Assert.Equal(4, w.Boosters(BoosterType.Suggest));
        Assert.Equal(6, w.Boosters(BoosterType.Shuffle));
        // The popup's own opening sound is filtered out; what remains must be exactly these two
        // sounds in this order, before any good has been revealed.
        Assert.Equal(new[] { (int)SoundId.BlockCash, (int)SoundId.CoinsPop }, w.Audio.Sounds.Where(s => s != (int)SoundId.Popup));

        var items = popup.contentReward!.Entity.GetComponentsInChildren<ItemReward>(includeInactive: true);
        Assert.Equal(new[] { "+120", "+2", "+1", "+3" }, items.Select(i => i.txtCountItem!.Value));
        Assert.All(items, i => Assert.False(i.view!.Entity.ActiveSelf));
        w.RunSeconds(0.7f);
        Assert.All(items, i => Assert.True(i.view!.Entity.ActiveSelf));
        // One pop for each good shown, so four and not five.
        Assert.Equal(4, w.Audio.Sounds.Count(s => s == (int)SoundId.WinStarPop));
        Assert.False(popup.buttonClose!.Entity.ActiveSelf);
        w.RunSeconds(0.4f);
        Assert.True(popup.buttonClose.Entity.ActiveSelf);

        // Closing grants nothing more.
        popup.Hide();
        w.RunSeconds(1f);
        Assert.False(popup.IsAlive);
        Assert.Equal(127, w.Coins);
    }

    [Fact]
    public void A_reward_whose_popup_cannot_be_shown_is_credited_once_with_a_notice_instead()
    {
        using var w = new RewardWorld();
        w.Coins = 10;
        var first = PopupHelper.ShowReward(w.Container, [new ItemShopDef(ShopItemType.Coin, 5, 0, "")])!;
        // The first popup is still standing when the second is asked for, and this is what keeps
        // the second from being shown.
        w.RunSeconds(0.6f);

        var second = PopupHelper.ShowReward(w.Container, [new ItemShopDef(ShopItemType.Coin, 40, 0, ""), new ItemShopDef(ShopItemType.Suggest, 2, 0, "")]);
        Assert.Null(second);
        Assert.Contains("You got +40\u00A0coins, +2\u00A0Hint", w.Notices());
        w.RunSeconds(1f);
        // 10 + 5 from the first popup + 40 from the notice; closing the first popup must leave the
        // sum unchanged.
        Assert.Equal(55, w.Coins);
        Assert.Same(first, RewardPopup.Instance);
        first.Hide();
        w.RunSeconds(1f);
        Assert.Equal(55, w.Coins);
    }

    [Fact]
    public void Without_a_list_the_reward_popup_shows_and_credits_nothing()
    {
        using var w = new RewardWorld();
        w.Coins = 7;
        // Opened without ShowReward, so no list is ever handed over.
        var popup = PopupHelper.ShowPopup<RewardPopup>(w.Container)!;
        w.RunSeconds(1.2f);
        Assert.Equal(7, w.Coins);
        Assert.Empty(popup.contentReward!.Children);
    }

    /// <summary>
    /// Builds the bank straight from its template and not through PopupHelper, so it stands in the
    /// scene as a lasting object. The 1.3 s let its opening finish before a test reads or presses
    /// anything.
    /// </summary>
    private static PiggyBankPopup StandingPiggyBank(RewardWorld w)
    {
        var entity = PiggyBankPopupTemplate.Build(w.Container.Transform, new UiArt(w.App));
        var bank = entity.GetComponent<PiggyBankPopup>()!;
        w.RunSeconds(1.3f);
        return bank;
    }

    /// <summary>
    /// The bar is filled by content over maximum, not counted from the minimum: 999 / 2000 =
    /// 0.4995, while 2600 / 2000 = 1.3 is capped at 1. The claim opens at exactly 1000.
    /// </summary>
    [Theory]
    [InlineData(999, false, "999", 0.4995f)]
    [InlineData(1000, true, "1000", 0.5f)]
    [InlineData(2600, true, "2600", 1f)]               // above the maximum: a full bar
    public void The_claim_opens_at_the_minimum_and_the_bar_fills_toward_the_maximum(int coins, bool claimable, string shown, float fill)
    {
        using var w = new RewardWorld();
        w.Reward.PiggyBankCoin = coins;
        var bank = StandingPiggyBank(w);
        Assert.Equal(claimable, bank.btnClaim!.Interactable);
        // Below the minimum the claim button stays visible and is only disabled.
        Assert.True(bank.btnClaim.Entity.ActiveSelf);
        Assert.Equal(shown, bank.txtCurrent!.Value);
        Assert.Equal("1000", bank.txtMin!.Value);
        Assert.Equal("2000", bank.txtMax!.Value);
        Assert.Equal(fill, bank.imgBankCoinProgress!.FillAmount, 3);
    }

    [Fact]
    public void Claiming_empties_the_bank_and_pays_its_content_times_the_multiplier_through_the_reward_popup()
    {
        using var w = new RewardWorld(config: new GameConfiguration { piggyBankXValue = 2 });
        w.Coins = 5;
        w.Reward.PiggyBankCoin = 1200;
        var bank = StandingPiggyBank(w);
        var display = Ui.Text(w.Container, "PiggyCoins", "");
        // A separate coin display, added to see that it follows the bank's content from 1200 down
        // to 0 at the claim.
        display.Entity.AddComponent(new PiggyBankCoinGroup { txtCoin = display });
        w.Host.Step();
        Assert.Equal("1200", display.Value);

        w.Press(bank.btnClaim!);
        Assert.Equal(0, w.Reward.PiggyBankCoin);
        Assert.False(bank.Entity.ActiveSelf);
        Assert.Equal("0", display.Value);
        var reward = RewardPopup.Instance!;
        // One good carries the whole payout: 1200 × 2 = 2400. Together with the 5 coins already
        // owned this makes 2405 a step later.
        Assert.Equal(2400, Assert.Single(reward.ListData!).countItem);
        w.Host.Step();
        Assert.Equal(2405, w.Coins);
        Assert.DoesNotContain(w.Analytics.Clicks, c => c.StartsWith("popup_piggy_bank/", StringComparison.Ordinal));

        // Opened again, the empty bank cannot be claimed.
        bank.OpenPiggyBank();
        w.RunSeconds(0.5f);
        Assert.True(bank.Entity.ActiveSelf);
        Assert.False(bank.btnClaim!.Interactable);
    }

    [Fact]
    public void Closing_the_standing_piggy_bank_switches_it_off_after_its_panel_has_gone()
    {
        using var w = new RewardWorld();
        var bank = StandingPiggyBank(w);
        w.Press(bank.btnClose!);
        w.RunSeconds(1f);
        Assert.False(bank.Entity.ActiveSelf);
        // The standing bank is only switched off, not destroyed, so OpenPiggyBank can show it
        // again.
        Assert.True(bank.IsAlive);
        Assert.DoesNotContain(w.Log, l => l.Contains("no container shows it", StringComparison.Ordinal));
    }

    /// <summary>
    /// 3725.4 s is 1 h, 2 min and 5.4 s. Fractions are cut off and not rounded, so 59.99 stays at
    /// 59, and hours run past 24 without turning into days.
    /// </summary>
    [Theory]
    [InlineData(3725.4f, "01:02:05")]
    [InlineData(59.99f, "00:00:59")]
    [InlineData(90000f, "25:00:00")]
    public void A_count_down_shows_hours_minutes_and_whole_seconds(float seconds, string text)
        => Assert.Equal(text, CountDownTimeGroup.Format(seconds));

    [Fact]
    public void A_count_down_reaches_zero_once_and_reports_its_end()
    {
        using var w = new RewardWorld();
        var text = Ui.Text(w.Container, "Time", "");
        var countdown = text.Entity.AddComponent(new CountDownTimeGroup { timeTxt = text }) as CountDownTimeGroup;
        var ends = 0;
        // The callback and the duration are set before the start, so the end cannot be missed and
        // the first text shows the full 2 s.
        countdown!.InitCallBack(_ => ends++);
        countdown.InitCountDownTimeGroup(2f);
        countdown.StartCountDownTime();
        Assert.Equal("00:00:02", text.Value);
        w.RunSeconds(1.05f);
        Assert.Equal("00:00:00", text.Value);          // 0.95 s left, rounded down
        w.RunSeconds(1f);
        Assert.Equal(1, ends);
        // The time left stops at exactly 0 although the steps add up to 2.05 s, and the extra
        // second below must not report the end again.
        Assert.Equal(0f, countdown.countTime);
        Assert.False(countdown.isStartCountTime);
        w.RunSeconds(1f);
        Assert.Equal(1, ends);
    }
}
