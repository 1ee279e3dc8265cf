/*
 * Drives the menu by keyboard alone, apart from one button press that opens the settings. Each key
 * goes through the same helper, and time is run after it so that popups can finish opening or
 * closing before the next key or check. Whether a popup is open is read from its static Instance,
 * which is null once it has gone.
 */
using Engine;
using Nubrio.UI.Popups;

namespace Game.Tests.Menu;

/// <summary>Escape on the menu asks before quitting; the question's keys answer it.</summary>
public sealed class MenuKeysTests
{
    /// <summary>
    /// Runs a frame after the press and another after the release, so the game sees both and a
    /// second Escape counts as a new press.
    /// </summary>
    private static void Key(MenuWorld world, Key key)
    {
        world.App.Keyboard.Press(key);
        world.Host.Step();
        world.App.Keyboard.Release(key);
        world.Host.Step();
    }

    [Fact]
    public void Escape_asks_before_quitting_escape_again_stays_and_enter_quits()
    {
        using var world = new MenuWorld();
        world.OpenMenu();
        world.RunSeconds(1.5f);

        Key(world, Engine.Key.Escape);
        world.RunSeconds(1f);
        Assert.NotNull(QuitPopup.Instance);
        Assert.False(world.App.QuitRequested);

        Key(world, Engine.Key.Escape);
        world.RunSeconds(1.5f);
        Assert.Null(QuitPopup.Instance);
        Assert.False(world.App.QuitRequested);

        // Asks a third time, which also shows that the question can be opened again after it was
        // declined.
        Key(world, Engine.Key.Escape);
        world.RunSeconds(1f);
        Key(world, Engine.Key.Enter);
        world.RunSeconds(1f);
        Assert.True(world.App.QuitRequested);
    }

    [Fact]
    public void Escape_closes_another_popup_on_the_menu_without_asking_to_quit()
    {
        using var world = new MenuWorld();
        var menu = world.OpenMenu();
        world.RunSeconds(1.5f);
        world.Press(menu.btnSetting!);
        world.RunSeconds(1f);
        Assert.NotNull(SettingsPopup.Instance);

        Key(world, Engine.Key.Escape);
        world.RunSeconds(1.5f);
        Assert.Null(SettingsPopup.Instance);
        Assert.Null(QuitPopup.Instance);
    }
}
