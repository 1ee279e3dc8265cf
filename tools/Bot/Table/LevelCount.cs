/*
 * Finds and reads the level maps in the program's own output folder, going to disk on every call.
 */
using Nubrio.Levels;

namespace Bot.Table;

/// <summary>The shipped level maps beside the program: how many there are and how large.</summary>
public static class LevelCount
{
    public static string Directory => Path.Combine(AppContext.BaseDirectory, "Assets", "Levels");

    public static int Shipped()
    {
        // Stops at the first gap: with levels 1, 2 and 4 present the count is 2.
        var n = 0;
        while (File.Exists(Path.Combine(Directory, $"Level{n + 1}.json"))) n++;
        return n;
    }

    public static LevelMap? Map(int level)
    {
        var path = Path.Combine(Directory, $"Level{level}.json");
        return File.Exists(path) && LevelMapReader.TryRead(path, File.ReadAllText(path), out var map, out _) ? map : null;
    }

    /// <summary>
    /// An unreadable map counts as 0 tiles; an empty list gives 0, where Average alone would throw.
    /// </summary>
    public static double AverageTiles(IEnumerable<int> levels) => levels.Select(n => Map(n)?.TileCount ?? 0).DefaultIfEmpty(0).Average();
}
