/*
 * Turns a list of level numbers into map files and returns a process exit code. Run reads its
 * options, lets Designer fit the levels, then passes each result through Fault before
 * TiledMapWriter's text is written. When the list is exactly 1 to N, maps numbered from N+1 upward
 * are deleted until the first missing number, so 1-300 clears 301 onward while 5-10 deletes
 * nothing. The tileset and fitting report are written last.
 */
namespace LevelTool;

/// <summary>
/// `make`: generates the levels along the planned curve, fits each to its grade with the bot, and
/// writes them as maps for the Tiled editor, with the shared one-tile tileset beside them.
///   --levels 1-1000  --deals 20  --seed 1  --rounds 12  --jobs CORES  --out game/Assets/Levels  [--preview]
/// </summary>
public static class MakeCommand
{
    public const string kFittingFile = "artifacts/levels/fitting.json";

    public static int Run(Options options)
    {
        var levels = options.Range("--levels", "1-" + Curve.kLevels);
        var deals = options.Int("--deals", 20);
        var seed = options.Int("--seed", 1);
        var rounds = options.Int("--rounds", 12);
        var jobs = options.Int("--jobs", Environment.ProcessorCount);
        var outDir = options.String("--out", LevelFiles.ShippedDirectory);
        var preview = options.Flag("--preview");
        // Must follow the last option read, because reading is what marks a name as known; it also
        // stops a misspelt option before the fitting starts.
        options.RejectUnknown();

        // Fitting finishes for the whole list before the output directory is touched, so an
        // exception here leaves the existing maps as they were.
        var fitted = new Designer(deals, seed, jobs).Fit(levels, rounds);
        Directory.CreateDirectory(outDir);
        var problems = 0;
        foreach (var (level, fitting) in fitted)
        {
            if (Fault(level) is { } fault)
            {
                Console.Error.WriteLine($"Level{level.Number}: {fault}");
                problems++;
                // A rejected level writes nothing, so a map already on disk under its number
                // stays.
                continue;
            }
            File.WriteAllText(LevelFiles.PathOf(outDir, level.Number), TiledMapWriter.Write(level));
            if (preview)
                for (var f = 0; f < level.Floors.Length; f++)
                    Console.WriteLine($"  Level{level.Number} floor {f} ({level.Floors[f].Count})\n    " + level.Floors[f].ToString().Replace("\n", "\n    "));
        }
        // Maps beyond the last level made in a full run are stale.
        if (levels.Count > 0 && levels[0] == 1 && levels[^1] == levels.Count)
            for (var n = levels.Count + 1; File.Exists(LevelFiles.PathOf(outDir, n)); n++) File.Delete(LevelFiles.PathOf(outDir, n));
        File.WriteAllText(Path.Combine(outDir, "board.tsj"), Tileset);
        FittingReport.Save(kFittingFile, fitted);
        // Levels with a null Fitting are not counted as misfits, which is why the loop below can
        // dereference it.
        var misfits = fitted.Where(f => f.Fitting is { Fits: false }).ToList();
        Console.WriteLine($"{fitted.Count - problems} levels written to {outDir}; {misfits.Count} kept their best plan without fitting");
        foreach (var (level, fitting) in misfits.Take(20))
            Console.WriteLine($"  Level{level.Number}: {fitting!.Used}, greedy {fitting.BestMeasure!.GreedyWins}/{fitting.BestMeasure.Deals}, search {fitting.BestMeasure.SearchWins}/{fitting.BestMeasure.Deals}");
        // Only rejected levels make the exit code 1; misfits are reported but still count as
        // success.
        return problems == 0 ? 0 : 1;
    }

    /// <summary>
    /// Returns the first broken rule as text, or null when the level may be written.
    /// </summary>
    private static string? Fault(LevelRecipe level)
    {
        if (level.TileCount % 3 != 0) return $"{level.TileCount} tiles is not a multiple of 3";
        if (level.Floors.Length is < 1 or > 5) return $"{level.Floors.Length} floors";
        if (level.Floors.Any(f => !f.IsMirrorSymmetric())) return "a floor is not mirror-symmetric";
        return null;
    }

    /// <summary>
    /// The maps refer to this tileset as board.tsj, and its 64-pixel tile must stay equal to
    /// TiledMapWriter.TilePixels.
    /// </summary>
    private const string Tileset = """
{
  "type": "tileset",
  "version": "1.10",
  "name": "board",
  "tilewidth": 64,
  "tileheight": 64,
  "tilecount": 1,
  "columns": 1,
  "margin": 0,
  "spacing": 0,
  "image": "marker.png",
  "imagewidth": 64,
  "imageheight": 64
}

""";
}
