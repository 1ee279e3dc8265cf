/*
 * Drives the play screen's undo, suggest and shuffle buttons through a PlayWorld and compares
 * three views of a booster: the button's state, its label and the count the store holds. Where a
 * test needs special limits or an empty stock, it sets them before the level is opened. Presses go
 * through PlayWorld.Press, which runs 0.6 s so the click completes, except in the hint test, which
 * has to act while the tiles are still coming in.
 */
using Game.Tests.Managers;
using Nubrio.Entities;
using Nubrio.UI.Components;
using Nubrio.UI.Popups;

namespace Game.Tests.PlayScreen;

/// <summary>The booster buttons: padlocks by level, stock labels, spending and the way to buy more.</summary>
public sealed class BoosterButtonTests
{
    /// <summary>
    /// True when each lock object's own active flag is set. All also returns true for an empty
    /// list, so a button with no lock objects would count as locked.
    /// </summary>
    private static bool Locked(NBUIButton button) => button.GetComponent<ButtonItemLockManager>()!.listObjLocks.All(e => e.ActiveSelf);

    /// <summary>
    /// With the limits 2, 3 and 4 set below, level 5 passes each of them, level 1 none, and level 3
    /// shows that a limit is inclusive: suggest (3) is open while shuffle (4) stays shut.
    /// </summary>
    [Theory]
    [InlineData(5, true, true, true)]
    [InlineData(3, true, true, false)]
    [InlineData(1, false, false, false)]
    public void A_booster_opens_at_its_configured_level(int level, bool undo, bool suggest, bool shuffle)
    {
        using var world = new PlayWorld();
        world.Config.enableUndoLevel = 2;
        world.Config.enableSuggestLevel = 3;
        world.Config.enableShuffleLevel = 4;
        var play = world.OpenAt(level);
        Assert.Equal(undo, play.Booster(BoosterType.Undo).Interactable);
        Assert.Equal(suggest, play.Booster(BoosterType.Suggest).Interactable);
        Assert.Equal(shuffle, play.Booster(BoosterType.Shuffle).Interactable);
        Assert.Equal(!undo, Locked(play.Booster(BoosterType.Undo)));
        Assert.Equal(!suggest, Locked(play.Booster(BoosterType.Suggest)));
        Assert.Equal(!shuffle, Locked(play.Booster(BoosterType.Shuffle)));
    }

    [Fact]
    public void The_labels_show_the_stock_or_a_plus_when_empty()
    {
        using var world = new PlayWorld();
        world.EmptyStock(BoosterType.Shuffle);
        var play = world.OpenAt(6);
        Assert.Equal(world.Store.GetBoosterCount(BoosterType.Undo).ToString(), play.BoosterCount(BoosterType.Undo).Value);
        Assert.NotEqual("+", play.BoosterCount(BoosterType.Undo).Value);
        Assert.Equal("+", play.BoosterCount(BoosterType.Shuffle).Value);
    }

    [Fact]
    public void A_used_booster_costs_one_from_the_stock()
    {
        using var world = new PlayWorld();
        var play = world.OpenAt(6);
        // Read from the store instead of written as a number, so the test holds for any starting
        // stock of at least one; at zero the press would open the buy popup.
        var before = world.Store.GetBoosterCount(BoosterType.Shuffle);
        world.Press(play.Booster(BoosterType.Shuffle));
        Assert.Equal(before - 1, world.Store.GetBoosterCount(BoosterType.Shuffle));
        Assert.Equal((before - 1).ToString(), play.BoosterCount(BoosterType.Shuffle).Value);
    }

    [Fact]
    public void An_undo_with_nothing_to_undo_costs_nothing()
    {
        using var world = new PlayWorld();
        var play = world.OpenAt(6);
        var before = world.Store.GetBoosterCount(BoosterType.Undo);
        // No tile has been moved since the level opened. The missing BuyItemPopup tells this case
        // apart from a press on an empty stock.
        world.Press(play.Booster(BoosterType.Undo));
        Assert.Equal(before, world.Store.GetBoosterCount(BoosterType.Undo));
        Assert.Null(BuyItemPopup.Instance);
    }

    [Fact]
    public void An_empty_stock_pauses_and_opens_the_buy_popup_and_closing_it_resumes_play()
    {
        using var world = new PlayWorld();
        world.EmptyStock(BoosterType.Suggest);
        var play = world.OpenAt(6);
        world.Press(play.Booster(BoosterType.Suggest));
        Assert.Equal(GameState.Pause, world.Level.GameState);
        var popup = BuyItemPopup.Instance;
        Assert.NotNull(popup);
        Assert.Equal(0, world.Store.GetBoosterCount(BoosterType.Suggest));

        popup!.Hide();
        world.Run(1.5f);
        Assert.Equal(GameState.Playing, world.Level.GameState);
    }

    [Fact]
    public void A_hint_pressed_while_the_tiles_still_enter_moves_nothing_and_costs_nothing()
    {
        using var world = new PlayWorld();
        // Load returns as soon as the level exists, while OpenAt would wait for GameState.Playing
        // and miss the entry phase.
        var level = world.Load(6);
        var before = world.Store.GetBoosterCount(BoosterType.Suggest);
        Assert.True(world.Host.RunUntil(() => world.Play.Booster(BoosterType.Suggest).Button.IsInteractable(), 2f), "the hint button did not enter");

        world.Play.Booster(BoosterType.Suggest).OnPointerClick();
        world.Run(0.4f);                                // the press has been handled
        Assert.Equal(GameState.Start, level.GameState);
        // At least one tile still on its way in proves that the press was handled during the
        // entry, not after it.
        Assert.Contains(level.listFloors.SelectMany(f => f.Children), t => t.Entity.GetComponent<ItemTile>()!.itemTileState == ItemTileState.StartToFloor);
        Assert.True(world.Host.RunUntil(() => level.GameState == GameState.Playing, 8f));
        // The extra second after play starts would expose a hint that was only postponed; stock
        // and slots are checked after it.
        world.Run(1f);
        Assert.Equal(before, world.Store.GetBoosterCount(BoosterType.Suggest));
        Assert.Empty(level.listItemSlots);
    }
}
