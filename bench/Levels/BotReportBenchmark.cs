using System.Diagnostics;
using Bot.Players;
using Bot.Run;
using LevelTool;

namespace Bench.Levels;

/// <summary>
/// The time of the full difficulty report: every player on every shipped level's deals (20, as the
/// report plays them) on all cores, then the report's tables and plots, written to a scratch folder.
/// Takes minutes; with `--quick`, the first hundred levels only.
/// </summary>
internal sealed class BotReportBenchmark : IBenchmark
{
    public string Name => "bot-report";
    public string Description => "time of the full thousand-level difficulty report on all cores (minutes)";

    public void Run(BenchReport report)
    {
        var levels = Enumerable.Range(1, report.Quick ? 100 : Bot.Table.LevelCount.Shipped()).ToList();
        var jobs = Environment.ProcessorCount;
        var watch = Stopwatch.StartNew();
        var run = PlayCommand.Play(levels, 20, 1, BotPlayer.Names, jobs, new BotSettings());
        var played = watch.Elapsed;
        var scratch = Path.Combine(Path.GetTempPath(), "nubrio-report-bench");
        ReportCommand.Write(run, Path.Combine(scratch, "difficulty.md"), Path.Combine(scratch, "images"), null);
        var total = watch.Elapsed;
        report.Line($"  {levels.Count} levels × 20 deals × {BotPlayer.Names.Length} players = {run.Results.Count} deals on {jobs} workers: " +
                    $"played in {played.TotalSeconds:F0} s, report written {(total - played).TotalSeconds:F1} s later; {total.TotalMinutes:F1} min in all");
    }
}
