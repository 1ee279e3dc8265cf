using BenchmarkDotNet.Attributes;
using Engine.Headless;
using Nubrio.Entities;
using Nubrio.Templates.Scenes;
using Nubrio.UI.Scenes;

namespace Bench.Board;

/// <summary>One frame of the largest shipped level mid-game: tiles on the board and in the tray, the star bar draining.</summary>
public sealed class BoardFrameBenchmark : IBenchmark
{
    public string Name => "board-frame";
    public string Description => "one frame of the largest level mid-game, play screen and all (goal: 0 B per frame)";

    public void Run(BenchReport report)
    {
        var summary = InProcess.Run<BoardFrame>(report);
        var frame = InProcess.Of(summary, nameof(BoardFrame.Frame));
        report.Goal("frame CPU", $"{frame.MedianMs:0.000} ms", "well under 1 ms", frame.MedianMs < 1);
        report.Goal("allocated per steady frame", $"{frame.Bytes} B", "0 B", frame.Bytes == 0);
        using var world = new BoardFrame();
        world.Setup();
        var app = world.Host.App;
        report.Line($"  Level{world.Number}: {app.Render.RenderableCount} renderables, {app.Physics.ColliderCount} colliders, {app.Physics.ContactCount} trigger contacts");
        FrameAllocations.Report(world.Host, report);
    }
}

/// <summary>The mid-game board, measured by BenchmarkDotNet.</summary>
public class BoardFrame : IDisposable
{
    public HeadlessHost Host { get; private set; } = null!;
    public int Number { get; private set; }
    private Level _level = null!;

    [GlobalSetup]
    public void Setup()
    {
        Host = BoardWorld.NewHost(camera: false);
        Number = BoardWorld.LargestLevel().Number;
        var play = PlaySceneTemplate.Build(Host.App, Number);
        if (!Host.RunUntil(() => play.CurrentLevel is { GameState: GameState.Playing }, 10f))
            throw new InvalidOperationException($"Level{Number} did not start.");
        _level = play.CurrentLevel!;
        // Mid-game: a few taps (at most two of a face, so nothing clears and nothing is lost).
        var tapped = 0;
        var perFace = new Dictionary<ItemType, int>();
        foreach (var floor in Enumerable.Reverse(_level.listFloors))
            foreach (var child in floor.Children.ToList())
            {
                var tile = child.Entity.GetComponent<ItemTile>();
                if (tile == null || !tile.GetTouchAvailable() || tapped >= 4) continue;
                var face = tile.itemData.itemType;
                if (perFace.GetValueOrDefault(face) >= 2) continue;
                perFace[face] = perFace.GetValueOrDefault(face) + 1;
                _level.OnItemTouched(tile);
                tapped++;
            }
        Host.RunSeconds(6f); // everything landed, the bar drains (idle time passed)
        // A full bar drains for about a minute of frames: no star changes meanwhile, so the measured
        // frames are the steady ones of play.
        play.starGroup!.score = StarGroup.kScoreMax;
    }

    [Benchmark]
    public void Frame() => Host.Step();

    [GlobalCleanup]
    public void Dispose()
    {
        if (_level != null && _level.GameState != GameState.Playing)
            Console.WriteLine("  (the measured level left play during the run)");
        Host?.Dispose();
    }
}
