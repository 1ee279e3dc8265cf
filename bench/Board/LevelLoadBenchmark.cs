using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Headless;

namespace Bench.Board;

/// <summary>Loading the largest shipped level in a running game: its map, the template and the set-up frame that makes every tile.</summary>
public sealed class LevelLoadBenchmark : IBenchmark
{
    public string Name => "level-load";
    public string Description => "load of the largest level in a running game (map, template, set-up frame)";

    public void Run(BenchReport report)
    {
        var summary = InProcess.Run<LevelLoad>(report, oneCallPerIteration: true);
        var load = InProcess.Of(summary, nameof(LevelLoad.Load));
        // The goal is on the first load (first-load); this is the figure it should come down to.
        report.Goal("repeat load", $"{load.MedianMs:0.00} ms, {load.Bytes / 1024.0:0} KiB", "5 ms, which the first load should match", load.MedianMs <= 5);
    }
}

/// <summary>Repeated loads in one game, as a replay does (pictures decoded and code compiled by the earlier ones).</summary>
public class LevelLoad
{
    private HeadlessHost _host = null!;
    private int _number;
    private Entity? _loaded;

    [GlobalSetup]
    public void Setup()
    {
        _host = BoardWorld.NewHost();
        _number = BoardWorld.LargestLevel().Number;
    }

    [Benchmark]
    public void Load() => _loaded = BoardWorld.Load(_host, _number);

    [IterationCleanup]
    public void Unload()
    {
        if (_loaded != null) BoardWorld.Destroy(_host, _loaded);
        _loaded = null;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
