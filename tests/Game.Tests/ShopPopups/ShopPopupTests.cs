/*
 * Drives the shop popup as a player would, with taps and simulated time, and checks what it does
 * to coins, boosters, daily records, notices, sounds, logs and analytics. Each test builds its own
 * ShopWorld, sets coins, reward record or ad network, and then opens the popup, because the goods
 * take their state from those records as they show. Press taps a button and runs 0.4 seconds, so
 * the assertions after it see the finished result. Expected amounts come from
 * ShopWorld.DefaultConfig: changing a price or count there changes the numbers here.
 */
using Engine;
using Game.Tests.Managers;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.UI.Items;
using Nubrio.UI.Popups;
using Oakrill.Core.Ads;

namespace Game.Tests.ShopPopups;

public sealed class ShopPopupTests
{
    /// <summary>
    /// Searches inactive goods too, since some stay hidden until the more button is pressed. The
    /// free coin good is excluded so that a search by type cannot return it in place of an ordinary
    /// good; First throws when nothing matches.
    /// </summary>
    private static ItemShop Good(ShopWorld w, ShopItemType type)
        => w.App.Components.FindAll<ItemShop>(includeInactive: true).First(i => i.shopItemType == type && i is not ItemShopFreeCoin);

    [Fact]
    public void Goods_show_count_and_price_and_a_free_good_shows_no_price()
    {
        using var w = new ShopWorld();
        w.Open<ShopPopup>();

        var undo = Good(w, ShopItemType.Undo);
        Assert.Equal("x5", undo.txtCountItem!.Value);
        Assert.Equal("200", undo.txtPrice!.Value);
        Assert.NotNull(undo.icon!.Sprite);

        // Built by hand with just the two labels Fill is checked on, because the good under test
        // needs a price of 0: the count still reads "x50" while the price label is emptied rather
        // than showing "0".
        var item = new ItemShop { txtCountItem = new Entity("Count").AddComponent<Text>(), txtPrice = new Entity("Price").AddComponent<Text>() };
        new Entity("Free good").AddComponent(item);
        item.Fill(new ItemShopDef(ShopItemType.Coin, 50, 0, ""));
        Assert.Equal("x50", item.txtCountItem!.Value);
        Assert.Equal("", item.txtPrice!.Value);
    }

    [Theory]
    [InlineData(250, true)]
    [InlineData(200, true)]
    [InlineData(199, false)]
    public void Buying_a_good_pays_its_price_or_says_the_coins_do_not_suffice(int coins, bool bought)
    {
        using var w = new ShopWorld();
        w.Coins = coins;
        w.Open<ShopPopup>();
        var undo = Good(w, ShopItemType.Undo);
        // Taken before the press because the store may already hold some Undo boosters; the check
        // is on the 5 added, not on a total.
        var before = w.Store.GetBoosterCount(BoosterType.Undo);

        w.Press(undo.btnBuy!);

        // The price is 200, so 250 coins leave 50, exactly 200 are enough and leave 0, and 199
        // stay untouched.
        Assert.Equal(bought ? coins - 200 : coins, w.Coins);
        Assert.Equal(bought ? before + 5 : before, w.Store.GetBoosterCount(BoosterType.Undo));
        Assert.Equal(new[] { bought ? "Buy Success!" : "Not enough Coin!" }, w.NoticesShown());
        Assert.Equal(bought, w.Audio.Sounds.Contains((int)SoundId.BlockCash));
        // A refusal must also reach the log as an error, and a successful purchase must not log
        // one.
        Assert.Equal(!bought, w.Log.Any(l => l.Level == LogLevel.Error && l.Text.Contains("Not enough Coin!")));
    }

    [Fact]
    public void Free_coins_are_taken_once_per_utc_day_at_no_cost()
    {
        using var w = new ShopWorld();
        w.Coins = 10;
        w.Open<ShopPopup>();
        var free = w.App.Components.FindFirst<ItemShopFreeCoin>()!;
        Assert.True(free.btnBuy!.Interactable);

        w.Press(free.btnBuy);
        Assert.Equal(60, w.Coins);
        Assert.Equal(w.Today, w.Reward.DailyFreeCoinTime);
        Assert.False(free.btnBuy.Interactable);
        Assert.Contains((int)SoundId.BlockCash, w.Audio.Sounds);

        // A late press the same day takes nothing.
        free.OnBuyPressed();
        // The handler is called directly because the button is already disabled, so this checks
        // the handler's own guard: the balance stays at 10 + 50 = 60.
        Assert.Equal(60, w.Coins);

        // One second past the next UTC midnight, the earliest part of a new day, so the result
        // cannot depend on 24 hours having passed since the claim.
        w.Clock.UtcNow = w.Clock.UtcNow.Date.AddDays(1).AddSeconds(1);
        // Hiding and showing the good makes it look at the day again; the test does not claim that
        // a button already on screen enables itself at midnight.
        free.Entity.SetActive(false);
        free.Entity.SetActive(true);
        Assert.True(free.btnBuy.Interactable);
    }

    [Fact]
    public void After_a_video_coin_the_free_coins_are_disabled_the_next_time_they_show()
    {
        using var w = new ShopWorld();
        w.Network.Loaded = true;
        var shop = w.Open<ShopPopup>();
        var free = w.App.Components.FindFirst<ItemShopFreeCoin>()!;
        var video = w.App.Components.FindFirst<ItemShopVideoCoin>()!;
        Assert.True(free.btnBuy!.Interactable);

        w.Press(video.btnBuy!);
        // A watched video stamps the free coin day as well, which is what disables the free coins
        // later.
        Assert.Equal(w.Today, w.Reward.DailyFreeCoinTime);

        // The hide is given 0.1 seconds and the world runs 0.3, so the first popup is gone before
        // the second opens. The good is then looked up again instead of trusting the old
        // reference.
        shop.Hide(0.1f);
        w.RunSeconds(0.3f);
        w.Open<ShopPopup>();
        free = w.App.Components.FindFirst<ItemShopFreeCoin>()!;
        Assert.False(free.btnBuy!.Interactable);
    }

    [Theory]
    [InlineData(-1, 3, 10)]   // yesterday's allowance, not used up: refilled on the first visit of the day
    [InlineData(-1, 0, 10)]
    [InlineData(0, 3, 3)]     // already refilled today: kept
    [InlineData(0, 0, 0)]
    public void Video_allowance_is_refilled_on_the_first_visit_of_a_utc_day(int dayOffset, int left, int shown)
    {
        using var w = new ShopWorld();
        // Days are whole numbers counted from the epoch, so an offset of -1 is yesterday and 0 is
        // today.
        w.Reward.DailyVideoCoinTime = w.Today + dayOffset;
        w.Reward.DailyVideoCoinCount = left;

        w.Open<ShopPopup>();
        var video = w.App.Components.FindFirst<ItemShopVideoCoin>()!;

        // 10 is dailyVideoCoinMax. A record from yesterday goes to 10 whether 3 or 0 were left,
        // while one from today keeps its 3 or 0; at 0 the button is disabled.
        Assert.Equal(shown, w.Reward.DailyVideoCoinCount);
        Assert.Equal(w.Today, w.Reward.DailyVideoCoinTime);
        Assert.Equal(shown.ToString(), video.txtCountVideo!.Value);
        Assert.Equal(shown > 0, video.btnBuy!.Interactable);
    }

    [Fact]
    public void A_watched_video_pays_one_video_coin_and_the_last_one_disables_the_good()
    {
        using var w = new ShopWorld();
        w.Coins = 0;
        w.Network.Loaded = true;
        // Without today's stamp, opening the popup would refill the 2 to 10 and the allowance
        // would not run out after two presses.
        w.Reward.DailyVideoCoinTime = w.Today;
        w.Reward.DailyVideoCoinCount = 2;
        w.Open<ShopPopup>();
        var video = w.App.Components.FindFirst<ItemShopVideoCoin>()!;

        w.Press(video.btnBuy!);
        // Checked after the first press, so exactly one rewarded ad has been requested, under the
        // Reward space. The two presses then take the coins 0, 50, 100 and the allowance 2, 1, 0.
        Assert.Equal(new[] { AdSpaceIds.Reward }, w.Network.Rewarded);
        Assert.Equal(50, w.Coins);
        Assert.Equal(1, w.Reward.DailyVideoCoinCount);
        Assert.Equal("1", video.txtCountVideo!.Value);
        Assert.True(video.btnBuy!.Interactable);
        Assert.Contains((int)SoundId.BlockCash, w.Audio.Sounds);

        w.Press(video.btnBuy);
        Assert.Equal(100, w.Coins);
        Assert.Equal("0", video.txtCountVideo.Value);
        Assert.False(video.btnBuy.Interactable);
    }

    [Theory]
    [InlineData(true, false, AdResult.Successful)]    // nothing loaded
    [InlineData(true, true, AdResult.Canceled)]
    [InlineData(true, true, AdResult.Error)]
    [InlineData(false, false, AdResult.Successful)]   // no network at all
    public void A_video_that_is_not_watched_pays_nothing(bool withNetwork, bool loaded, AdResult answer)
    {
        // Without a network the fake is never registered with the ad manager, so the loaded flag
        // and the answer set below have no effect in that row.
        using var w = new ShopWorld(withNetwork: withNetwork);
        w.Coins = 0;
        w.Network.Loaded = loaded;
        w.Network.RewardedResult = answer;
        w.Open<ShopPopup>();
        var video = w.App.Components.FindFirst<ItemShopVideoCoin>()!;

        w.Press(video.btnBuy!);

        Assert.Equal(0, w.Coins);
        // Opening the shop on a fresh record fills the allowance to 10, and a failed video must
        // not use one up. The free coin day also stays 0, unlike after a watched video.
        Assert.Equal(10, w.Reward.DailyVideoCoinCount);
        Assert.Equal(0, w.Reward.DailyFreeCoinTime);
        Assert.Equal(new[] { "No Video Available!" }, w.NoticesShown());
        Assert.True(video.btnBuy!.Interactable);
    }

    [Fact]
    public void A_failed_claim_says_so()
    {
        using var w = new ShopWorld();
        w.Open<ShopPopup>();
        // Reports failure straight to the good, without an ad, then steps one frame so that the
        // notice is on screen when it is read.
        w.App.Components.FindFirst<ItemShopVideoCoin>()!.CompleteMethod(false);
        w.Host.Step();
        Assert.Equal(new[] { "Claim Reward Fail!" }, w.NoticesShown());
    }

    [Fact]
    public void Shop_reveals_logo_then_close_and_coins_then_list_and_the_more_button_shows_the_extra_goods()
    {
        using var w = new ShopWorld();
        w.Coins = 321;
        // Shown without Open, which runs 0.7 seconds and would skip past the reveal stages checked
        // here.
        var shop = PopupHelper.ShowPopup<ShopPopup>(w.Container)!;
        w.Host.Step();
        Assert.True(shop.lockGroup!.ActiveSelf);
        Assert.False(shop.imageLogo!.Entity.ActiveSelf);
        Assert.False(shop.btnClose!.Entity.ActiveSelf);
        Assert.False(shop.scrollView!.Entity.ActiveSelf);

        // The waits add up to about 0.12, 0.22, 0.32 and 0.42 seconds, each landing between two
        // stages: logo, close button with coins, list, and finally the release of the lock.
        // Changing a reveal delay shifts these points.
        w.RunSeconds(0.12f);
        Assert.True(shop.imageLogo.Entity.ActiveSelf);
        Assert.False(shop.btnClose.Entity.ActiveSelf);
        w.RunSeconds(0.1f);
        Assert.True(shop.btnClose.Entity.ActiveSelf);
        Assert.True(shop.groupCoin!.Entity.ActiveSelf);
        Assert.False(shop.scrollView.Entity.ActiveSelf);
        w.RunSeconds(0.1f);
        Assert.True(shop.scrollView.Entity.ActiveSelf);
        Assert.True(shop.lockGroup.ActiveSelf);
        w.RunSeconds(0.1f);
        Assert.False(shop.lockGroup.ActiveSelf);
        Assert.Contains(w.App.Components.FindAll<Text>(), t => t.Value == "321");

        Assert.All(shop.listLoadMoreItemShops, e => Assert.False(e.ActiveSelf));
        // Brings the total to about 0.72 seconds, just over what Open waits, before the button is
        // tapped.
        w.RunSeconds(0.3f);
        w.Press(shop.btnLoadMores!);
        Assert.All(shop.listLoadMoreItemShops, e => Assert.True(e.ActiveSelf));
        Assert.False(shop.loadMoreObj!.ActiveSelf);
        Assert.Contains("popup_shop/button_mores", w.Analytics.Clicks);
    }
}
