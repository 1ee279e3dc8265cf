/*
 * Taps tiles of AdMode's 6 by 6 grid through the pointer and checks which stay active, bordered or
 * selected. The constructor builds the scene, Tile forces a known picture onto a cell, and Tap
 * sends a press at that tile's centre.
 */
using System.Numerics;
using Engine;
using Game.Tests.Managers;
using Nubrio.Entities;

namespace Game.Tests.Board;

/// <summary>The demonstration board: three equal taps in a row remove the tapped tiles, another picture cancels the run.</summary>
public sealed class DemoBoardTests : IDisposable
{
    private readonly BoardWorld _world = new();
    private readonly AdMode _mode;

    public DemoBoardTests()
    {
        var camera = new Entity(_world.App, "Camera");
        camera.AddComponent(new Camera { OrthographicSize = 13f });
        _mode = new Entity(_world.App, "AdMode").AddComponent<AdMode>();
        // Runs a frame after AdMode is added, before a test reads its grid.
        _world.Host.Step();
    }

    public void Dispose() => _world.Dispose();

    private Entity Tile(int i, int j, int type)
    {
        var tile = _mode.adTiles[i, j];
        // Overrides the picture the grid gave this cell, so the outcome does not depend on the
        // deal.
        tile.GetComponent<AdTile>()!.Init(type);
        return tile;
    }

    private void Tap(Entity tile)
    {
        var p = tile.Transform.Position;
        _world.Host.TapWorld(new Vector2(p.X, p.Y));
    }

    private static bool Bordered(Entity tile) => tile.GetComponent<AdTile>()!.border.ActiveSelf;

    [Fact]
    public void The_grid_holds_36_tiles_of_seven_pictures_at_their_places()
    {
        Assert.Same(_mode, AdMode.instance);
        for (var i = 0; i < 6; i++)
            for (var j = 0; j < 6; j++)
            {
                var tile = _mode.adTiles[i, j];
                // Columns run right and rows run down in steps of 1.75: cell (5, 5) lies at x =
                // 3.75, y = -1.75.
                Assert.Equal(new Vector3(1.75f * i - 5f, 7f - 1.75f * j, 0), tile.Transform.Position);
                Assert.Equal(0.8f, tile.Transform.LocalScale.X);
                Assert.InRange(tile.GetComponent<AdTile>()!.type, 0, 6);
            }
    }

    [Fact]
    public void Three_taps_on_tiles_of_one_picture_remove_all_three()
    {
        // The third tile is away from the other two, so a run depends on tap order and not on
        // being neighbours.
        var tiles = new[] { Tile(0, 0, 4), Tile(1, 0, 4), Tile(2, 3, 4) };
        foreach (var t in tiles) Tap(t);
        Assert.All(tiles, t => Assert.False(t.ActiveSelf));
        Assert.Empty(_mode.SelectedTiles);
    }

    [Fact]
    public void Another_picture_unselects_the_whole_run_and_the_next_tap_starts_a_new_one()
    {
        var tiles = new[] { Tile(0, 0, 4), Tile(1, 0, 4), Tile(2, 0, 2) };
        foreach (var t in tiles) Tap(t);
        Assert.All(tiles, t => Assert.True(t.ActiveSelf));
        Assert.All(tiles, t => Assert.False(Bordered(t)));
        Assert.Empty(_mode.SelectedTiles);
        // The mismatching tile did not open a run itself, so this tap is the first of a new one
        // and the count is one.
        Tap(Tile(3, 0, 1));
        Assert.Single(_mode.SelectedTiles);
    }

    [Fact]
    public void Three_taps_on_the_same_tile_remove_it()
    {
        // Taps are counted rather than distinct tiles, so one tile can fill the whole run, and
        // only the third tap removes it.
        var tile = Tile(5, 5, 3);
        Tap(tile);
        Tap(tile);
        Assert.True(tile.ActiveSelf);
        Tap(tile);
        Assert.False(tile.ActiveSelf);
    }
}
