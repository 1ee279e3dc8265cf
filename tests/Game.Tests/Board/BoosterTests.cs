/*
 * Drives undo and shuffle on a live board and checks what they leave in the tray, in the history
 * and on the floors. Undo tests force chosen faces onto touchable tiles before tapping, so the
 * tray's order and matches are known in advance. The time run between steps decides whether a tile
 * has landed or is still flying when a booster is used.
 */
using System.Numerics;
using Game.Tests.Managers;
using Nubrio.Entities;

namespace Game.Tests.Board;

/// <summary>Undo and shuffle.</summary>
public sealed class BoosterTests : IDisposable
{
    private readonly BoardWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Undo_returns_the_latest_tray_tile_to_its_cell_and_the_tray_closes_up()
    {
        var level = _world.Start(Maps.Of(7, Maps.Grid(7, 3)));
        var tiles = _world.TouchableTiles();
        BoardWorld.SetFace(tiles[0], ItemType.Item1);
        BoardWorld.SetFace(tiles[1], ItemType.Item2);
        BoardWorld.SetFace(tiles[2], ItemType.Item1);
        // Runs 0.35 s after each tap so that a tile settles before the next one is sent.
        foreach (var t in tiles.Take(3)) { _world.Tap(t); _world.Run(0.35f); }
        // Tapped as 1, 2, 1: the third tile joins its equal instead of going to the end.
        Assert.Equal("1 1 2", _world.Tray());

        Assert.True(level.CanUndo());
        level.UseUndoItem();
        // Undo follows tap order, not tray position: the tile taken back is the last one tapped,
        // though it sits in the middle.
        Assert.Equal("1 2", _world.Tray());
        Assert.Equal(level.listFloors[0], tiles[2].Transform.Parent);
        // The tray and the parent change at once, but the tile's state and position are checked
        // only after its way back has run.
        _world.Run(0.25f);
        Assert.Equal(ItemTileState.Floor, tiles[2].itemTileState);
        Assert.Equal(tiles[2].BoardPosition, tiles[2].Transform.LocalPosition);
        Assert.True(tiles[2].GetTouchAvailable());
        Assert.Equal("Floor1", tiles[2].bg.SortingLayerName);
        // The 2 has moved from the third slot into the second, closing the gap.
        Assert.Equal(-2.4f, level.listItemSlots[1].Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Undo_of_a_tile_still_flying_cancels_its_flight_and_its_landing()
    {
        var level = _world.Start(Maps.Of(7, Maps.Grid(7, 3)));
        var tiles = _world.TouchableTiles();
        BoardWorld.SetFace(tiles[0], ItemType.Item1);
        BoardWorld.SetFace(tiles[1], ItemType.Item1);
        BoardWorld.SetFace(tiles[2], ItemType.Item1);
        _world.Tap(tiles[0]);
        _world.Tap(tiles[1]);
        _world.Run(0.1f);
        _world.Tap(tiles[2]);
        // Only 0.05 s passes, so the tile that would complete the triple is still on its way when
        // undo is called.
        _world.Run(0.05f);
        level.UseUndoItem();
        _world.Run(0.5f);
        Assert.Equal(ItemTileState.Floor, tiles[2].itemTileState);
        Assert.Equal(tiles[2].BoardPosition, tiles[2].Transform.LocalPosition);
        Assert.Equal(Vector3.One, tiles[2].objGroup.Transform.LocalScale);
        Assert.Equal("1 1", _world.Tray());
        // No collected tiles means that the cancelled landing did not complete the match later.
        Assert.Empty(level.CollectedTiles);
    }

    [Fact]
    public void Undo_never_reaches_back_past_a_match_and_does_nothing_on_an_empty_history()
    {
        var level = _world.Start(Maps.Of(7, Maps.Grid(7, 3)));
        var tiles = _world.TouchableTiles();
        BoardWorld.SetFace(tiles[0], ItemType.Item2);
        foreach (var t in tiles.Skip(1).Take(3)) BoardWorld.SetFace(t, ItemType.Item1);
        // The tray takes 2, 1, 1, 1; the three 1s match and leave, so only the 2 can be undone.
        foreach (var t in tiles.Take(4)) { _world.Tap(t); _world.Run(0.35f); }
        Assert.Equal("2", _world.Tray());
        level.UseUndoItem();
        _world.Run(0.3f);
        Assert.Equal(ItemTileState.Floor, tiles[0].itemTileState);
        Assert.False(level.CanUndo());
        level.UseUndoItem();
        // The second undo changes nothing: the three matched tiles stay collected.
        Assert.Equal(3, level.CollectedTiles.Count);
    }

    [Fact]
    public void A_shuffle_keeps_the_faces_on_the_board_and_every_tiles_touchability()
    {
        // Two floors of 18 and 6 cells make 24 tiles, which four faces share as 6 each.
        var level = _world.Start(Maps.Of(4, (Vector2.Zero, Maps.Grid(6, 3)), (new Vector2(0.6f, 0.6f), Maps.Grid(3, 2))));
        // Sorted, so the later comparison ignores which tile holds which face and checks only how
        // many there are of each.
        var before = _world.BoardTiles().Select(t => t.itemData.itemType).OrderBy(f => f).ToList();
        var touchable = _world.BoardTiles().ToDictionary(t => t, t => t.GetTouchAvailable());
        Assert.Equal(24, before.Count);
        Assert.All(before.GroupBy(f => f), g => Assert.Equal(6, g.Count()));
        level.UseShuffleItem();
        _world.Run(0.4f);
        Assert.Equal(before, _world.BoardTiles().Select(t => t.itemData.itemType).OrderBy(f => f).ToList());
        Assert.All(touchable, kv => Assert.Equal(kv.Value, kv.Key.GetTouchAvailable()));
        Assert.All(_world.BoardTiles(), t => Assert.Equal(Vector3.One, t.objGroup.Transform.LocalScale));
        // The drawn picture must follow the new face, not just the data behind it.
        Assert.All(_world.BoardTiles(), t => Assert.Equal(BoardArtFace(t), t.icon.Sprite));
    }

    private static Engine.Sprite? BoardArtFace(ItemTile t) => BoardArt.Face(t.itemData.itemType);
}
