using System.Diagnostics;
using Bot.Run;

namespace LevelTool;

/// <summary>
/// `report`: the difficulty report from a result file: the curve and the time per level as plots,
/// the outliers and a summary per hundred levels as tables.
///   --results artifacts/levels/results.json  --out docs/difficulty.md  --images docs/images  [--took-minutes M]
/// </summary>
public static class ReportCommand
{
    public const string kResults = "artifacts/levels/results.json";

    public static int Run(Options options)
    {
        var results = options.String("--results", kResults);
        var output = options.String("--out", "docs/difficulty.md");
        var images = options.String("--images", "docs/images");
        // The time of the run that made the result file, when it is known, for the report's text.
        var took = options.String("--took-minutes") is { } m ? TimeSpan.FromMinutes(double.Parse(m, System.Globalization.CultureInfo.InvariantCulture)) : (TimeSpan?)null;
        options.RejectUnknown();
        Write(BotRun.Load(results), output, images, took);
        Console.WriteLine($"report written to {output}");
        return 0;
    }

    public static void Write(BotRun run, string output, string images, TimeSpan? took)
    {
        var stats = LevelStats.Of(run.Results);
        var grades = LevelGrades.Read(LevelFiles.ShippedDirectory);
        Directory.CreateDirectory(images);
        var curve = Path.Combine(images, "difficulty-curve.png");
        var time = Path.Combine(images, "difficulty-time.png");
        DifficultyPlots.Curve(stats, grades, run.Players, curve);
        DifficultyPlots.Time(stats, time);
        var relative = Path.GetRelativePath(Path.GetDirectoryName(Path.GetFullPath(output))!, Path.GetFullPath(images)).Replace('\\', '/');
        File.WriteAllText(output, DifficultyMarkdown.Build(run, stats, grades, relative, took));
    }

    /// <summary>Wall time of a step, for the report's own figures.</summary>
    public static TimeSpan Time(Action step)
    {
        var watch = Stopwatch.StartNew();
        step();
        return watch.Elapsed;
    }
}
