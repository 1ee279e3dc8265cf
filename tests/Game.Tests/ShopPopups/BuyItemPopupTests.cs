/*
 * Tests the popup that sells a single booster: its offer, purchase, refusal, timed reveal and
 * closing. Each case builds its own ShopWorld, opens the popup in that world's container and
 * presses its buttons, then reads the coins, booster counts, notices and log from the world. The
 * reveal and the closing run on the host's time, so a press only makes sense after enough time has
 * been run.
 */
using Game.Tests.Managers;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.UI.Popups;

namespace Game.Tests.ShopPopups;

public sealed class BuyItemPopupTests
{
    /// <summary>
    /// Separate from Boosters because a theory's data rows must match its parameters, and the
    /// purchase test takes the booster alone.
    /// </summary>
    public static TheoryData<BoosterType> BoosterKinds => new() { BoosterType.Undo, BoosterType.Suggest, BoosterType.Shuffle };

    public static TheoryData<BoosterType, string, string> Boosters => new()
    {
        { BoosterType.Undo, "undo", BuyItemPopup.kUndoDescription },
        { BoosterType.Suggest, "hint", BuyItemPopup.kSuggestDescription },
        { BoosterType.Shuffle, "shuffle", BuyItemPopup.kShuffleDescription },
    };

    /// <summary>
    /// The last button appears about 0.36 s after opening, so 0.7 s leaves the popup ready to be
    /// pressed.
    /// </summary>
    private static BuyItemPopup Open(ShopWorld w, BoosterType booster)
    {
        var popup = PopupHelper.ShowBuyItemPopup(w.Container, booster)!;
        w.RunSeconds(0.7f);
        return popup;
    }

    [Theory]
    [MemberData(nameof(Boosters))]
    public void Offers_one_booster_for_the_item_price_with_its_picture_and_description(BoosterType booster, string icon, string description)
    {
        using var w = new ShopWorld();
        var popup = Open(w, booster);

        Assert.Equal(StoreManagerType(booster), popup.ItemShop!.shopItemType);
        Assert.Equal(1, popup.ItemShop.countItem);
        Assert.Equal(100, popup.ItemShop.price);
        Assert.Equal("x1 ", popup.txtCount!.Value);
        Assert.Equal(description, popup.txtDes!.Value);
        Assert.Same(popup.icon!.Sprite, icon switch { "undo" => popup.spriteUndo, "hint" => popup.spriteSuggest, _ => popup.spriteShuffle });
        Assert.NotNull(popup.icon.Sprite);
    }

    /// <summary>
    /// Each booster's shop type is numbered one above the booster itself, so reordering either enum
    /// breaks this conversion.
    /// </summary>
    private static ShopItemType StoreManagerType(BoosterType booster) => (ShopItemType)((int)booster + 1);

    [Theory]
    [MemberData(nameof(BoosterKinds))]
    public void Buying_adds_exactly_one_booster_for_item_coin_price_and_the_popup_stays_open(BoosterType booster)
    {
        // A price of 60 instead of the usual 100 shows that the charge follows the configuration.
        // From 130 coins, two purchases leave 70 and then 10.
        using var w = new ShopWorld(new GameConfiguration { itemCoinPrice = 60, shopItems = ShopWorld.DefaultConfig.shopItems });
        w.Coins = 130;
        var popup = Open(w, booster);
        var before = w.Store.GetBoosterCount(booster);
        var bought = new List<ItemShopDef>();
        popup.onItemBought += bought.Add;

        w.Press(popup.btnBuy!);
        Assert.Equal(before + 1, w.Store.GetBoosterCount(booster));
        Assert.Equal(70, w.Coins);
        Assert.Single(bought);
        Assert.Equal(new[] { "Buy Success!" }, w.NoticesShown());
        Assert.True(popup.IsAlive);

        // The second purchase shows that the popup is not left locked by the first.
        w.Press(popup.btnBuy!);
        Assert.Equal(before + 2, w.Store.GetBoosterCount(booster));
        Assert.Equal(10, w.Coins);
    }

    [Fact]
    public void Without_the_coins_it_says_so_and_opens_the_shop_on_top()
    {
        using var w = new ShopWorld();
        // One coin below the price of 100, the closest amount that must be refused.
        w.Coins = 99;
        var popup = Open(w, BoosterType.Shuffle);
        var before = w.Store.GetBoosterCount(BoosterType.Shuffle);

        w.Press(popup.btnBuy!);
        w.RunSeconds(0.7f);

        Assert.Equal(99, w.Coins);
        Assert.Equal(before, w.Store.GetBoosterCount(BoosterType.Shuffle));
        Assert.NotNull(ShopPopup.Instance);
        // The shop becomes the container's active popup while the buy popup stays alive beneath
        // it.
        Assert.Same(ShopPopup.Instance, w.Container.GetActivePopup());
        Assert.Same(w.Container, ShopPopup.Instance!.Container);
        Assert.True(popup.IsAlive);
    }

    [Fact]
    public void Reveals_panel_then_good_then_buy_then_close()
    {
        using var w = new ShopWorld();
        // Opens the popup without the Open helper, whose wait would skip the whole reveal. After
        // the first step the checks fall at about 0.21, 0.31 and 0.36 s, each showing one more
        // part while the next is still hidden.
        var popup = PopupHelper.ShowBuyItemPopup(w.Container, BoosterType.Undo)!;
        w.Host.Step();
        Assert.False(popup.lockGroup!.ActiveSelf);
        Assert.False(popup.viewItem!.Entity.ActiveSelf);
        w.RunSeconds(0.21f);
        Assert.True(popup.viewItem.Entity.ActiveSelf);
        Assert.False(popup.btnBuy!.Entity.ActiveSelf);
        w.RunSeconds(0.1f);
        Assert.True(popup.btnBuy.Entity.ActiveSelf);
        Assert.False(popup.btnClose!.Entity.ActiveSelf);
        w.RunSeconds(0.05f);
        Assert.True(popup.btnClose.Entity.ActiveSelf);
    }

    [Fact]
    public void Close_plays_the_panel_exit_and_then_the_popup_closes()
    {
        using var w = new ShopWorld();
        var popup = Open(w, BoosterType.Undo);
        var hidden = 0;
        popup.onDidHide += _ => hidden++;

        w.Press(popup.btnClose!);
        // The lock is on while the exit plays, and the popup is gone only after the following
        // wait.
        Assert.True(popup.lockGroup!.ActiveSelf);
        w.RunSeconds(1.2f);
        // Counting the calls, rather than noting that one came, also catches a popup that reports
        // its hiding twice.
        Assert.Equal(1, hidden);
        Assert.False(popup.IsAlive);
        Assert.Null(w.Container.GetActivePopup());
    }

    [Fact]
    public void A_good_of_another_type_is_logged_as_undefined()
    {
        using var w = new ShopWorld();
        var popup = BuyItemPopup.Create(BoosterType.Undo)!;
        // The good is replaced between Create and Show, so the popup meets the coin type when it
        // is shown and logs it.
        popup.ItemShop = new ItemShopDef(ShopItemType.Coin, 1, 100, "");
        popup.Show(w.Container);
        w.Host.Step();
        Assert.Contains(w.Log, l => l.Text.Contains("Shop item type is Undefined Coin"));
    }
}
