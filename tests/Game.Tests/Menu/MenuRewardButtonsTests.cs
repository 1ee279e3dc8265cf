/*
 * Presses the menu's reward buttons and follows each to the popup it opens and the change it makes
 * in the reward service. Coins, stars and spin times are set before the menu opens, so the buttons
 * find them at their start. World.Press already waits half a second for the click animation, since
 * a button's action runs after it; the further waits are for popups and for effects that start
 * late.
 */
using System.Numerics;
using Engine;
using Game.Tests.Managers;
using Nubrio.Constants;
using Nubrio.UI.Components;
using Nubrio.UI.Items;
using Nubrio.UI.Popups;
using Nubrio.UI.Scenes;

namespace Game.Tests.Menu;

public sealed class MenuRewardButtonsTests
{
    [Fact]
    public void Spin_opens_the_wheel_whose_paid_spin_short_of_coins_sends_the_player_to_the_shop()
    {
        using var world = new MenuWorld();
        var menu = world.OpenMenu();
        world.RunSeconds(1.2f);

        world.Press(menu.btnSpin!);
        world.RunSeconds(0.5f);
        var spin = Assert.IsType<SpinPopup>(menu.popupContainer!.GetActivePopup());
        Assert.Contains("scene_menu/button_spin", world.Analytics.Clicks);

        // The paid spin shows once the wheel's reveal is over; with no coins it opens the menu's shop.
        world.RunSeconds(2.5f);
        // The wallet of a new world is empty, so this press can't pay for a spin.
        world.Press(spin.btnCoin!);
        world.RunSeconds(0.6f);

        Assert.IsType<ShopPopup>(menu.popupContainer.GetActivePopup());
        // The add button wasn't pressed here, yet its click is logged: the way from the wheel to
        // the shop counts as one.
        Assert.Contains("scene_menu/button_add", world.Analytics.Clicks);
        Assert.False(spin.IsSpinning);
    }

    /// <summary>
    /// The default wait is a day, 86400 seconds. A spin 10 seconds ago leaves 86390, a little less
    /// after the 0.6 seconds run, hence the range checked below; one 86401 seconds ago is a second
    /// past due.
    /// </summary>
    [Theory]
    [InlineData(-10L, false)]
    [InlineData(-86401L, true)]
    public void The_spin_button_reads_the_reward_services_clock(long lastSpinFromNow, bool due)
    {
        using var world = new MenuWorld();
        world.Rewards.SpinLastTime = world.Clock.SecondsFromEpochUtc + lastSpinFromNow;
        var menu = world.OpenMenu();
        world.RunSeconds(0.6f);
        var button = menu.btnSpin!.GetComponent<SpinButton>()!;
        Assert.Equal(due, button.IsAttentionPlaying);
        Assert.Equal(!due, button.countDownTimeGroup!.Entity.ActiveSelf);
        if (!due) Assert.InRange(button.countDownTimeGroup.countTime, 86380f, 86390f);
    }

    [Fact]
    public void A_due_free_spin_wiggles_the_spin_button_about_its_own_place()
    {
        using var world = new MenuWorld();
        var menu = world.OpenMenu();
        var spin = (RectTransform)menu.btnSpin!.Transform;
        // The resting place is read before time runs, so the wiggle is measured from where the
        // button stood and not from a point within the swing.
        var place = spin.AnchoredPosition;

        world.RunSeconds(0.6f);
        Assert.True(menu.btnSpin.GetComponent<SpinButton>()!.IsAttentionPlaying);
        for (var i = 0; i < 30; i++)
        {
            world.RunSeconds(0.1f);
            Assert.InRange(Vector2.Distance(place, spin.AnchoredPosition), 0f, 6f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_chest_button_pulses_from_one_second_and_opens_the_chest_only_when_full(bool full)
    {
        using var world = new MenuWorld();
        // One star short is the nearest case that must stay shut.
        var stars = full ? world.Config.chestStarsMax : world.Config.chestStarsMax - 1;
        world.Rewards.ChestStarsCount = stars;
        var menu = world.OpenMenu();
        var chest = menu.btnChest!;
        Assert.NotNull(chest.GetComponent<ButtonStarChest>());

        // Just under a second even a full chest is still at rest; by 1.15 seconds it must have
        // grown.
        world.RunSeconds(0.95f);
        Assert.Equal(1f, chest.Transform.LocalScale.X, 3);
        world.RunSeconds(0.2f);
        if (full) Assert.True(chest.Transform.LocalScale.X > 1.02f, $"scale {chest.Transform.LocalScale.X}");
        else Assert.Equal(1f, chest.Transform.LocalScale.X, 3);

        world.Press(chest);
        world.RunSeconds(0.5f);

        if (full)
        {
            var popup = Assert.IsType<ChestPopup>(menu.popupContainer!.GetActivePopup());
            // Opening empties the star count, so the popup has to keep for itself that the chest
            // was full.
            Assert.True(popup.IsFullStar);
            Assert.Equal(0, world.Rewards.ChestStarsCount);
            Assert.Equal(1f, chest.Transform.LocalScale.X, 3);
        }
        else
        {
            Assert.Null(menu.popupContainer!.GetActivePopup());
            Assert.Equal(stars, world.Rewards.ChestStarsCount);
        }
    }

    [Fact]
    public void The_piggy_bank_stands_in_the_menu_container_its_button_shows_the_content_and_its_claim_shows_the_reward_there()
    {
        using var world = new MenuWorld();
        world.Rewards.PiggyBankCoin = world.Config.piggyBankCoinMin;
        var menu = world.OpenMenu();
        world.RunSeconds(1.2f);
        // The bank's popup is already in the container but inactive, so the search must include
        // inactive entities. Pressing the button activates this same one.
        var bank = menu.popupContainer!.GetComponentInChildren<PiggyBankPopup>(includeInactive: true)!;
        Assert.NotNull(bank);
        Assert.False(bank.Entity.ActiveInHierarchy);

        var button = (NBUIButton)menu.Transform.Find("PlayArea/BtnPiggyBank")!.Entity.GetComponent<NBUIButton>()!;
        var display = button.GetComponentInChildren<PiggyBankCoinGroup>()!;
        Assert.Equal(string.Format("{0}", world.Config.piggyBankCoinMin), display.txtCoin!.Value);
        world.Press(button);
        Assert.True(bank.Entity.ActiveInHierarchy);
        Assert.Equal(string.Format("{0}", world.Config.piggyBankCoinMin), bank.txtCurrent!.Value);

        // The claim button is checked and pressed after a further half second with the popup open.
        world.RunSeconds(0.5f);
        Assert.True(bank.btnClaim!.Interactable);
        world.Press(bank.btnClaim);
        world.RunSeconds(0.5f);

        Assert.False(bank.Entity.ActiveInHierarchy);
        Assert.Equal(0, world.Rewards.PiggyBankCoin);
        // The display was found before the claim, so this shows the menu's own text following the
        // bank down to zero.
        Assert.Equal("0", display.txtCoin.Value);
        Assert.IsType<RewardPopup>(menu.popupContainer.GetActivePopup());
    }
}
