/*
 * Times the destruction of synthetic levels of increasing size and compares the cost per tile at
 * the largest and smallest sizes measured. Setup registers one generated map for the current size,
 * Build loads a level from it before each iteration, and Destroy uses that level up. Run then
 * turns the medians into costs per tile.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Headless;
using Nubrio.Templates.Board;

namespace Bench.Board;

/// <summary>Destroying a whole level of 150 … 4,800 tiles; linear when the cost per tile stays flat.</summary>
public sealed class LevelDestroyBenchmark : IBenchmark
{
    public string Name => "level-destroy";
    public string Description => "destroying a level of 150 … 4,800 tiles (goal: linear, the same cost per tile at every size)";

    public void Run(BenchReport report)
    {
        // One call per iteration, because Destroy consumes the level that Build made and a second
        // call would have none left.
        var summary = InProcess.Run<LevelDestroy>(report, oneCallPerIteration: true);
        double? smallest = null;
        double perTile = double.NaN;
        foreach (var tiles in LevelDestroy.Sizes)
        {
            var f = InProcess.Of(summary, nameof(LevelDestroy.Destroy), tiles);
            if (f.IsMissing) continue;
            // Milliseconds to microseconds, shared over the tiles: 3 ms for 1,200 tiles gives 2.5
            // µs.
            perTile = f.MedianMs * 1000 / tiles;
            smallest ??= perTile;
            report.Line($"  {tiles,5} tiles: {f.MedianMs,7:0.00} ms, {perTile:0.00} µs per tile");
        }
        // Relies on Sizes ascending, so perTile now holds the largest measured size; with no
        // figures, no goal is printed.
        if (smallest is { } first)
            report.Goal("cost per tile, largest ÷ smallest level", $"{perTile / first:0.00}", "about 1 (linear)", perTile / first < 1.5);
    }
}

/// <summary>A synthetic level of <see cref="Tiles"/> tiles, built before each call and destroyed by it.</summary>
public class LevelDestroy
{
    /// <summary>
    /// Each size must be a multiple of 15, or BoardWorld.Synthetic throws.
    /// </summary>
    public static IReadOnlyList<int> Sizes { get; } = new[] { 150, 300, 600, 1200, 2400, 4800 };
    private const int kNumber = 9000;

    private HeadlessHost _host = null!;
    private Entity? _level;

    [ParamsSource(nameof(Sizes))]
    public int Tiles { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = BoardWorld.NewHost();
        LevelLibrary.Register(_host.App, kNumber, BoardWorld.Synthetic(BoardWorld.LargestLevel().Map, Tiles));
    }

    [IterationSetup]
    public void Build() => _level = BoardWorld.Load(_host, kNumber);

    [Benchmark]
    public void Destroy() => BoardWorld.Destroy(_host, _level!);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
