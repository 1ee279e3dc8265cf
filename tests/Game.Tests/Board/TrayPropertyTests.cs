/*
 * Generates a seed and a list of random actions, plays them on a two-floor board and checks the
 * bookkeeping after each one. Run applies the actions and calls Check, which compares the tray,
 * its undo history, the collected slots and the floors with the tile list taken at the start.
 * Checks fall in the middle of flights as well as at rest; the stricter rules about positions and
 * touchability wait until the final run has let everything settle.
 */
using System.Numerics;
using CsCheck;
using Game.Tests.Managers;
using Nubrio.Entities;

namespace Game.Tests.Board;

/// <summary>
/// Random play: taps, undos, hints, shuffles and revives at random moments. After every step the two
/// tray lists hold the same slots, and every tile is in exactly one place: on its floor, in the tray,
/// or matched.
/// </summary>
public sealed class TrayPropertyTests
{
    private enum Act { Tap, Undo, Hint, Shuffle, Revive, Wait }

    /// <summary>
    /// The bounds are cumulative over 0 to 99: 55 taps, 12 undos, 10 hints, 5 shuffles, 4 revives
    /// and 14 waits in a hundred. A frame count of 0 makes the next action follow within the same
    /// frame.
    /// </summary>
    private static readonly Gen<(Act act, int pick, int frames)> Step =
        Gen.Select(Gen.Int[0, 99], Gen.Int[0, 1000], Gen.Int[0, 25], (a, p, f) => (a switch
        {
            < 55 => Act.Tap,
            < 67 => Act.Undo,
            < 77 => Act.Hint,
            < 82 => Act.Shuffle,
            < 86 => Act.Revive,
            _ => Act.Wait,
        }, p, f));

    [Fact]
    public void The_tray_lists_always_hold_the_same_slots_and_no_tile_is_lost()
    {
        // One thread keeps the worlds from running side by side, as Level has static state such as
        // LIST_START_MOVE_TYPE.
        Gen.Select(Gen.Int[1, 10000], Step.Array[10, 60]).Sample(t => Run(t.Item1, t.Item2), iter: 40, threads: 1);
    }

    private static void Run(int seed, (Act act, int pick, int frames)[] steps)
    {
        using var world = new BoardWorld(seed);
        // 18 and 12 cells make 30 tiles, ten triples.
        var level = world.Start(Maps.Of(5, (Vector2.Zero, Maps.Grid(6, 3)), (new Vector2(0.6f, 0.6f), Maps.Grid(4, 3))));
        var all = world.BoardTiles().ToList();
        foreach (var (act, pick, frames) in steps)
        {
            switch (act)
            {
                case Act.Tap:
                    var touchable = world.TouchableTiles();
                    // The modulo fits the random pick to however many tiles can be touched at that
                    // moment.
                    if (touchable.Count > 0) world.Tap(touchable[pick % touchable.Count]);
                    break;
                case Act.Undo: level.UseUndoItem(); break;
                case Act.Hint: level.UseSuggestItem(); break;
                case Act.Shuffle: level.UseShuffleItem(); break;
                case Act.Revive:
                    // Reviving applies only to a lost level; otherwise the step is just a wait.
                    if (level.GameState == GameState.Lose)
                    {
                        level.Revive();
                        world.ReviveSuccess();
                    }
                    break;
            }
            world.Host.StepFrames(frames);
            Check(level, all);
        }
        world.Run(2f);
        Check(level, all);
        // Settled: every board tile lies on its cell, touchable exactly when nothing higher covers it.
        foreach (var tile in level.listFloors.SelectMany(f => f.Children.Select(c => c.Entity.GetComponent<ItemTile>()!)))
        {
            Assert.Equal(ItemTileState.Floor, tile.itemTileState);
            Assert.Equal(tile.BoardPosition, tile.Transform.LocalPosition);
            Assert.Equal(tile.itemTileCheckCollision.countCollision == 0, tile.GetTouchAvailable());
        }
    }

    private static void Check(Level level, List<ItemTile> all)
    {
        var tray = level.listItemSlots;
        var history = level.listCheckUndoItemTileSlots;
        Assert.Equal(tray.Count, history.Count);
        // Set equality ignores repeats, so the count comparison above is needed to catch a slot
        // listed twice in one list.
        Assert.True(tray.ToHashSet().SetEquals(history), "the tray and its undo history differ");
        Assert.InRange(tray.Count, 0, 7);
        Assert.All(tray, s => Assert.True(s.IsAlive));

        var collected = level.CollectedTiles.Select(s => s.itemTile).ToHashSet();
        var inTray = tray.Select(s => s.itemTile).ToHashSet();
        var onBoard = level.listFloors.SelectMany(f => f.Children.Select(c => c.Entity.GetComponent<ItemTile>()!)).ToHashSet();
        Assert.Empty(collected.Intersect(inTray));
        Assert.Empty(onBoard.Intersect(inTray));
        Assert.Empty(onBoard.Intersect(collected));
        // The three sets are disjoint, so their sizes must add up to the full board, for example 6
        // collected, 4 in the tray and 20 on the floors. A lost tile, or one held by two slots,
        // makes the sum too small.
        Assert.Equal(all.Count, collected.Count + inTray.Count + onBoard.Count);
        // Checks the link both ways: the tile's parent is a slot, and that slot names the same
        // tile.
        Assert.All(inTray, t => Assert.Same(t.Transform.Parent!.Entity.GetComponent<ItemTileSlot>()!.itemTile, t));
        Assert.All(inTray, t => Assert.False(t.GetTouchAvailable()));
    }
}
