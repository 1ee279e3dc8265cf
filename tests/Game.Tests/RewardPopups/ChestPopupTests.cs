/*
 * Covers the reward chest from its contents to its payout. DealGoods is checked directly, with
 * pinned and with seeded draws; the star button is checked for when it opens a chest and what that
 * costs; the popup is followed along its opening timeline and then through a watched video, a
 * cancelled one and the close button. The tests with a screen run in a RewardWorld, whose fake
 * network holds a video until the test closes it. Waits are cumulative from the popup's opening,
 * so changing one shifts the checks after it.
 */
using Engine;
using Game.Tests.Managers;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.UI.Items;
using Nubrio.UI.Popups;
using Oakrill.Core.Ads;

namespace Game.Tests.RewardPopups;

public sealed class ChestPopupTests
{
    /// <summary>A random source whose draws all sit at the bottom or the top of their ranges.</summary>
    private sealed class Extremes(bool top) : Random
    {
        /// <summary>
        /// The upper bound of Next is exclusive, so the highest draw is maxValue - 1: a range of 50
        /// to 100 yields 50 or 99.
        /// </summary>
        public override int Next(int minValue, int maxValue) => top ? maxValue - 1 : minValue;
        /// <summary>
        /// NextDouble must stay below 1, hence a value just under it.
        /// </summary>
        public override double NextDouble() => top ? 0.9999999 : 0.0;
    }

    /// <summary>
    /// Swaps the generator inside a RandomSource by reflection, so the seed of 1 has no effect on
    /// the draws pinned above. The private field is looked up by name: if _random is renamed,
    /// GetField returns null and the call to SetValue throws.
    /// </summary>
    private static RandomSource Source(bool top)
    {
        var source = new RandomSource(1);
        typeof(RandomSource).GetField("_random", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(source, new Extremes(top));
        return source;
    }

    /// <summary>
    /// Keeps the list's order, so comparing the text checks the order of the goods as well as their
    /// counts.
    /// </summary>
    private static string Describe(List<ItemShopDef> goods) => string.Join(" ", goods.Select(g => $"{g.shopItemType}:{g.countItem}"));

    /// <summary>
    /// The pinned draws show both ends of each tier: a full chest deals 50 to 99 coins and 1 or 2
    /// of each booster, a small one 25 to 74 coins and 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Coin:50 Undo:1 Suggest:1 Shuffle:1")]
    [InlineData(true, true, "Coin:99 Undo:2 Suggest:2 Shuffle:2")]
    [InlineData(false, false, "Coin:25")]               // no booster drawn above 0: all left out
    [InlineData(false, true, "Coin:74 Undo:1 Suggest:1 Shuffle:1")]
    public void The_chest_holds_coins_first_then_the_boosters_of_its_tier(bool fullStar, bool top, string goods)
    {
        using var w = new RewardWorld();                // the draws use the engine's random source
        Assert.Equal(goods, Describe(ChestPopup.DealGoods(fullStar, Source(top))));
    }

    [Fact]
    public void Every_draw_stays_within_its_tier()
    {
        // One seeded source runs through all 300 rounds, so the draws vary but a failure can be
        // repeated.
        var random = new RandomSource(5);
        for (var i = 0; i < 300; i++)
        {
            var full = ChestPopup.DealGoods(true, random);
            Assert.InRange(full[0].countItem, 50, 99);
            Assert.Equal(4, full.Count);
            Assert.All(full.Skip(1), g => Assert.InRange(g.countItem, 1, 2));
            var small = ChestPopup.DealGoods(false, random);
            Assert.Equal(ShopItemType.Coin, small[0].shopItemType);
            Assert.InRange(small[0].countItem, 25, 74);
            // A small chest may hold coins alone; All then has nothing to check and passes.
            Assert.All(small.Skip(1), g => Assert.Equal(1, g.countItem));
            Assert.All(full.Concat(small), g => Assert.Equal(0, g.price));
        }
    }

    [Fact]
    public void The_star_chest_button_opens_the_chest_only_when_full_and_spends_the_stars()
    {
        using var w = new RewardWorld();
        var (button, chestButton, text) = StarChestButton(w);
        w.Reward.ChestStarsCount = 14;
        w.Host.Step();
        Assert.Equal("14/15", text.Value);
        Assert.False(chestButton.Interactable);
        // The first button goes before a second is built, yet the count it last showed outlives
        // it: the new one starts from 14.
        Entity.Destroy(button.Entity);
        w.Host.Step();

        // A star won since the last count was shown flies in, and the count rises as it lands.
        w.Reward.ChestStarsCount = 15;
        (button, chestButton, text) = StarChestButton(w);
        w.Host.Step();
        Assert.Equal("14/15", text.Value);
        // The button follows the stored count of 15, not the 14 still on display.
        Assert.True(chestButton.Interactable);
        Assert.True(w.Host.RunUntil(() => text.Value == "15/15", Nubrio.UI.Components.CountingNumber.TimeToShow(1) + 0.05f));

        w.Press(chestButton);
        Assert.Equal(0, w.Reward.ChestStarsCount);
        Assert.Equal("0/15", text.Value);
        Assert.True(ChestPopup.Instance!.IsFullStar);
        // A recorded click is a path split at its slashes; the second part, the button's name, is
        // what is compared.
        Assert.Contains("scene_menu/button_reward", w.Analytics.Clicks.Select(c => "scene_menu/" + c.Split('/')[1]));
    }

    [Fact]
    public void A_full_star_chest_opens_once_and_its_button_stays_disabled_from_the_press_on()
    {
        using var w = new RewardWorld();
        w.Reward.ChestStarsCount = 15;
        var (_, chestButton, text) = StarChestButton(w);
        w.Host.Step();

        // Tapped directly rather than through Press, which would run half a second more: the
        // button must already be disabled one frame after the tap.
        w.Host.TapScreen(((RectTransform)chestButton.Transform).ScreenRect.Center);
        w.Host.Step();
        Assert.False(chestButton.Interactable);
        w.RunSeconds(0.5f);
        var chest = ChestPopup.Instance!;
        Assert.NotNull(chest);
        Assert.False(chestButton.Interactable);        // still: the count is 0 of 15 now
        chest.Hide();
        w.RunSeconds(1f);

        // Even a button made usable again by mistake opens no chest below the full count.
        chestButton.Interactable = true;
        // Calls the click handler itself, so the chest's own check of the star count is what has
        // to refuse.
        chestButton.OnPointerClick();
        w.RunSeconds(0.5f);
        Assert.Null(ChestPopup.Instance);
        Assert.Equal("0/15", text.Value);
        Assert.Equal(0, w.Reward.ChestStarsCount);
    }

    /// <summary>
    /// Builds a star button on a canvas of its own, so a test can call it again. The progress text
    /// starts empty, so what it shows comes from the component, whose references are set before it
    /// is added to the entity.
    /// </summary>
    private static (ButtonStarChest Button, Nubrio.UI.Components.NBUIButton Chest, Text Text) StarChestButton(RewardWorld w)
    {
        var canvas = Ui.Canvas("Menu", "UI", 5);
        var image = Ui.Button(canvas, "ButtonChest");
        ((RectTransform)image.Transform).Center(120f, 120f, 0f, -300f);
        var chest = Nubrio.Templates.Popups.PopupLayout.Animated(image);
        var text = Ui.Text(canvas, "Progress", "");
        var button = canvas.Entity.AddComponent(new ButtonStarChest { buttonChest = chest, textProgress = text, popupContainer = w.Container }) as ButtonStarChest;
        return (button!, chest, text);
    }

    [Fact]
    public void The_chest_flies_in_opens_and_reveals_its_goods_on_time()
    {
        using var w = new RewardWorld();
        var popup = PopupHelper.ShowChestPopup(w.Container, true)!;
        w.Host.Step();
        Assert.True(popup.IsFullStar);
        Assert.Equal(4, popup.listData.Count);
        // Inactive entities are included because the goods are still hidden at this point.
        var items = popup.contentReward!.Entity.GetComponentsInChildren<ItemReward>(includeInactive: true);
        Assert.Equal(popup.listData, items.Select(i => i.ItemShopDef));
        Assert.All(items, i => Assert.False(i.view!.Entity.ActiveSelf));

        w.RunSeconds(0.35f);
        var chest = (RectTransform)popup.objChest!.Transform;
        Assert.True(popup.objChest.Entity.ActiveSelf);
        Assert.False(popup.objChest.IsOpen);
        Assert.False(popup.popup!.Entity.ActiveSelf);

        w.RunSeconds(2f);                              // 2.35 s: open, panel shown, goods still hidden
        Assert.True(popup.objChest.IsOpen);
        Assert.Equal(ChestPopup.kChestLanding, chest.AnchoredPosition);   // landed, and the shaking is over
        Assert.True(popup.popup.Entity.ActiveSelf);
        Assert.Contains((int)SoundId.Confetti, w.Audio.Sounds);
        Assert.All(items, i => Assert.False(i.view!.Entity.ActiveSelf));

        w.RunSeconds(0.4f);                            // 2.75 s
        Assert.All(items, i => Assert.True(i.view!.Entity.ActiveSelf));
        Assert.Contains((int)SoundId.GiftOpen, w.Audio.Sounds);
        Assert.False(popup.btnWatchAds!.Entity.ActiveSelf);
        // At about 3.15 s the video button has appeared but the close button has not; the last
        // wait, to about 5.15 s, brings that one.
        w.RunSeconds(0.4f);
        Assert.True(popup.btnWatchAds.Entity.ActiveSelf);
        Assert.False(popup.buttonClose!.Entity.ActiveSelf);
        w.RunSeconds(2f);
        Assert.True(popup.buttonClose.Entity.ActiveSelf);
    }

    [Fact]
    public void A_watched_video_credits_every_good_and_closes_the_chest()
    {
        using var w = new RewardWorld();
        w.Coins = 10;
        var popup = PopupHelper.ShowChestPopup(w.Container, true)!;
        // Late enough for the video button to be shown, which happens between 2.75 s and 3.15 s.
        w.RunSeconds(3.2f);
        // A copy, so the sums below rest on the goods as dealt before the video. A full chest has
        // four, in the order coins, Undo, Suggest, Shuffle, so the indexes are fixed.
        var goods = popup.listData.ToList();
        var soundsBefore = w.Audio.Sounds.Count;

        w.Press(popup.btnWatchAds!);
        Assert.True(popup.lockGroup!.ActiveSelf);
        Assert.Equal(new[] { "Reward" }, w.Network!.Rewarded);
        Assert.Equal(10, w.Coins);                     // nothing before the video has ended
        Assert.Equal(soundsBefore, w.Audio.Sounds.Count);  // a direct action: no click sound

        w.Network.CloseVideo(AdResult.Successful);
        w.Host.Step();
        // The credit adds to what was there: 10 coins and a chest of 60 make 70. Boosters start
        // from a stock of 3.
        Assert.Equal(10 + goods[0].countItem, w.Coins);
        Assert.Equal(3 + goods[1].countItem, w.Boosters(BoosterType.Undo));
        Assert.Equal(3 + goods[2].countItem, w.Boosters(BoosterType.Suggest));
        Assert.Equal(3 + goods[3].countItem, w.Boosters(BoosterType.Shuffle));
        Assert.Contains((int)SoundId.BlockCash, w.Audio.Sounds);
        Assert.DoesNotContain(w.Analytics.Clicks, c => c.StartsWith("popup_chest/", StringComparison.Ordinal));

        w.RunSeconds(2f);
        Assert.False(popup.IsAlive);
        Assert.Null(ChestPopup.Instance);
    }

    [Fact]
    public void A_missed_video_or_the_close_button_grants_nothing()
    {
        using var w = new RewardWorld();
        w.Coins = 10;
        var popup = PopupHelper.ShowChestPopup(w.Container, true)!;
        // Past 5.15 s both buttons are up, and this test needs the close button after the video
        // fails.
        w.RunSeconds(5.2f);

        w.Press(popup.btnWatchAds!);
        w.Network!.CloseVideo(AdResult.Canceled);
        w.Host.Step();
        Assert.Contains("No Ad available.", w.Notices());
        // The lock must be lifted after a cancelled video, or the popup could not be closed.
        Assert.False(popup.lockGroup!.ActiveSelf);
        Assert.Equal(10, w.Coins);

        w.Press(popup.buttonClose!.GetComponent<Nubrio.UI.Components.NBUIButton>()!);
        w.RunSeconds(1f);
        Assert.False(popup.IsAlive);
        Assert.Equal(10, w.Coins);
        Assert.Equal(3, w.Boosters(BoosterType.Undo));
    }
}
