/*
 * Drives the play screen with simulated key presses and with focus and pause notices, then reads
 * the popup, the level's state and the booster stock. Each test builds its own PlayWorld and opens
 * level 6 before sending input, because the level and its controls must exist to react. Key turns
 * one press into engine frames, and world.Run gives popups and animations time to finish before
 * the asserts. A booster's effect is read from its stock, which drops by one when it is used.
 */
using Engine;
using Game.Tests.Managers;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.UI.Popups;

namespace Game.Tests.PlayScreen;

/// <summary>The play screen's keys and what losing the window's focus does, on the game's real templates.</summary>
public sealed class KeyboardAndFocusTests
{
    /// <summary>
    /// Steps one frame with the key down and one with it up, so a second call counts as a new
    /// press. Control goes down before the key and comes up after it, so the frame that sees the
    /// key also sees the modifier.
    /// </summary>
    private static void Key(PlayWorld world, Key key, bool control = false)
    {
        if (control) world.App.Keyboard.Press(Engine.Key.Control);
        world.App.Keyboard.Press(key);
        world.Host.Step();
        world.App.Keyboard.Release(key);
        if (control) world.App.Keyboard.Release(Engine.Key.Control);
        world.Host.Step();
    }

    [Theory]
    [InlineData(Engine.Key.P)]
    [InlineData(Engine.Key.Escape)]
    public void P_or_escape_pauses_the_level_and_escape_then_closes_the_pause_popup(Key key)
    {
        using var world = new PlayWorld();
        world.OpenAt(6);
        Key(world, key);
        world.Run(1f);
        Assert.NotNull(PausePopup.Instance);
        Assert.Equal(GameState.Pause, world.Level.GameState);

        Key(world, Engine.Key.Escape);
        world.Run(1.5f);
        Assert.Null(PausePopup.Instance);
        Assert.Equal(GameState.Playing, world.Level.GameState);
    }

    [Theory]
    [InlineData(Engine.Key.H, false, BoosterType.Suggest)]
    [InlineData(Engine.Key.S, false, BoosterType.Shuffle)]
    public void A_booster_key_uses_the_booster_once_as_its_button_would(Key key, bool control, BoosterType booster)
    {
        using var world = new PlayWorld();
        world.OpenAt(6);
        var before = world.Store.GetBoosterCount(booster);
        // An empty stock could not drop by one, so the level must start with some.
        Assert.True(before > 0);

        // Pressed on two frames in a row, as a held or bouncing key would be: the button's click gate takes one.
        Key(world, key, control);
        Key(world, key, control);
        world.Run(2f);
        Assert.Equal(before - 1, world.Store.GetBoosterCount(booster));
    }

    [Fact]
    public void Control_z_undoes_the_last_tap_and_z_alone_does_nothing()
    {
        using var world = new PlayWorld();
        world.OpenAt(6);
        var tile = world.Level.Entity.GetComponentsInChildren<ItemTile>().First(t => t.itemTileState == ItemTileState.Floor && t.GetTouchAvailable());
        world.Level.OnItemTouched(tile);
        world.Run(1f);
        // Read after the tap, so the comparisons below measure the keys alone.
        var stock = world.Store.GetBoosterCount(BoosterType.Undo);

        Key(world, Engine.Key.Z);
        world.Run(1f);
        Assert.Equal(stock, world.Store.GetBoosterCount(BoosterType.Undo));

        Key(world, Engine.Key.Z, control: true);
        world.Run(1f);
        Assert.Equal(stock - 1, world.Store.GetBoosterCount(BoosterType.Undo));
    }

    [Fact]
    public void No_key_acts_behind_a_popup_nor_while_it_opens_and_enter_presses_its_main_button()
    {
        using var world = new PlayWorld();
        world.OpenAt(6);
        var hints = world.Store.GetBoosterCount(BoosterType.Suggest);
        Key(world, Engine.Key.P);
        // Only two frames have passed since P, so this H arrives while the popup is still opening;
        // the H a second later meets it open. The one count below covers both.
        Key(world, Engine.Key.H);
        world.Run(1f);
        Key(world, Engine.Key.H);
        world.Run(1f);
        Assert.Equal(hints, world.Store.GetBoosterCount(BoosterType.Suggest));
        Assert.NotNull(PausePopup.Instance);

        // The pause popup's main button is "Continue".
        Key(world, Engine.Key.Enter);
        world.Run(1.5f);
        Assert.Null(PausePopup.Instance);
        Assert.Equal(GameState.Playing, world.Level.GameState);
    }

    [Fact]
    public void Losing_the_focus_during_play_pauses_the_level_with_the_pause_popup_up()
    {
        using var world = new PlayWorld();
        world.OpenAt(6);
        world.App.NotifyFocus(false);
        world.Run(1f);
        Assert.Equal(GameState.Pause, world.Level.GameState);
        world.App.NotifyFocus(true);
        // Regaining the focus does not resume play: the popup is still up a second later and takes
        // input.
        world.Run(1f);
        Assert.NotNull(PausePopup.Instance);
        Assert.True(PausePopup.Instance!.IsInteractive);

        // Losing it again while the popup is up opens nothing more.
        world.App.NotifyFocus(false);
        world.App.NotifyPause(true);
        world.Run(1f);
        // Single fails on none as well as on two, so the first popup must have survived too.
        Assert.Single(world.Play.popupContainer!.CurrentPopups);
    }
}
