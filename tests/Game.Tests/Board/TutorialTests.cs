/*
 * Plays levels 1 and 2 on a board world and checks how a tutorial changes the tiles, their sorting
 * layers, the hand and the answer to taps. A test that wants a tutorial adds its id to the due
 * list before starting the level, because the tiles are dealt with their tutorial marking at the
 * start. Taps then drive the tutorial forward, and its progress is read from the shown and hidden
 * lists. Each test gets its own world, since xUnit builds a new instance of the class per test.
 */
using Game.Tests.Managers;
using Nubrio.Constants;
using Nubrio.Entities;

namespace Game.Tests.Board;

/// <summary>Level 1's first tutorial: three extra tiles, a hand that walks over them, and the rest of the board on hold.</summary>
public sealed class TutorialTests : IDisposable
{
    /// <summary>
    /// Listed in the order of indexOnMap, which is also the order in which the test taps the tiles
    /// and the hand visits them.
    /// </summary>
    private static readonly (int x, int y)[] TutorialCells = { (0, 0), (-1, 0), (-2, 0) };
    private readonly BoardWorld _world = new BoardWorld(playScreen: true);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Indices from 100 up pick out the extra tiles; sorting by index makes the list comparable
    /// with TutorialCells position by position.
    /// </summary>
    private List<ItemTile> TutorialTiles() => _world.BoardTiles().Where(t => t.indexOnMap >= 100).OrderBy(t => t.indexOnMap).ToList();

    [Fact]
    public void With_the_tutorial_due_level_1_gets_three_tiles_of_one_face_that_alone_can_be_tapped()
    {
        _world.Tutorials.Due.Add(TutorialId._1);
        var level = _world.Start(1);
        var tiles = TutorialTiles();
        Assert.Equal(TutorialCells, tiles.Select(t => t.posTile));
        Assert.All(tiles, t => Assert.Equal(1, t.floorIndex));
        Assert.Single(tiles.Select(t => t.itemData.itemType).Distinct());
        Assert.All(tiles, t => Assert.Equal("Tut", t.bg.SortingLayerName));
        Assert.Equal(tiles, level.listItemTileTutorials);
        Assert.Equal("TutUI", level.slotBG.GetComponent<Engine.SpriteRenderer>()!.SortingLayerName);
        Assert.Contains(TutorialId._1, _world.Tutorials.Shown);
        Assert.NotNull(level.handGuide);
        Assert.Equal(BoardWorld.Center(tiles[0]), new System.Numerics.Vector2(level.handGuide!.Transform.Position.X, level.handGuide.Transform.Position.Y));

        // A touchable tile is chosen, so only the tutorial can hold it back; the same tile is
        // tapped again at the end and must then move.
        var other = _world.TouchableTiles().First(t => !t.IsTileTutorial);
        _world.Tap(other);
        Assert.Equal(ItemTileState.Floor, other.itemTileState);

        _world.Tap(tiles[0]);
        Assert.Equal(ItemTileState.MoveToSlot, tiles[0].itemTileState);
        Assert.Equal("TutMove", tiles[0].bg.SortingLayerName);
        Assert.Equal(BoardWorld.Center(tiles[1]).X, level.handGuide!.Transform.Position.X, 3);

        _world.Tap(tiles[1]);
        _world.Tap(tiles[2]);
        Assert.Contains(TutorialId._1, _world.Tutorials.Hidden);
        Assert.Null(level.handGuide);
        Assert.Equal("Default", level.slotBG.GetComponent<Engine.SpriteRenderer>()!.SortingLayerName);
        // Half a second lets the three tiles reach the tray and clear as a triple, which they can
        // because they share one face.
        _world.Run(0.5f);
        Assert.Equal(3, level.CollectedTiles.Count);

        _world.Tap(other);
        Assert.Equal(ItemTileState.MoveToSlot, other.itemTileState);
    }

    [Fact]
    public void Once_the_tutorial_is_done_level_1_still_deals_the_three_tiles_as_ordinary_ones()
    {
        var level = _world.Start(1);
        var tiles = TutorialTiles();
        Assert.Equal(3, tiles.Count);
        Assert.All(tiles, t => Assert.False(t.IsTileTutorial));
        Assert.All(tiles, t => Assert.Equal("Floor2", t.bg.SortingLayerName));
        Assert.Empty(level.listItemTileTutorials);
        Assert.Null(level.handGuide);
        _world.Tap(_world.TouchableTiles().First(t => !tiles.Contains(t)));
        Assert.Single(level.listItemSlots);
    }

    [Fact]
    public void On_level_2_a_tile_entering_the_tray_raises_the_undo_tutorial_and_taps_wait_while_it_shows()
    {
        _world.Tutorials.Due.Add(TutorialId._2);
        var level = _world.Start(2);
        var touchable = _world.TouchableTiles();
        _world.Tap(touchable[0]);
        Assert.Contains(TutorialId._2, _world.Tutorials.Shown);
        // This tap must be ignored, so the tray still holds one tile; once the tutorial is hidden,
        // the same tap brings it to two.
        _world.Tap(touchable[1]);
        Assert.Single(level.listItemSlots);
        _world.Tutorials.HideTutorial(TutorialId._2);
        _world.Tap(touchable[1]);
        Assert.Equal(2, level.listItemSlots.Count);
    }
}
