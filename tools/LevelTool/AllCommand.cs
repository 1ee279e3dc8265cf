using Bot.Players;
using Bot.Run;

namespace LevelTool;

/// <summary>
/// `all`: the whole pipeline from one seed: make and fit the levels, let every player play every
/// level, and write the difficulty report.  --deals 20  --seed 1  --rounds 12  --jobs CORES
/// </summary>
public static class AllCommand
{
    public static int Run(Options options)
    {
        var deals = options.Int("--deals", 20);
        var seed = options.Int("--seed", 1);
        var rounds = options.Int("--rounds", 12);
        var jobs = options.Int("--jobs", Environment.ProcessorCount);
        options.RejectUnknown();

        var status = 0;
        var made = ReportCommand.Time(() => status = MakeCommand.Run(new Options(new[]
        {
            "--deals", deals.ToString(), "--seed", seed.ToString(), "--rounds", rounds.ToString(), "--jobs", jobs.ToString(),
        })));
        if (status != 0) return status;
        BotRun? run = null;
        var levels = Enumerable.Range(1, LevelFiles.Count(LevelFiles.ShippedDirectory)).ToList();
        // The maps just written, not the copies a build put beside the program before they existed.
        var played = ReportCommand.Time(() => run = PlayCommand.Play(levels, deals, seed, BotPlayer.Names, jobs, new BotSettings(LevelFiles.ShippedDirectory)));
        run!.Save(ReportCommand.kResults);
        ReportCommand.Write(run, "docs/difficulty.md", "docs/images", made + played);
        Console.WriteLine($"made in {made.TotalMinutes:F1} min, played in {played.TotalMinutes:F1} min; report in docs/difficulty.md");
        return 0;
    }
}
