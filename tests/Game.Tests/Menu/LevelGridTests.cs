/*
 * Checks the scrolling level grid on a canvas of its own, in a world each test makes for itself.
 * Limits and stored progress are set before the grid is opened, because its list fills about a
 * tenth of a second later; every test then runs some time before it reads cells. Items count from
 * 0 and levels from 1, so level n sits at index n - 1 until something is inserted. Items outside
 * the shown range have no cell, so cells are looked up by item index after each scroll or change
 * of the list.
 */
using Game.Tests.Managers;
using Nubrio.Configs;
using Nubrio.UI.Components;
using Nubrio.UI.Items;

namespace Game.Tests.Menu;

public sealed class LevelGridTests
{
    /// <summary>
    /// Goes from item index to bound cell to the cell's level view. Either step can give null, for
    /// instance for an item scrolled out of view, and the exception then names the item instead of
    /// leaving a bare null reference.
    /// </summary>
    private static ItemLevel Cell(BasicGridAdapter adapter, int index)
    {
        var cell = adapter.grid!.CellFor(index) ?? throw new Xunit.Sdk.XunitException($"item {index} has no cell");
        return adapter.HolderOf(cell)?.itemLevel ?? throw new Xunit.Sdk.XunitException($"cell of item {index} has no level view");
    }

    /// <summary>
    /// Counts lit stars by sprite as well as by being active, since an unlit star is active too.
    /// StarsShown below counts both kinds, so an open level with two stars gives 2 here and 3
    /// there.
    /// </summary>
    private static int StarsOn(ItemLevel item) => item.listStars.Count(s => s.Entity.ActiveSelf && s.Sprite == item.spriteStarOn);
    private static int StarsShown(ItemLevel item) => item.listStars.Count(s => s.Entity.ActiveSelf);

    [Fact]
    public void The_grid_fills_with_every_level_after_a_tenth_of_a_second_and_binds_only_the_cells_in_view()
    {
        using var world = new MenuWorld(new GameConfiguration { maxLevels = 1000 });
        var adapter = world.OpenGrid();
        var grid = adapter.grid!;

        // The two waits straddle the tenth of a second: nothing is in the list at 0.05, everything
        // at 0.15.
        world.RunSeconds(0.05f);
        Assert.Equal(0, grid.ItemCount);
        world.RunSeconds(0.1f);
        Assert.Equal(1000, adapter.Data.Count);
        Assert.Equal(1000, grid.ItemCount);
        Assert.Equal(Enumerable.Range(1, 1000), adapter.Data.Select(d => d.infoLevel.level));

        // 600 units of view hold five rows of 124 units; one more row is kept on each side.
        var (first, last) = grid.ShownRange;
        Assert.Equal(0, first);
        Assert.InRange(grid.ShownCellCount, 15, 24);
        // No cell is made ahead of need: as many exist as are shown.
        Assert.Equal(grid.ShownCellCount, grid.CreatedCellCount);
        for (var i = first; i <= last; i++) Assert.Equal(i + 1, Cell(adapter, i).InfoLevel!.level);
        Assert.Null(grid.CellFor(last + 1));

        // Far down the list the same cells come back with other levels.
        var created = grid.CreatedCellCount;
        grid.ScrollToItem(600);
        world.Host.Step();
        // A jump of 600 items may add at most three cells, so nearly all of those now shown are
        // reused ones. The level read next proves that they were bound again: index 600 holds
        // level 601.
        Assert.InRange(grid.CreatedCellCount, created, created + 3);
        Assert.Equal(601, Cell(adapter, 600).InfoLevel!.level);
        Assert.Null(grid.CellFor(0));
    }

    public static TheoryData<int, int, bool, int, int> Cells() => new()
    {
        // level, stored stars, locked, stars shown, stars lit (with the level reached at 4)
        { 1, 2, false, 3, 2 },
        { 2, 5, false, 3, 3 },   // out of range: shown as three
        { 3, -1, false, 3, 0 },  // out of range: shown as none
        { 4, 2, false, 3, 0 },   // the level to play next shows no stars, whatever was stored
        { 5, 3, true, 0, 0 },
        { 9, 0, true, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void A_cell_shows_its_number_and_stars_up_to_the_level_reached_and_above_it_a_dimmed_number_with_a_lock(int level, int stored, bool locked, int shown, int lit)
    {
        // Twelve levels fit in the view together, so the cell asked for exists without scrolling.
        using var world = new MenuWorld(new GameConfiguration { maxLevels = 12 });
        world.Levels.LastLevel = 4;
        // The stars are stored as given, even 5 or -1, to see what the grid makes of values out of
        // range.
        world.Levels.SetLevelStars(level, stored);
        var adapter = world.OpenGrid();
        world.RunSeconds(0.2f);

        var item = Cell(adapter, level - 1);
        Assert.Equal(locked, item.IsLocked);
        Assert.Equal(!locked, item.btnLevel!.Interactable);
        Assert.Equal(locked, item.iconLock!.Entity.ActiveSelf);
        Assert.True(item.txtLevel!.Entity.ActiveSelf);
        Assert.Equal(locked ? item.colorNumberLocked : item.colorNumber, item.txtLevel.Color);
        Assert.Equal(locked ? item.spriteSkinLocked : item.spriteSkinOpen, ((Engine.Image)item.btnLevel.Button.TargetGraphic!).Sprite);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), item.txtLevel.Value);
        Assert.Equal(shown, StarsShown(item));
        Assert.Equal(lit, StarsOn(item));
        // Below the level reached, the model itself must hold the corrected count: a stored 5
        // reads as 3 there, and -1 as 0.
        if (level < 4) Assert.Equal(lit, adapter.Data[level - 1].infoLevel.star);
    }

    [Fact]
    public void The_mouse_wheel_over_the_grid_scrolls_it_down_and_back()
    {
        using var world = new MenuWorld(new GameConfiguration { maxLevels = 200 });
        var adapter = world.OpenGrid();
        world.RunSeconds(0.3f);
        var (firstBefore, _) = adapter.grid!.ShownRange;
        // The wheel acts at a screen position, so the notches are sent to the middle of the scroll
        // view.
        var centre = ((Engine.RectTransform)adapter.grid.ScrollView!.Transform).ScreenRect.Center;

        // A notch away from the user scrolls up; towards the user (negative), down the list.
        for (var i = 0; i < 6; i++) world.Host.Wheel(centre, -1f);
        world.RunSeconds(1f);
        var (firstAfter, _) = adapter.grid.ShownRange;
        Assert.True(firstAfter > firstBefore, $"the grid did not scroll (first cell {firstBefore} → {firstAfter})");

        for (var i = 0; i < 6; i++) world.Host.Wheel(centre, 1f);
        world.RunSeconds(1f);
        Assert.Equal(firstBefore, adapter.grid.ShownRange.First);
    }

    [Fact]
    public void With_the_first_level_reached_only_its_cell_is_open_and_no_cell_shows_stars()
    {
        // No level reached is set, so this runs on what a fresh record gives.
        using var world = new MenuWorld(new GameConfiguration { maxLevels = 12 });
        var adapter = world.OpenGrid();
        world.RunSeconds(0.2f);

        var (first, last) = adapter.grid!.ShownRange;
        // Last minus first is 11 when all twelve cells are shown, so the loop below covers every
        // level.
        Assert.Equal(11, last - first);
        for (var i = first; i <= last; i++)
        {
            var item = Cell(adapter, i);
            Assert.Equal(i > 0, item.IsLocked);
            Assert.Equal(0, StarsOn(item));
        }
    }

    [Fact]
    public void Cells_rebind_when_items_are_inserted_before_them_and_the_list_can_shrink()
    {
        using var world = new MenuWorld(new GameConfiguration { maxLevels = 6 });
        world.Levels.LastLevel = 10;
        var adapter = world.OpenGrid();
        world.RunSeconds(0.2f);

        // Level 42 takes index 0 and pushes level 1 to index 1. Both cells must rebind, as index
        // plus one no longer gives the level.
        adapter.AddItemsAt(0, new[] { new MyGridItemModel(new InfoLevel(42, 1)) });
        world.Host.Step();
        Assert.Equal(42, Cell(adapter, 0).InfoLevel!.level);
        Assert.Equal(1, Cell(adapter, 1).InfoLevel!.level);

        // There are seven items by now, so only five follow index 2. Asking for 100 takes those
        // five and leaves two.
        adapter.RemoveItemsFrom(2, 100);
        world.Host.Step();
        Assert.Equal(2, adapter.grid!.ItemCount);
        Assert.Null(adapter.grid.CellFor(2));
    }
}
