/*
 * Checks the popup offered when a level is lost, which lets the player revive with coins or a
 * video, or give up. Most tests go through Lose, which plays a real board into the lost state,
 * then press one button and compare coins, game state and tray. A revive empties the tray and
 * returns the level to Playing, while a refused or failed one leaves the level lost with its three
 * tiles. The last test opens the popup without a level to time its entrance.
 */
using Game.Tests.Managers;
using Nubrio.Configs;
using Nubrio.Entities;
using Nubrio.UI.Popups;
using Oakrill.Core.Ads;
using Oakrill.Core.Helpers;

namespace Game.Tests.EndPopups;

public sealed class NoMovePopupTests
{
    /// <summary>
    /// The opening board of this level must offer three touchable tiles with different faces, or
    /// FillTray(3) fails its own count check.
    /// </summary>
    private const int kLevel = 6;

    /// <summary>A started level with three tiles in the tray, lost, and the no-move popup shown over it.</summary>
    private static NoMovePopup Lose(EndPopupWorld w)
    {
        w.StartLevel(kLevel);
        w.FillTray(3);
        // The play screen answers a lost level with the no-move popup.
        w.Level.GameState = GameState.Lose;
        // Outlasts the popup's entrance lock, so callers can press a button at once.
        w.Run(0.6f);
        var popup = NoMovePopup.Instance;
        Assert.NotNull(popup);
        Assert.False(popup!.lockGroup!.ActiveSelf);
        return popup;
    }

    /// <summary>
    /// The first case holds exactly the price, so 100 coins must be enough and leave 0; the second
    /// leaves 250 - 100 = 150.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(250, 150)]
    public void Continue_with_enough_coins_spends_the_price_empties_the_tray_and_plays_on(int coins, int left)
    {
        using var w = new EndPopupWorld(new GameConfiguration { reviveCoinPrice = 100 });
        var popup = Lose(w);
        w.Coins = coins;

        w.Press(popup.btnContinueCoin!);
        Assert.Equal(left, w.Coins);
        // Play resumes during the press, while the tray and the popup are checked only after
        // another second.
        Assert.Equal(GameState.Playing, w.Level.GameState);
        w.Run(1f);
        Assert.Empty(w.Level.listItemSlots);
        Assert.False(popup.IsAlive);                    // closed after its panel's exit animation
        Assert.Equal(GameState.Playing, w.Level.GameState);
    }

    [Fact]
    public void Continue_with_coins_pressed_twice_half_a_second_apart_revives_once_and_charges_once()
    {
        using var w = new EndPopupWorld(new GameConfiguration { reviveCoinPrice = 90 });
        var popup = Lose(w);
        w.Coins = 310;
        var changes = 0;
        // Added after the coins are set, so that only the purchase is counted.
        w.Store.AddObserver(new Nubrio.Managers.StoreObserver { onAmountChange = _ => changes++ });

        // Calls the click handler directly instead of tapping the screen, so nothing lying over
        // the button can absorb the second click. One charge leaves 310 - 90 = 220; a second would
        // leave 130.
        popup.btnContinueCoin!.OnPointerClick();
        w.Run(0.5f);
        popup.btnContinueCoin.OnPointerClick();
        w.Run(1.5f);
        Assert.Equal(220, w.Coins);
        Assert.Equal(1, changes);
        Assert.Single(w.Analytics.Clicks, c => c == "popup_no_move/button_buy");
        Assert.Equal(GameState.Playing, w.Level.GameState);
        Assert.Empty(w.Level.listItemSlots);
    }

    [Fact]
    public void Continue_without_enough_coins_opens_the_shop_over_the_popup_and_spends_nothing()
    {
        using var w = new EndPopupWorld(new GameConfiguration { reviveCoinPrice = 100 });
        FakeShopPopup.Register(w.App);
        var popup = Lose(w);
        // One coin short of the price.
        w.Coins = 99;

        w.Press(popup.btnContinueCoin!);
        w.Run(0.6f);
        Assert.Equal(99, w.Coins);
        Assert.NotNull(FakeShopPopup.Instance);
        Assert.Same(FakeShopPopup.Instance, popup.Container!.GetActivePopup());
        Assert.True(popup.IsAlive);
        Assert.Equal(GameState.Lose, w.Level.GameState);
        Assert.Equal(3, w.Level.listItemSlots.Count);
    }

    [Fact]
    public void A_successful_video_revives_and_records_the_free_revive_day()
    {
        using var w = new EndPopupWorld();
        var popup = Lose(w);
        // Keeps the video's task pending, so the lock can be checked before an answer arrives.
        // CloseVideo works only after the press, because showing the video creates the task it
        // completes.
        w.Network.HoldVideo = true;

        w.Press(popup.btnContinueVideo!);
        Assert.Equal(new[] { "Reward" }, w.Network.Rewarded);
        Assert.True(popup.lockGroup!.ActiveSelf);       // held while the video is on screen
        w.Network.CloseVideo(AdResult.Successful);
        w.Run(0.05f);
        Assert.Equal(w.Clock.DaysFromEpochUtc, w.Rewards.DailyFreeReviveTime);   // the day on the reward service's clock
        Assert.Equal(GameState.Playing, w.Level.GameState);
        w.Run(1f);
        Assert.Empty(w.Level.listItemSlots);
        Assert.False(popup.IsAlive);
    }

    [Theory]
    [InlineData(true, AdResult.Error)]
    [InlineData(true, AdResult.Canceled)]
    [InlineData(false, AdResult.NotLoaded)]
    public void A_failed_or_skipped_video_says_so_and_keeps_the_popup_usable(bool network, AdResult result)
    {
        using var w = new EndPopupWorld(withNetwork: network);
        w.Network.RewardedResult = result;
        var popup = Lose(w);

        w.Press(popup.btnContinueVideo!);
        w.Run(0.05f);
        Assert.Equal(new[] { "No Video Available!" }, w.Notices());
        // Still 0, so a failed video does not use up the free revive of the day.
        Assert.Equal(0, w.Rewards.DailyFreeReviveTime);
        Assert.Equal(GameState.Lose, w.Level.GameState);
        Assert.Equal(3, w.Level.listItemSlots.Count);
        Assert.True(popup.IsAlive);
        Assert.False(popup.lockGroup!.ActiveSelf);
    }

    [Fact]
    public void Closing_the_popup_while_lost_ends_the_level()
    {
        using var w = new EndPopupWorld();
        var popup = Lose(w);

        w.Press(popup.buttonClose!);
        Assert.Equal(GameState.End, w.Level.GameState);
        w.Run(0.6f);
        Assert.False(popup.IsAlive);
        // Giving up leaves the tiles in the tray, unlike a revive.
        Assert.Equal(3, w.Level.listItemSlots.Count);
    }

    [Fact]
    public void Buttons_appear_in_turn_and_the_lock_goes_at_0_35_s()
    {
        using var w = new EndPopupWorld();
        var popup = PopupHelper.ShowNoMovePopup(w.Container, null)!;
        w.Run(0.02f);
        // A function rather than a stored array, so each call reads the buttons afresh.
        var shown = () => new[] { popup.buttonClose!.Entity.ActiveSelf, popup.btnContinueCoin!.Entity.ActiveSelf, popup.btnContinueVideo!.Entity.ActiveSelf };
        Assert.Equal(new[] { false, false, false }, shown());
        // The runs add up: 0.22 s shows the close button, 0.27 s the coin button and 0.32 s the
        // video button. The lock is still on at 0.32 s and gone at 0.37 s, which brackets the 0.35
        // s.
        w.Run(0.2f);
        Assert.Equal(new[] { true, false, false }, shown());
        w.Run(0.05f);
        Assert.Equal(new[] { true, true, false }, shown());
        w.Run(0.05f);
        Assert.Equal(new[] { true, true, true }, shown());
        Assert.True(popup.lockGroup!.ActiveSelf);
        w.Run(0.05f);
        Assert.False(popup.lockGroup.ActiveSelf);
    }
}
