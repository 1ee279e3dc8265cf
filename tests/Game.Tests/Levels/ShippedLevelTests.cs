/*
 * Runs the real level files from the output folder through LevelMapReader and checks each one
 * alone, then the whole series for size and growth. ShippedCount sets how many numbers are tested,
 * and Load turns a number into a map or fails the test with the reader's fault.
 */
using Nubrio.Levels;

namespace Game.Tests.Levels;

/// <summary>Every level map that ships with the game can make a board and keeps the authoring rules.</summary>
public sealed class ShippedLevelTests
{
    private static readonly string LevelsDir = Path.Combine(AppContext.BaseDirectory, "Assets", "Levels");

    /// <summary>
    /// Numbers counts from 1 up to this total, which is how a gap shows: with levels 1, 2 and 4 the
    /// count is 3, and Load(3) fails.
    /// </summary>
    private static int ShippedCount() =>
        Directory.GetFiles(LevelsDir, "Level*.json").Length;

    public static TheoryData<int> Numbers()
    {
        var data = new TheoryData<int>();
        for (var n = 1; n <= ShippedCount(); n++) data.Add(n);
        return data;
    }

    private static LevelMap Load(int n)
    {
        var path = Path.Combine(LevelsDir, $"Level{n}.json");
        Assert.True(File.Exists(path), $"Level{n} is missing: levels must be numbered without gaps");
        Assert.True(LevelMapReader.TryRead($"Levels/Level{n}", File.ReadAllText(path), out var map, out var fault), fault);
        return map!;
    }

    [Fact]
    public void At_least_forty_levels_ship()
    {
        Assert.True(ShippedCount() >= 40, $"only {ShippedCount()} levels");
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Level_is_valid(int n)
    {
        var map = Load(n);
        Assert.InRange(map.Floors.Count, 1, LevelMap.MaxFloors);
        Assert.True(map.TileCount % 3 == 0, $"{map.TileCount} tiles");
        Assert.NotEmpty(map.Faces);
        // A cell listed twice on one floor would put two tiles in the same place.
        Assert.All(map.Floors, f => Assert.Equal(f.Cells.Count, f.Cells.Distinct().Count()));
        Assert.All(map.Floors, f => Assert.NotEmpty(f.Cells));
    }

    [Fact]
    public void Level_one_is_small_and_leaves_the_tutorial_cells_free()
    {
        var map = Load(1);
        // Also guards the Floors[1] lookup below.
        Assert.True(map.Floors.Count >= 2);
        Assert.True(map.TileCount <= 15);
        foreach (var cell in new[] { (0, 0), (-1, 0), (-2, 0) })
            Assert.DoesNotContain(cell, map.Floors[1].Cells);
    }

    [Fact]
    public void Sizes_rise_gently_to_five_floors_and_about_150_tiles()
    {
        // Loaded in number order, so counts[i] is level i + 1. The growth limit below lets a
        // 10-tile level be followed by at most 10 * 1.5 + 3 = 18 tiles.
        var counts = Enumerable.Range(1, ShippedCount()).Select(n => Load(n)).ToList();
        Assert.Contains(counts, m => m.Floors.Count == 5);
        Assert.InRange(counts.Max(m => m.TileCount), 130, 170);
        // No level is more than half again as large as the one before it.
        for (var i = 1; i < counts.Count; i++)
            Assert.True(counts[i].TileCount <= counts[i - 1].TileCount * 1.5 + 3, $"Level{i + 1} jumps to {counts[i].TileCount} tiles");
    }
}
