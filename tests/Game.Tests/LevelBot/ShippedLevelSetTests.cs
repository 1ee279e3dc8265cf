/*
 * Reads the shipped level files from the test's output folder and checks them as a set. ReadAll
 * loads them in number order into the lazy list Shipped, which the tests share, keeping the raw
 * JSON beside each parsed map because the grade is read from the JSON. A map that cannot be read
 * stays in the list with its fault, so the validity test can report it.
 */
using System.Text.Json;
using Nubrio.Levels;
using Nubrio.Templates.Board;

namespace Game.Tests.LevelBot;

/// <summary>
/// The shipped level set as a whole: as many maps as the game offers levels, every one valid, drawn at
/// full size inside the board's area, with an intended grade; the tutorials' levels small. Every map
/// is read once for the class, so a thousand of them stay quick.
/// </summary>
public sealed class ShippedLevelSetTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "Assets");
    /// <summary>
    /// Filled at the first use of Value by whichever test comes first; index 0 is level 1.
    /// </summary>
    private static readonly Lazy<List<(int n, string json, LevelMap? map, string? fault)>> Shipped = new(ReadAll);

    private static List<(int, string, LevelMap?, string?)> ReadAll()
    {
        var list = new List<(int, string, LevelMap?, string?)>();
        // Stops at the first missing number, so a gap shortens the list instead of throwing.
        for (var n = 1; File.Exists(PathOf(n)); n++)
        {
            var json = File.ReadAllText(PathOf(n));
            var ok = LevelMapReader.TryRead($"Levels/Level{n}", json, out var map, out var fault);
            list.Add((n, json, ok ? map : null, fault));
        }
        return list;
    }

    private static string PathOf(int n) => Path.Combine(Assets, "Levels", $"Level{n}.json");

    private static int MaxLevels()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets, "Configs", "config.json")));
        return doc.RootElement.GetProperty("maxLevels").GetInt32();
    }

    /// <summary>
    /// Looks through the map's property list for the grade. Without one it returns 0, which lies
    /// outside 1 to 5 and is therefore reported as a fault by the validity test.
    /// </summary>
    private static int Grade(string json)
    {
        using var doc = JsonDocument.Parse(json);
        foreach (var p in doc.RootElement.GetProperty("properties").EnumerateArray())
            if (p.GetProperty("name").GetString() == "grade") return p.GetProperty("value").GetInt32();
        return 0;
    }

    [Fact]
    public void As_many_maps_ship_as_the_game_has_levels_numbered_without_gaps()
    {
        Assert.Equal(1000, MaxLevels());
        Assert.Equal(MaxLevels(), Shipped.Value.Count);
        // Counts the files apart from their numbering. If Level500 were missing, the list would
        // end at 499 although 999 files were there.
        var files = Directory.GetFiles(Path.Combine(Assets, "Levels"), "Level*.json").Length;
        Assert.Equal(MaxLevels(), files);
    }

    [Fact]
    public void Every_map_makes_a_valid_board_that_fits_the_board_area_at_full_size()
    {
        // Faults are gathered over all levels and reported together, the first 20 of them, so one
        // run shows more than the first bad map.
        var faults = new List<string>();
        foreach (var (n, json, map, fault) in Shipped.Value)
        {
            if (map == null) { faults.Add($"Level{n}: {fault}"); continue; }
            if (map.Floors.Count is < 1 or > LevelMap.MaxFloors) faults.Add($"Level{n}: {map.Floors.Count} floors");
            // Tiles leave the tray in threes, so any other total would leave some that can never
            // be cleared.
            if (map.TileCount % 3 != 0) faults.Add($"Level{n}: {map.TileCount} tiles");
            if (map.Faces.Count == 0 || map.Faces.Distinct().Count() != map.Faces.Count) faults.Add($"Level{n}: faces {string.Join(",", map.Faces)}");
            if (map.Floors.Any(f => f.Cells.Count == 0 || f.Cells.Distinct().Count() != f.Cells.Count)) faults.Add($"Level{n}: an empty floor or a cell twice");
            // The small margin below 1 allows for rounding in the scale.
            if (LevelTemplate.FitScale(map) < 0.999f) faults.Add($"Level{n}: drawn at {LevelTemplate.FitScale(map):F2} of full size");
            if (Grade(json) is < 1 or > 5) faults.Add($"Level{n}: grade {Grade(json)}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    [Fact]
    public void The_tutorials_levels_stay_small_and_level_one_leaves_its_tutorial_cells_free()
    {
        var one = Shipped.Value[0].map!;
        Assert.True(one.Floors.Count >= 2);
        Assert.True(one.TileCount <= 15);
        // These cells are checked on the second floor, which is why level 1 must have at least two
        // floors.
        foreach (var cell in new[] { (0, 0), (-1, 0), (-2, 0) })
            Assert.DoesNotContain(cell, one.Floors[1].Cells);
        Assert.All(Shipped.Value.Take(4), l => Assert.True(l.map!.TileCount <= 30, $"Level{l.n}: {l.map!.TileCount} tiles"));
        Assert.All(Shipped.Value.Take(4), l => Assert.Equal(1, Grade(l.json)));
    }

    [Fact]
    public void Grades_rise_over_the_game_with_breathers_and_harder_levels_in_every_ten()
    {
        var grades = Shipped.Value.Select(l => Grade(l.json)).ToList();
        var hundreds = grades.Chunk(100).Select(c => c.Average()).ToList();
        // A hundred levels may have a slightly lower mean than the hundred before: after 3.0, 2.75
        // still passes and 2.7 fails.
        for (var i = 1; i < hundreds.Count; i++) Assert.True(hundreds[i] >= hundreds[i - 1] - 0.25, $"levels {i * 100 + 1}…: mean grade {hundreds[i]:F2} after {hundreds[i - 1]:F2}");
        Assert.True(hundreds[^1] - hundreds[0] >= 2, "the grades hardly rise");
        // From level 21 on, within every ten: the fourth and eighth are breathers, the tenth the hardest.
        for (var start = 20; start + 10 <= grades.Count; start += 10)
        {
            // With start at 20 this holds levels 21 to 30, so ten[3] is level 24, ten[7] is level
            // 28 and ten[9] is level 30.
            var ten = grades.Skip(start).Take(10).ToList();
            // A breather is compared with the level just before it, and an equal grade is enough.
            Assert.True(ten[3] <= ten[2] && ten[7] <= ten[6], $"Level{start + 4} or Level{start + 8} is no breather");
            // A tie passes: the tenth must reach the highest grade of its ten but need not be
            // alone there.
            Assert.True(ten[9] >= ten.Max(), $"Level{start + 10} is not the hardest of its ten");
        }
        Assert.True(Shipped.Value.Max(l => l.map!.TileCount) >= 300, "no level comes near the board's limit");
    }
}
