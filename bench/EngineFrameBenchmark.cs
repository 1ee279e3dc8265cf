using System.Numerics;
using Engine;
using Engine.Headless;

namespace Bench;

/// <summary>One engine frame with 300 sprites, 300 triggers and a few hundred running tweens.</summary>
public sealed class EngineFrameBenchmark : IBenchmark
{
    public string Name => "engine";
    public string Description => "one headless frame: 300 sprites, 300 triggers, 300 looping tweens";

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        var app = host.App;
        Populate();
        host.StepFrames(10);
        // BENCH_FIXED_FRAMES=N runs N frames (or, with BENCH_FIXED_PART=draw, physics or tweens, N of that
        // part) untimed and stops: an instruction counter (valgrind) run with N and with 2N gives the cost
        // of N, repeatable on a loaded machine where timings are not.
        if (int.TryParse(Environment.GetEnvironmentVariable("BENCH_FIXED_FRAMES"), out var fixedFrames))
        {
            var part = Environment.GetEnvironmentVariable("BENCH_FIXED_PART") ?? "frame";
            for (var i = 0; i < fixedFrames; i++)
            {
                switch (part)
                {
                    case "draw": app.Render.Build(); break;
                    case "physics": app.Physics.Step(); break;
                    case "tweens": app.Tweens.Update(1 / 60f, 1 / 60f); break;
                    default: host.Step(); break;
                }
            }
            report.Line($"  ran {fixedFrames} x {part}");
            return;
        }
        var m = report.Measure("frame (physics, tweens, draw list)", () => host.Step());
        if (Environment.GetEnvironmentVariable("BENCH_PARTS") == "1")
        {
            report.Measure("  physics step", () => app.Physics.Step());
            report.Measure("  tweens", () => app.Tweens.Update(1 / 60f, 1 / 60f));
            report.Measure("  draw list", () => app.Render.Build());
            report.Measure("  loop phases", () => { app.Loop.RunPhase(LoopPhase.EarlyUpdate); app.Loop.RunPhase(LoopPhase.Update); app.Loop.RunPhase(LoopPhase.LateUpdate); });
            report.Measure("  components", () => { app.Components.RunStartAndUpdate(); app.Components.RunLateUpdate(); app.Components.FlushDestroyed(); });
            report.Measure("  pointer+audio+scenes", () => { app.Pointer.Dispatch(); app.Audio.Update(0.016f); app.Scenes.ApplyRequests(); });
        }
        report.Budget("frame CPU", m.MedianMs, 0.2, "ms");
        report.Budget("steady-state allocation", m.MedianBytes, 0, "B");
        report.Line($"  tweens running {app.Tweens.ActiveCount}, colliders {app.Physics.ColliderCount}, contacts {app.Physics.ContactCount}, draw commands {host.LastDrawList!.Count}");
    }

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
