using Bot.Players;
using Bot.Run;

namespace LevelTool;

/// <summary>
/// `play`: the bot over a range of levels, deals and seeds, on every core, into a result file.
///   --levels 1-1000  --deals 20  --seed 1  --players naive,greedy,search  --jobs CORES
///   --out artifacts/levels/results.json  [--levels-dir DIR] [--step 0.15] [--budget 200000]
/// </summary>
public static class PlayCommand
{
    public static int Run(Options options)
    {
        var levels = options.Range("--levels", "1-" + Math.Max(1, LevelFiles.Count(LevelFiles.ShippedDirectory)));
        var deals = options.Int("--deals", 20);
        var seed = options.Int("--seed", 1);
        var players = options.String("--players", string.Join(",", BotPlayer.Names)).Split(',', StringSplitOptions.RemoveEmptyEntries);
        var jobs = options.Int("--jobs", Environment.ProcessorCount);
        var output = options.String("--out", "artifacts/levels/results.json");
        // The maps in the source tree when there is one (a build's copies may predate the last `make`).
        var levelsDir = options.String("--levels-dir") ?? (Directory.Exists(LevelFiles.ShippedDirectory) ? LevelFiles.ShippedDirectory : null);
        var settings = new BotSettings(levelsDir, options.Float("--step", Bot.Table.BotTable.kStepSeconds),
            options.Long("--budget", Bot.Model.Solver.kDefaultBudget));
        options.RejectUnknown();

        var run = Play(levels, deals, seed, players, jobs, settings);
        run.Save(output);
        Console.WriteLine($"{run.Results.Count} deals written to {output}");
        foreach (var group in run.Results.GroupBy(r => r.Player))
        {
            var won = group.Count(r => r.Won);
            Console.WriteLine($"  {group.Key,-7} won {won}/{group.Count()} ({100.0 * won / group.Count():F1} %), {group.Count(r => r.Error != null)} errors");
        }
        foreach (var failed in run.Results.Where(r => r.Error != null).Take(10))
            Console.WriteLine($"  Level{failed.Level} deal {failed.Deal} ({failed.Player}): {failed.Error}");
        return run.Results.Any(r => r.Error != null) ? 1 : 0;
    }

    public static BotRun Play(IReadOnlyList<int> levels, int deals, int seed, IReadOnlyList<string> players, int jobs, BotSettings settings)
    {
        var list = BotJob.Grid(levels, deals, seed, players);
        using var progress = new Progress(list.Count, "deals");
        var results = WorkerPool.Play(list, settings, jobs, r => progress.Tick($"Level{r.Level} deal {r.Deal} {r.Player}: {(r.Won ? "won" : "lost")}"));
        return new BotRun(seed, deals, players, settings.StepSeconds, settings.SearchBudget, results);
    }
}
