using System.Diagnostics;
using Bot;
using Bot.Players;
using Bot.Run;
using Bot.Table;

namespace Bench.Levels;

/// <summary>
/// The bot's throughput in whole levels played per second: on one core (in this process, each
/// player over a sample of every tenth level) and on every core (the worker pool over the same
/// sample). The runtime's tiered compilation settings are printed with it: they decide how soon the
/// board's hot paths run as optimised code.
/// </summary>
internal sealed class BotBenchmark : IBenchmark
{
    public string Name => "bot";
    public string Description => "bot throughput: full levels per second on one core and on all cores";

    private const int kLevelStep = 10;
    private const double kGoalPerCore = 20;


    public void Run(BenchReport report)
    {
        report.Line("  runtime: " + TieredCompilation.Describe());
        var count = Bot.Table.LevelCount.Shipped();
        var step = report.Quick ? 5 * kLevelStep : kLevelStep;
        var sample = Enumerable.Range(0, count / step).Select(i => i * step + 1).ToList();
        report.Line($"  sample: {sample.Count} levels (every {step}th from level 1), {Bot.Table.LevelCount.AverageTiles(sample):F0} tiles on average");
        var table = new BotTable();
        foreach (var player in BotPlayer.Names)
        {
            // Warm-up: the first deals run the quick, unoptimised code.
            var warm = Stopwatch.StartNew();
            for (var i = 0; warm.Elapsed.TotalSeconds < BenchReport.WarmUpSeconds || i < 10; i++)
                table.Play(sample[i % sample.Count], 1000 + i, i, BotPlayer.Create(player));
            var rates = new List<double>();
            for (var round = 0; round < (report.Quick ? 1 : 3); round++)
            {
                var watch = Stopwatch.StartNew();
                foreach (var level in sample) table.Play(level, round, DealSeeds.For(round, level, 0), BotPlayer.Create(player));
                rates.Add(sample.Count / watch.Elapsed.TotalSeconds);
            }
            rates.Sort();
            var median = rates[rates.Count / 2];
            report.Goal($"one core, {player,-6}", $"{median:F1} levels/s (median of {rates.Count} passes, {rates[0]:F1} … {rates[^1]:F1})", $"at least {kGoalPerCore}", median >= kGoalPerCore);
        }

        var workers = Environment.ProcessorCount;
        var jobs = BotJob.Grid(sample, report.Quick ? 1 : 4, 1, BotPlayer.Names);
        var all = Stopwatch.StartNew();
        var results = WorkerPool.Play(jobs, new BotSettings(), workers);
        var seconds = all.Elapsed.TotalSeconds;
        report.Line($"  all cores ({workers} workers): {jobs.Count / seconds:F1} levels/s over {jobs.Count} deals of all three players, " +
                    $"{results.Count(r => r.Error != null)} errors (worker start-up included)");
    }
}
