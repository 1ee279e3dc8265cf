/*
 * Builds tiny two-floor boards and follows whether a tile can be touched as its cover leaves,
 * returns or is bypassed. The two board helpers start a level and hand back the tiles by role;
 * tests then tap, undo or hint, advance the clock and compare through AssertCovered. Behind the
 * touch state stands a count of covering tiles, countCollision, which a few tests read directly
 * because a wrong count may show only at a later move.
 */
using System.Numerics;
using Game.Tests.Managers;
using Nubrio.Entities;

namespace Game.Tests.Board;

/// <summary>A tile is touchable exactly while no tile of a higher floor lies over it, also around undos and the hint.</summary>
public sealed class TouchabilityTests : IDisposable
{
    /// <summary>
    /// Half of the 1.2 tile spacing, so a shifted tile overlaps two neighbours below it equally.
    /// </summary>
    private static readonly Vector2 HalfRight = new(0.6f, 0f);
    private readonly BoardWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Floor 0: two tiles side by side; floor 1, half a tile right: one tile over both.</summary>
    private (ItemTile upper, ItemTile left, ItemTile right) OneOverTwo()
    {
        // The upper tile's centre is at 0.6, between the lower ones at 0 and 1.2. Three tiles in
        // total satisfy the rule that a board's count is a multiple of three.
        _world.Start(Maps.Of(1, (Vector2.Zero, new[] { (0, 0), (1, 0) }), (HalfRight, new[] { (0, 0) })));
        return (_world.Tile(1, 0, 0), _world.Tile(0, 0, 0), _world.Tile(0, 1, 0));
    }

    /// <summary>Floor 0: one tile; floor 1, half a tile right: two tiles that both overlap it.</summary>
    private (ItemTile lower, ItemTile a, ItemTile b) TwoOverOne()
    {
        // Cells -1 and 0 shifted by 0.6 lie at -0.6 and 0.6, one on either side of the lower tile
        // at 0.
        _world.Start(Maps.Of(1, (Vector2.Zero, new[] { (0, 0) }), (HalfRight, new[] { (-1, 0), (0, 0) })));
        return (_world.Tile(0, 0, 0), _world.Tile(1, -1, 0), _world.Tile(1, 0, 0));
    }

    /// <summary>
    /// The shadow is checked only for a covered tile, because after uncovering it remains active
    /// while it fades out.
    /// </summary>
    private static void AssertCovered(ItemTile tile, bool covered)
    {
        Assert.Equal(!covered, tile.GetTouchAvailable());
        if (covered) Assert.True(tile.shadow.Entity.ActiveSelf);
    }

    [Fact]
    public void At_play_start_a_covered_tile_is_untouchable_and_shaded_and_the_cover_is_touchable()
    {
        var (upper, left, right) = OneOverTwo();
        AssertCovered(upper, false);
        AssertCovered(left, true);
        AssertCovered(right, true);
        Assert.Equal(1, left.itemTileCheckCollision.countCollision);
        // Gives the shadow time to fade in fully before its alpha is read.
        _world.Run(0.25f);
        Assert.Equal(1f, left.shadow.Alpha, 3);
        Assert.False(upper.shadow.Entity.ActiveSelf);
    }

    [Fact]
    public void Under_one_tile_a_tile_becomes_touchable_01_s_after_the_cover_left_and_its_shadow_fades_out()
    {
        var (upper, left, _) = OneOverTwo();
        _world.Tap(upper);
        // The two runs bracket the 0.1 s wait: at 0.09 s the tile is still blocked, at 0.13 s it
        // is free with its shadow partly faded.
        _world.Run(0.09f);
        AssertCovered(left, true);
        _world.Run(0.04f);
        AssertCovered(left, false);
        Assert.True(left.shadow.Alpha is > 0f and < 1f);
        _world.Run(0.25f);
        Assert.False(left.shadow.Entity.ActiveSelf);

        // A real tap confirms that the tile truly accepts input, beyond reporting that it would.
        _world.Tap(left);
        Assert.Equal(ItemTileState.MoveToSlot, left.itemTileState);
    }

    [Fact]
    public void A_covered_tile_cannot_be_tapped()
    {
        var (upper, left, _) = OneOverTwo();
        // Left of the cover's edge: only the covered tile lies there.
        _world.Host.TapWorld(BoardWorld.Center(left) - new Vector2(0.3f, 0));
        Assert.Equal(ItemTileState.Floor, left.itemTileState);
        Assert.Equal(ItemTileState.Floor, upper.itemTileState);
        Assert.Empty(_world.Level.listItemSlots);
    }

    [Fact]
    public void Under_two_tiles_a_tile_stays_untouchable_until_both_have_gone()
    {
        var (lower, a, b) = TwoOverOne();
        Assert.Equal(2, lower.itemTileCheckCollision.countCollision);
        _world.Tap(a);
        // Well past the 0.1 s wait, so the tile is still blocked because of the second cover and
        // not because of the delay.
        _world.Run(0.3f);
        AssertCovered(lower, true);
        _world.Tap(b);
        _world.Run(0.3f);
        AssertCovered(lower, false);
    }

    [Fact]
    public void An_undone_cover_makes_the_tile_below_untouchable_again_once_it_is_back()
    {
        var (upper, left, right) = OneOverTwo();
        _world.Tap(upper);
        // Lets the cover land in the tray and the tiles below open up, so that the undo has a
        // settled state to reverse.
        _world.Run(0.5f);
        AssertCovered(left, false);
        _world.Level.UseUndoItem();
        _world.Run(0.3f);
        Assert.Equal(ItemTileState.Floor, upper.itemTileState);
        AssertCovered(upper, false);
        AssertCovered(left, true);
        AssertCovered(right, true);
    }

    // The physics step reports exits before enters: a tile uncovered and covered again before its
    // 0.1 s wait ends must not wake up touchable under its cover.
    [Fact]
    public void A_tile_covered_again_before_its_wait_ends_stays_untouchable()
    {
        var (upper, left, _) = OneOverTwo();
        _world.Tap(upper);
        // Two frames are enough for the cover's exit to bring the count to 0, but too few for the
        // wait to end.
        _world.Host.StepFrames(2);
        Assert.Equal(0, left.itemTileCheckCollision.countCollision);
        _world.Level.UndoAll();
        _world.Run(0.5f);
        Assert.Equal(1, left.itemTileCheckCollision.countCollision);
        AssertCovered(left, true);
        // Taps the part of the tile that its cover leaves free, so a refusal comes from the touch
        // state and not from the cover catching the tap.
        _world.Host.TapWorld(BoardWorld.Center(left) - new Vector2(0.3f, 0));
        Assert.Equal(ItemTileState.Floor, left.itemTileState);
    }

    [Fact]
    public void A_covered_tile_taken_by_the_hint_and_undone_counts_its_cover_once()
    {
        var (upper, left, _) = OneOverTwo();
        // Passes a covered tile straight to the hint, which a tap could not do. Wait(0) returns
        // without blocking, and the run below moves the flight on.
        _world.Level.SetSuggestAsync(new List<ItemTile> { left }).Wait(0);
        _world.Run(0.5f);
        Assert.Equal(ItemTileState.Slot, left.itemTileState);
        _world.Level.UseUndoItem();
        _world.Run(0.5f);
        // The cover never moved, so the count must return to 1. If it were 2, removing the single
        // cover would leave the tile blocked, which the last steps would reveal.
        Assert.Equal(1, left.itemTileCheckCollision.countCollision);
        AssertCovered(left, true);

        _world.Tap(upper);
        _world.Run(0.3f);
        AssertCovered(left, false);
    }

    [Fact]
    public void A_tile_is_refused_while_it_flies_in()
    {
        // Load with two frames leaves the tiles in mid-entrance, a state these tests do not see
        // after Start.
        var level = _world.Load(RegisterOneOverTwo());
        _world.Host.StepFrames(2);
        var tile = _world.BoardTiles().First();
        Assert.Equal(ItemTileState.StartToFloor, tile.itemTileState);
        // Play is forced on and the touch handler called directly, so the tile's own state is what
        // refuses the touch.
        level.GameState = GameState.Playing;
        level.OnItemTouched(tile);
        Assert.Equal(ItemTileState.StartToFloor, tile.itemTileState);
        Assert.Empty(level.listItemSlots);
    }

    /// <summary>
    /// Registers the same map as OneOverTwo without starting it, for a test that needs the
    /// entrance.
    /// </summary>
    private int RegisterOneOverTwo()
    {
        Nubrio.Templates.Board.LevelLibrary.Register(_world.App, BoardWorld.kTestLevel,
            Maps.Of(1, (Vector2.Zero, new[] { (0, 0), (1, 0) }), (HalfRight, new[] { (0, 0) })));
        return BoardWorld.kTestLevel;
    }
}
