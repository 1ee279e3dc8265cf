/*
 * Measures the CPU time and allocations of one engine step while four particle emitters run at
 * their caps. Run hands the world class to BenchmarkDotNet through InProcess, reads the matching
 * figures back and prints them beside their goals. It then sets up a second world by hand to
 * report what is live and drawn, and passes that world's host to the allocation report. Setup must
 * come before Frame or any use of Host, and Dispose ends the world.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Headless;

namespace Bench;

/// <summary>One engine frame with a few thousand live particles: streams at their caps in the world and on a canvas.</summary>
public sealed class ParticleFrameBenchmark : IBenchmark
{
    public string Name => "particles";
    public string Description => "one headless frame with 4,000 live particles in 4 emitters, moved and drawn (goal: 0 B per frame)";

    public void Run(BenchReport report)
    {
        var summary = InProcess.Run<ParticleFrame>(report);
        var frame = InProcess.Of(summary, nameof(ParticleFrame.Frame));
        // Counts every pool as full, 4 × 1,000 = 4,000, so a median of 0.4 ms prints as 100 ns a
        // particle.
        var live = ParticleFrame.Emitters * ParticleFrame.PerEmitter;
        // A missing figure holds NaN for its times and -1 for its bytes, so both goals then come
        // out as not met.
        report.Goal("frame CPU", $"{frame.MedianMs:0.000} ms ({frame.MedianMs * 1e6 / live:0} ns a particle)", "well under 1 ms", frame.MedianMs < 1);
        report.Goal("allocated per steady frame", $"{frame.Bytes} B", "0 B", frame.Bytes == 0);
        using var world = new ParticleFrame();
        world.Setup();
        var list = world.Host.LastDrawList!;
        report.Line($"  live particles {world.Live}, draw commands {list.Count}, vertices {list.VertexCount}");
        FrameAllocations.Report(world.Host, report);
    }
}

/// <summary>The particle frame's world, measured by BenchmarkDotNet.</summary>
public class ParticleFrame : IDisposable
{
    public const int Emitters = 4;
    public const int PerEmitter = 1000;
    private readonly List<ParticleEmitter> _emitters = new();

    public HeadlessHost Host { get; private set; } = null!;
    public int Live => _emitters.Sum(e => e.LiveCount);

    [GlobalSetup]
    public void Setup()
    {
        Host = new HeadlessHost();
        Host.App.SetScreenSize(1080, 1920);
        new Entity("Camera").AddComponent<Camera>().OrthographicSize = 13f;
        var page = new Texture("effects", 256, 256, null);
        var sprite = new Sprite(page, new RectF(0, 0, 64, 64));
        // Lives of 1 to 2 s at 1,500 births a second keep every pool full: particles die and are born each frame.
        var stream = new ParticleSettings
        {
            Sprite = sprite, MaxParticles = PerEmitter, Looping = true, RatePerSecond = 1500f, PlayOnEnable = true,
            Lifetime = new ValueRange(1f, 2f), StartSpeed = new ValueRange(2f, 6f), Spread = 360f, Shape = EmissionShape.Circle,
            Gravity = new Vector2(0, -4f), Drag = 0.8f, AngularSpeed = new ValueRange(-180f, 180f), StartSize = new ValueRange(0.2f, 0.5f),
            SizeOverLife = Curve.Eased(1f, 0f, Ease.InQuad), StartColor = Gradient.Pick(Color.White, Color.FromHex("#FFD15C")),
            ColorOverLife = Gradient.Fade(Color.White, Color.Clear),
        };
        var layers = new[] { "Floor1", "Hover", "Move" };
        // These three world emitters and the canvas one below must add up to Emitters, or the
        // per-particle figure is wrong. At x = -4, 0 and 4 they cover local space, world space,
        // and local space aligned to velocity.
        for (var i = 0; i < layers.Length; i++)
        {
            var e = new Entity($"emitter{i}");
            e.Transform.LocalPosition = new Vector3(-4 + 4 * i, 0, 0);
            var emitter = e.AddComponent<ParticleEmitter>();
            emitter.SortingLayerName = layers[i];
            emitter.Settings = stream with { Space = i == 1 ? SimulationSpace.World : SimulationSpace.Local, AlignToVelocity = i == 2 };
            e.Transform.MoveTo(new Vector3(-4 + 4 * i, 3, 0), 1f).SetLoops(-1, LoopType.Yoyo);
            _emitters.Add(emitter);
        }
        var canvas = Ui.Canvas("Canvas");
        var onCanvas = Ui.Rect(canvas, "Sparkles").Entity.AddComponent<ParticleEmitter>();
        onCanvas.Settings = stream with { StartSpeed = new ValueRange(100f, 300f), Gravity = new Vector2(0, -200f), StartSize = new ValueRange(8f, 20f) };
        _emitters.Add(onCanvas);
        // Past the pools' filling: what is measured is the steady frame.
        Host.StepFrames(240);
    }

    /// <summary>
    /// Each call carries on from the state the last one left, since Setup runs once for the whole
    /// case.
    /// </summary>
    [Benchmark]
    public void Frame() => Host.Step();

    /// <summary>
    /// Host is still null if Setup never ran, hence the null check.
    /// </summary>
    [GlobalCleanup]
    public void Dispose() => Host?.Dispose();
}
