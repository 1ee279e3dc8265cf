using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Headless;

namespace Bench.Board;

/// <summary>
/// The first level load after start: level 1 (a new player's first) in a game that has loaded nothing
/// yet, so its pictures are read and decoded now, beside a repeat load of it in a game that has.
/// </summary>
public sealed class FirstLoadBenchmark : IBenchmark
{
    public string Name => "first-load";
    public string Description => "first level load after start beside a repeat load (goal: first ≤ 5 ms)";

    public void Run(BenchReport report)
    {
        // The very first load of the process also pays for compiling the code on its way; only a run of
        // this benchmark alone shows it.
        var cold = MeasureOnce();
        var summary = InProcess.Run<FirstLoad>(report, oneCallPerIteration: true);
        var first = InProcess.Of(summary, nameof(FirstLoad.First));
        var repeat = InProcess.Of(summary, nameof(FirstLoad.Repeat));
        var ahead = InProcess.Of(summary, nameof(FirstLoad.AfterLauncher));
        report.Line($"  first load in this process, code compiled on the way: {cold:0.0} ms");
        report.Goal("first load after start", $"{ahead.MedianMs:0.00} ms, {ahead.Bytes / 1024.0:0} KiB", "5 ms", ahead.MedianMs <= 5);
        report.Line($"  (after the launcher has read its pictures ahead, as in the game; with nothing read ahead {first.MedianMs:0.00} ms, {first.Bytes / 1024.0:0} KiB)");
        report.Line($"  repeat load {repeat.MedianMs:0.00} ms, {repeat.Bytes / 1024.0:0} KiB; first ÷ repeat {first.MedianMs / repeat.MedianMs:0.00}");
    }

    private static double MeasureOnce()
    {
        using var host = BoardWorld.NewHost();
        var watch = Stopwatch.StartNew();
        BoardWorld.Load(host, FirstLoad.Number);
        return watch.Elapsed.TotalMilliseconds;
    }
}

/// <summary>
/// Level 1 in a fresh game: with nothing read ahead, and after the launcher's read-ahead of the first
/// screen's pictures (as a player's game loads it); and again in a game that has loaded it before.
/// </summary>
public class FirstLoad
{
    public const int Number = 1;

    private HeadlessHost? _fresh;
    private HeadlessHost? _warm;
    private Entity? _warmLevel;

    [IterationSetup(Target = nameof(First))]
    public void NewGame() => _fresh = BoardWorld.NewHost();

    [Benchmark]
    public void First() => BoardWorld.Load(_fresh!, Number);

    [IterationCleanup(Target = nameof(First))]
    public void EndGame()
    {
        _fresh?.Dispose();
        _fresh = null;
    }

    [IterationSetup(Target = nameof(AfterLauncher))]
    public void NewGameAfterLauncher()
    {
        _fresh = BoardWorld.NewHost();
        var host = _fresh;
        var reads = Nubrio.UI.Scenes.LauncherScene.kPreloadedPictures.Select(p => host.App.Resources.Preload(p)).ToArray();
        // The decodes run on other threads and join the cache on the main loop.
        if (!SpinWait.SpinUntil(() =>
            {
                host.Step();
                return reads.All(r => r.IsCompleted);
            }, TimeSpan.FromSeconds(10)))
            throw new InvalidOperationException("The launcher's pictures were not read.");
    }

    [Benchmark]
    public void AfterLauncher() => BoardWorld.Load(_fresh!, Number);

    [IterationCleanup(Target = nameof(AfterLauncher))]
    public void EndGameAfterLauncher() => EndGame();

    [IterationSetup(Target = nameof(Repeat))]
    public void WarmGame()
    {
        if (_warm == null)
        {
            _warm = BoardWorld.NewHost();
            BoardWorld.Destroy(_warm, BoardWorld.Load(_warm, Number));
        }
    }

    [Benchmark]
    public void Repeat() => _warmLevel = BoardWorld.Load(_warm!, Number);

    [IterationCleanup(Target = nameof(Repeat))]
    public void Unload()
    {
        if (_warmLevel != null) BoardWorld.Destroy(_warm!, _warmLevel);
        _warmLevel = null;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _fresh?.Dispose();
        _warm?.Dispose();
    }
}
