/*
 * Drives the level popup from the menu button through to the scene that ends up active, once with
 * a passed level and once with a locked one. OpenLevels builds a world with level 6 reached and
 * hands back the popup's grid, and Cell finds the view to press. The caller owns the returned
 * world and must dispose of it.
 */
using Game.Tests.Managers;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.UI.Components;
using Nubrio.UI.Items;
using Nubrio.UI.Popups;

namespace Game.Tests.Menu;

public sealed class LevelChoiceTests
{
    private static (MenuWorld World, BasicGridAdapter Grid) OpenLevels()
    {
        var world = new MenuWorld(new GameConfiguration { maxLevels = 30 });
        world.Levels.LastLevel = 6;
        // Both levels start at 6, so a choice shows as a change of CurrentLevel alone.
        world.Levels.CurrentLevel = 6;
        var menu = world.OpenMenu();
        world.RunSeconds(1.2f);
        world.Press(menu.btnLevel!);
        world.RunSeconds(1f);
        var popup = LevelPopup.Instance ?? throw new Xunit.Sdk.XunitException("the level popup did not open");
        return (world, popup.Entity.GetComponentInChildren<BasicGridAdapter>()!);
    }

    /// <summary>
    /// Levels count from 1 and grid items from 0, so level 4 is item 3. A level without a bound
    /// cell throws here.
    /// </summary>
    private static ItemLevel Cell(BasicGridAdapter grid, int level)
        => grid.HolderOf(grid.grid!.CellFor(level - 1)!)!.itemLevel!;

    [Fact]
    public void Choosing_a_passed_level_in_the_level_popup_marks_the_choice_and_loads_the_play_screen()
    {
        var (world, grid) = OpenLevels();
        using var _ = world;

        world.Press(Cell(grid, 4).btnLevel!);
        world.RunSeconds(1f);

        Assert.True(world.Levels.IsLevelSelecting);
        Assert.Equal(4, world.Levels.CurrentLevel);
        // Replaying level 4 must not lower the level reached.
        Assert.Equal(6, world.Levels.LastLevel);
        Assert.Equal(Scenes.PLAY, world.App.Scenes.ActiveScene.Name);
        Assert.Contains("popup_level/button_level", world.Analytics.Clicks);
    }

    [Fact]
    public void A_locked_cell_chooses_nothing_and_closing_the_popup_loads_nothing()
    {
        var (world, grid) = OpenLevels();
        using var _ = world;

        // Level 9 lies above the 6 reached, so its cell is locked and the popup stays open.
        world.Press(Cell(grid, 9).btnLevel!);
        world.RunSeconds(1f);
        Assert.NotNull(LevelPopup.Instance);

        world.Press(LevelPopup.Instance!.buttonClose!.GetComponent<NBUIButton>()!);
        world.RunSeconds(1f);

        Assert.Null(LevelPopup.Instance);
        Assert.False(world.Levels.IsLevelSelecting);
        Assert.Equal(6, world.Levels.CurrentLevel);
        Assert.Equal(Scenes.MENU, world.App.Scenes.ActiveScene.Name);
    }
}
