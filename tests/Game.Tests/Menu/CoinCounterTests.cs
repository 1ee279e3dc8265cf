using Engine;
using Nubrio.Constants;
using Nubrio.UI.Components;

namespace Game.Tests.Menu;

/// <summary>The coin counter that counts up as a credit's coins land: it always ends on the wallet's balance, exactly.</summary>
public sealed class CoinCounterTests
{
    // Changes of the wallet (coins, positive a credit, negative a purchase) and the seconds after the
    // previous change at which each is made, many of them while coins of the one before are in flight.
    public static readonly TheoryData<int[], float[]> Changes = new()
    {
        { new[] { 37 }, new[] { 0f } },
        { new[] { 1 }, new[] { 0f } },
        { new[] { 250 }, new[] { 0f } },
        { new[] { 10, 5 }, new[] { 0f, 0.3f } },                        // a credit while the first one flies
        { new[] { 10, 5, 99 }, new[] { 0f, 0.6f, 0.05f } },             // … while the first one counts
        { new[] { 40, -30 }, new[] { 0f, 0.2f } },                      // a purchase mid-flight
        { new[] { 40, -30, 12 }, new[] { 0f, 0.65f, 0f } },             // a purchase and a credit in one frame
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_counter_ends_on_the_balance_exactly_and_never_shows_more_than_was_credited(int[] amounts, float[] after)
    {
        using var world = new MenuWorld();
        world.Store.Buy(CurrencyType.Coin, 100);
        var menu = world.OpenMenu();
        world.RunSeconds(1.2f);
        var text = menu.coinGroup!.txtCoin!;
        Assert.Equal("100", text.Value);

        var shownMost = 0;
        void Watch(float seconds)
        {
            for (var t = 0f; t < seconds; t += world.Host.FrameTime)
            {
                world.Host.Step();
                var shown = int.Parse(text.Value);
                Assert.True(shown <= world.Store.Amount(CurrencyType.Coin), $"shows {shown} of {world.Store.Amount(CurrencyType.Coin)}");
                shownMost = Math.Max(shownMost, shown);
            }
        }
        for (var i = 0; i < amounts.Length; i++)
        {
            Watch(after[i]);
            if (amounts[i] > 0) world.Store.Buy(CurrencyType.Coin, amounts[i]);
            else world.Store.Spend(CurrencyType.Coin, -amounts[i]);
        }
        Watch(CountingNumber.TimeToShow(CreditFlight.kMaxPieces) + 0.05f);

        var balance = world.Store.Amount(CurrencyType.Coin);
        Assert.Equal(100 + amounts.Sum(), balance);
        Assert.Equal(balance.ToString(), text.Value);
        Assert.False(menu.coinGroup.Counter!.IsCounting);
    }

    [Fact]
    public void A_counter_made_while_coins_fly_to_another_shows_the_balance_at_once_and_the_old_one_goes_quietly()
    {
        using var world = new MenuWorld();
        var menu = world.OpenMenu();
        world.RunSeconds(1.2f);
        world.Store.Buy(CurrencyType.Coin, 64);
        world.RunSeconds(0.2f);
        Assert.Equal("0", menu.coinGroup!.txtCoin!.Value);             // still in flight

        // A popup's own counter opening now, then the menu going mid-flight.
        var canvas = Ui.Canvas("PopupStandIn", "UI", 50);
        var amount = Ui.Text(canvas, "Amount", "");
        canvas.Entity.AddComponent(new CoinGroup { txtCoin = amount });
        world.Host.Step();
        Assert.Equal("64", amount.Value);

        var before = world.Log.Count;
        world.App.Scenes.LoadSceneNow(Nubrio.Constants.Scenes.PLAY);
        world.RunSeconds(1f);
        Assert.DoesNotContain(world.Log.Skip(before), l => l.Level >= LogLevel.Error);
        Assert.Equal("64", amount.Value);
    }
}
