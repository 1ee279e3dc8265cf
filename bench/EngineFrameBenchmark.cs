using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Headless;

namespace Bench;

/// <summary>One engine frame with 300 sprites, 300 triggers and 300 running tweens.</summary>
public sealed class EngineFrameBenchmark : IBenchmark
{
    public string Name => "engine";
    public string Description => "one headless frame: 300 sprites, 300 triggers, 300 looping tweens (goal: 0 B per frame)";

    public void Run(BenchReport report)
    {
        // BENCH_FIXED_FRAMES=N runs N frames (or, with BENCH_FIXED_PART=draw, physics or tweens, N of that
        // part) untimed and stops: an instruction counter (valgrind) run with N and with 2N gives the cost
        // of N, repeatable on a loaded machine where timings are not.
        if (int.TryParse(Environment.GetEnvironmentVariable("BENCH_FIXED_FRAMES"), out var fixedFrames))
        {
            RunFixed(report, fixedFrames, Environment.GetEnvironmentVariable("BENCH_FIXED_PART") ?? "frame");
            return;
        }
        var summary = InProcess.Run<EngineFrame>(report);
        var frame = InProcess.Of(summary, nameof(EngineFrame.Frame));
        report.Goal("frame CPU", $"{frame.MedianMs:0.000} ms", "0.2 ms", frame.MedianMs <= 0.2);
        report.Goal("allocated per steady frame", $"{frame.Bytes} B", "0 B", frame.Bytes == 0);
        using var world = new EngineFrame();
        world.Setup();
        report.Line($"  tweens running {world.App.Tweens.ActiveCount}, colliders {world.App.Physics.ColliderCount}, contacts {world.App.Physics.ContactCount}, draw commands {world.Host.LastDrawList!.Count}");
        FrameAllocations.Report(world.Host, report);
    }

    private static void RunFixed(BenchReport report, int frames, string part)
    {
        using var world = new EngineFrame();
        world.Setup();
        var app = world.App;
        for (var i = 0; i < frames; i++)
        {
            switch (part)
            {
                case "draw": app.Render.Build(); break;
                case "physics": app.Physics.Step(); break;
                case "tweens": app.Tweens.Update(1 / 60f, 1 / 60f); break;
                default: world.Host.Step(); break;
            }
        }
        report.Line($"  ran {frames} x {part}");
    }
}

/// <summary>The engine frame's world, measured by BenchmarkDotNet.</summary>
public class EngineFrame : IDisposable
{
    public HeadlessHost Host { get; private set; } = null!;
    public Application App => Host.App;

    [GlobalSetup]
    public void Setup()
    {
        Host = new HeadlessHost();
        Populate();
        // Past the first frames' start-up work: what is measured is the steady frame.
        Host.StepFrames(120);
    }

    [Benchmark]
    public void Frame() => Host.Step();

    [GlobalCleanup]
    public void Dispose() => Host?.Dispose();

    private static void Populate()
    {
        new Entity("Camera").AddComponent<Camera>().OrthographicSize = 16f;
        var texture = new Texture("bench", 64, 64, null);
        var sprite = new Sprite(texture, pixelsPerUnit: 53f);
        var random = new System.Random(7);
        for (var i = 0; i < 300; i++)
        {
            // As on the board: the collider sits on the tile, the animations act on a child holding the picture.
            var e = new Entity($"tile{i}");
            e.Transform.LocalPosition = new Vector3(random.Next(-6, 7) * 1.2f, random.Next(-8, 9) * 1.2f, 50 - 5 * (i % 5));
            var visual = new Entity("visual", e.Transform);
            var r = visual.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingLayerName = $"Floor{i % 5 + 1}";
            r.SortingOrder = i;
            var c = e.AddComponent<BoxCollider>();
            c.Size = new Vector2(1.2f, 1.2f);
            visual.Transform.ScaleTo(1.1f, 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
