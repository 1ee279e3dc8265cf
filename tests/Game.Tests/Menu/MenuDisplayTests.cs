/*
 * Checks that what the menu displays follows the wallet and the reward service. Each test opens
 * the menu, lets it settle for 1.2 seconds, then changes the services directly and reads the
 * display. Where no frame runs between a change and its check, the display has to react within the
 * call itself; where time is run first, it may catch up by animation or by a regular look at the
 * service.
 */
using System.Numerics;
using Game.Tests.Managers;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.UI.Components;
using Nubrio.UI.Items;
using Nubrio.UI.Scenes;

namespace Game.Tests.Menu;

public sealed class MenuDisplayTests
{
    [Fact]
    public void The_coin_display_counts_up_to_a_credit_drops_to_a_purchase_at_once_punches_and_lets_go_of_the_wallet_when_the_menu_closes()
    {
        using var world = new MenuWorld();
        world.Store.Buy(CurrencyType.Coin, 120);
        var menu = world.OpenMenu();
        world.RunSeconds(1.2f);
        var text = menu.coinGroup!.txtCoin!;
        Assert.Equal("120", text.Value);
        Assert.Equal(Vector3.One, text.Transform.LocalScale);

        world.Store.Buy(CurrencyType.Coin, 35);
        Assert.Equal("120", text.Value);               // the coins are on their way
        Assert.True(world.Host.RunUntil(() => text.Value == "155", CountingNumber.TimeToShow(35) + 0.05f));
        // Samples twelve frames from the moment the number arrives and keeps the largest departure
        // from normal scale, either way, so the test needn't know in which frame the punch peaks.
        var largest = 0f;
        for (var frame = 0; frame < 12; frame++)
        {
            world.Host.Step();
            largest = MathF.Max(largest, MathF.Abs(text.Transform.LocalScale.X - 1f));
        }
        Assert.InRange(largest, 0.02f, 0.6f);
        world.RunSeconds(0.8f);
        Assert.Equal(Vector3.One, text.Transform.LocalScale);

        // 155 less 55 is 100, read without running a frame: a purchase isn't counted down.
        world.Store.Spend(CurrencyType.Coin, 55);
        Assert.Equal("100", text.Value);

        // Leaving the menu releases every binding its parts made on the wallet.
        var observers = 0;
        world.Store.DispatchEvent(_ => observers++);
        // The callback runs once per observer, which makes it a counter. Finding at least one
        // while the menu is open gives the zero after the scene change its meaning.
        Assert.True(observers >= 1);
        world.App.Scenes.LoadSceneNow(Scenes.PLAY);
        world.Host.StepFrames(2);
        observers = 0;
        world.Store.DispatchEvent(_ => observers++);
        Assert.Equal(0, observers);
    }

    /// <summary>
    /// Inactive entities are searched too, as a dot may be hidden. Single fails if a kind has no
    /// dot or more than one.
    /// </summary>
    private static RewardNotificationDot DotOf(MenuScene menu, RewardDotKind kind)
        => menu.Entity.GetComponentsInChildren<RewardNotificationDot>(includeInactive: true).Single(d => d.kind == kind);

    [Fact]
    public void The_notification_dots_follow_the_reward_service()
    {
        // Sets the thresholds the steps below sit on: 99 and 100 coins, 15 stars, and 601 seconds
        // against a wait of 600.
        using var world = new MenuWorld(new GameConfiguration { spinInterval = 600, piggyBankCoinMin = 100, chestStarsMax = 15 });
        var menu = world.OpenMenu();
        world.RunSeconds(1.2f);
        var spin = DotOf(menu, RewardDotKind.Spin);
        var chest = DotOf(menu, RewardDotKind.StarChest);
        var piggy = DotOf(menu, RewardDotKind.PiggyBank);
        var coins = DotOf(menu, RewardDotKind.FreeCoin);

        // A fresh record: the spin and the free coins are due, the bank and the chest are empty.
        Assert.True(spin.IsShown);
        Assert.True(coins.IsShown);
        Assert.False(piggy.IsShown);
        Assert.False(chest.IsShown);

        // Announced changes show at once.
        world.Rewards.SpinLastTime = Managers.FakeUtcClock.SecondsOf(world.Clock.UtcNow);
        Assert.False(spin.IsShown);
        world.Rewards.PiggyBankCoin = 99;
        Assert.False(piggy.IsShown);
        world.Rewards.PiggyBankCoin = 100;
        Assert.True(piggy.IsShown);

        // Unannounced ones within a second: the spin's wait running out, the chest filling, the coins taken.
        world.Clock.UtcNow = world.Clock.UtcNow.AddSeconds(601);
        world.Rewards.ChestStarsCount = 15;
        world.Rewards.DailyFreeCoinTime = Managers.FakeUtcClock.DayOf(world.Clock.UtcNow);
        world.RunSeconds(1.05f);
        Assert.True(spin.IsShown);
        Assert.True(chest.IsShown);
        Assert.False(coins.IsShown);
    }
}
