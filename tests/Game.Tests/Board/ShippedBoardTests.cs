using Engine;
using Game.Tests.Managers;
using Nubrio.Entities;
using Nubrio.Levels;
using Nubrio.Templates.Board;
using Nubrio.Templates.Scenes;
using Nubrio.UI.Components;

namespace Game.Tests.Board;

/// <summary>Every shipped level makes a playable board: all its tiles, its floors, and touchability by cover alone.</summary>
public sealed class ShippedBoardTests
{
    private static readonly string LevelsDir = Path.Combine(AppContext.BaseDirectory, "Assets", "Levels");

    /// <summary>
    /// The first twelve levels, every twentieth after them and the five largest: a spread of every size
    /// and shape family. Every level is played in full by the bot when the levels are made, and every
    /// map is checked by the level set's tests.
    /// </summary>
    public static TheoryData<int> Numbers()
    {
        var count = Directory.GetFiles(LevelsDir, "Level*.json").Length;
        var largest = Enumerable.Range(1, count)
            .OrderByDescending(n => LevelMapReader.TryRead("", File.ReadAllText(Path.Combine(LevelsDir, $"Level{n}.json")), out var map, out _) ? map!.TileCount : 0)
            .Take(5);
        var data = new TheoryData<int>();
        foreach (var n in Enumerable.Range(1, Math.Min(12, count)).Concat(Enumerable.Range(1, count / 20).Select(k => 20 * k)).Concat(largest).Distinct().Order())
            data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_level_loads_into_a_playable_board(int n)
    {
        using var world = new BoardWorld(seed: n, playScreen: true);
        var map = LevelLibrary.Read(world.App, $"Levels/Level{n}")!;
        var level = world.Start(n);
        var tiles = world.BoardTiles().ToList();

        Assert.Equal(map.TileCount + (n == 1 ? 3 : 0), tiles.Count);
        Assert.Equal(map.Floors.Count, level.listFloors.Count);
        Assert.Empty(world.Errors);
        Assert.All(tiles.GroupBy(t => t.itemData.itemType), g => Assert.Equal(0, g.Count() % 3));
        foreach (var tile in tiles)
        {
            var p = tile.Transform.Position;
            var covered = tiles.Any(o => o.floorIndex > tile.floorIndex
                && MathF.Abs(o.Transform.Position.X - p.X) < ItemTileTemplate.kProbeSize
                && MathF.Abs(o.Transform.Position.Y - p.Y) < ItemTileTemplate.kProbeSize);
            Assert.True(covered != tile.GetTouchAvailable(), $"tile {tile.Entity.Name} on floor {tile.floorIndex} at {tile.posTile}: covered {covered}");
            Assert.Equal("Floor" + (tile.floorIndex + 1), tile.bg.SortingLayerName);
            Assert.Equal(tile.posTile.x - 20 * tile.posTile.y + 400, tile.bg.SortingOrder);
        }
        // The board sits in the middle of the screen, between the star bar and the tray.
        var xs = tiles.Select(t => t.Transform.Position.X).ToList();
        Assert.Equal(0f, (xs.Min() + xs.Max()) / 2f, 1);
        var trayY = UiWorld.Position((RectTransform)world.Play.slotBgRect!).Y;
        var starBarY = UiWorld.Position((RectTransform)world.Play.starGroup!.Transform).Y;
        Assert.All(tiles, t => Assert.InRange(t.Transform.Position.Y, trayY + 1.8f, starBarY - 1f));
        Assert.All(xs, x => Assert.InRange(x, -7.36f + 0.6f, 7.36f - 0.6f));

        // Clearing the board by tapping touchable tiles of one face at a time wins it.
        Assert.True(PlayToTheEnd(world), $"level {n} could not be cleared");
    }

    /// <summary>Taps the touchable face with most tiles, three at a time, re-shuffling when stuck; true on a win.</summary>
    private static bool PlayToTheEnd(BoardWorld world)
    {
        var level = world.Level;
        for (var round = 0; round < 400 && level.GameState == GameState.Playing; round++)
        {
            var group = world.TouchableTiles().GroupBy(t => t.itemData.itemType).OrderByDescending(g => g.Count()).FirstOrDefault();
            if (group == null || group.Count() < 3)
            {
                if (!level.UseSuggestItem()) level.UseShuffleItem();
                world.Run(0.6f);
                continue;
            }
            foreach (var tile in group.Take(3)) world.Tap(tile);
            world.Run(0.5f);
        }
        world.Run(1f);
        return level.GameState == GameState.Win;
    }
}
