/*
 * Follows popups opened from the play screen's chest and booster buttons, and the rating request
 * after a win. Each test prepares stock, coins or rating before opening the level, acts through
 * the screen or the popup, then runs the engine for a measured time. Results are read from the
 * popups' static Instance, the level's state, the footer's count texts and the store, since a
 * purchase reaches the store and the footer at different moments.
 */
using Game.Tests.Managers;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Helpers;
using Nubrio.UI.Popups;
using Nubrio.UI.Scenes;

namespace Game.Tests.PlayScreen;

/// <summary>The popups the play screen opens from its controls and after a win, on the game's real templates.</summary>
public sealed class PlayPopupTests
{
    [Fact]
    public void The_chest_button_pauses_play_and_opens_the_smaller_chest()
    {
        using var world = new PlayWorld();
        var play = world.OpenAt(6);
        world.Press(play.btnReward);
        var chest = ChestPopup.Instance;
        Assert.NotNull(chest);
        Assert.False(chest!.IsFullStar);
        Assert.Equal(GameState.Pause, world.Level.GameState);

        chest.Hide();
        world.Run(1f);
        Assert.Equal(GameState.Playing, world.Level.GameState);
    }

    [Fact]
    public void Each_purchase_in_the_buy_item_popup_flies_into_the_footer_and_its_count_lands_exactly()
    {
        using var world = new PlayWorld();
        world.EmptyStock(BoosterType.Suggest);
        // Coins for exactly two purchases at the configured price.
        world.Store.Buy(CurrencyType.Coin, 2 * world.Config.itemCoinPrice);
        var play = world.OpenAt(6);
        world.Press(play.Booster(BoosterType.Suggest));
        var popup = BuyItemPopup.Instance;
        Assert.NotNull(popup);
        Assert.Equal("+", play.BoosterCount(BoosterType.Suggest).Value);

        var count = play.BoosterCount(BoosterType.Suggest);
        popup!.OnBuyPressed();
        // The time limit is the flight and count of one unit plus 0.05 s of slack, so a count that
        // lands late fails.
        Assert.True(world.Host.RunUntil(() => count.Value == "1", Nubrio.UI.Components.CountingNumber.TimeToShow(1) + 0.05f));
        popup.OnBuyPressed();
        Assert.Equal("1", count.Value);                  // the second one is on its way
        Assert.True(world.Host.RunUntil(() => count.Value == "2", Nubrio.UI.Components.CountingNumber.TimeToShow(1) + 0.05f));
        Assert.Equal(2, world.Store.GetBoosterCount(BoosterType.Suggest));
    }

    [Fact]
    public void A_buy_item_popup_that_outlives_the_screen_buys_without_touching_it()
    {
        using var world = new PlayWorld();
        world.EmptyStock(BoosterType.Shuffle);
        world.Store.Buy(CurrencyType.Coin, world.Config.itemCoinPrice);
        var play = world.OpenAt(6);
        world.Press(play.Booster(BoosterType.Shuffle));
        var popup = BuyItemPopup.Instance!;
        Assert.NotNull(popup);
        // The popup is held in a local and lives on without the play screen, so its purchase must
        // reach the store with no footer left to fly into.
        Engine.Entity.Destroy(play.Entity);
        world.Run(0.1f);

        popup.OnBuyPressed();
        Assert.Equal(1, world.Store.GetBoosterCount(BoosterType.Shuffle));
    }

    /// <summary>
    /// 15 is a multiple of five and asks; 14 is not; 15 with a rating already given stays silent.
    /// </summary>
    [Theory]
    [InlineData(15, false, true)]
    [InlineData(14, false, false)]
    [InlineData(15, true, false)]
    public void A_win_asks_for_a_rating_half_a_second_later_on_every_fifth_level_from_15_until_rated(int level, bool rated, bool asks)
    {
        using var world = new PlayWorld();
        if (rated) ServiceFactory.AppRate!.Rate(5);
        world.OpenAt(level);
        world.Level.SetGameWin();
        // Stops 0.2 s short of the delay; the 0.4 s run below ends 0.2 s past it, so the two
        // checks bracket the moment.
        world.Run(LevelEnding.kRateDelay - 0.2f);
        Assert.Null(RatePopup.Instance);

        world.Run(0.4f);
        Assert.NotNull(WinPopup.Instance);
        Assert.Equal(asks, RatePopup.Instance != null);
    }
}
