/*
 * Holds the particle pool to its cap, to reuse of freed room and to frames without allocation. The
 * first test saturates one emitter in the world and one on a canvas, warms them up and then
 * measures; the others fill a pool with Emit and look at LiveCount and Capacity after deaths or a
 * changed cap.
 */
using System.Numerics;

namespace Engine.Tests.Particles;

/// <summary>The pool: made once, never more than its cap alive, and nothing allocated per frame once warm.</summary>
public sealed class ParticlePoolTests : ParticleFixture
{
    /// <summary>
    /// Even at the shortest lifetime of 0.2 s, 2000 births a second would keep 400 alive, so the
    /// cap of 300 is what limits the count.
    /// </summary>
    [Fact]
    public void Full_streams_in_the_world_and_on_a_canvas_reuse_their_pools_and_allocate_nothing_per_frame()
    {
        // Streams far faster than their pools can hold, so particles die and are born every frame at the cap.
        var stream = new ParticleSettings
        {
            Sprite = Streak, MaxParticles = 300, Looping = true, Duration = 0.5f, RatePerSecond = 2000f,
            Bursts = new[] { new ParticleBurst(0.25f, 50) },
            Lifetime = new ValueRange(0.2f, 0.6f), StartSpeed = new ValueRange(1f, 3f), Spread = 360f, Shape = EmissionShape.Circle,
            Gravity = new Vector2(0, -5), Drag = 0.5f, AngularSpeed = new ValueRange(-90f, 90f), AlignToVelocity = true,
            SizeOverLife = Curve.Eased(1f, 0f, Ease.InQuad), StartColor = Gradient.Pick(Color.White, Color.Black),
            ColorOverLife = Gradient.Fade(Color.White, Color.Clear), PlayOnEnable = true,
        };
        var world = Emitter(stream with { Space = SimulationSpace.World });
        var canvas = Ui.Canvas("Canvas");
        var onCanvas = Ui.Rect(canvas, "Sparkles").Entity.AddComponent<ParticleEmitter>();
        onCanvas.Settings = stream with { StartSize = 20f };
        // The endless tween keeps the world emitter moving, so the measured frames include its
        // motion as well.
        world.Entity.Transform.MoveTo(new Vector3(3, 0, 0), 0.7f).SetLoops(-1, LoopType.Yoyo);

        // Warm-up: pools and buffers must reach their full size before the allocation count
        // starts.
        Host.RunSeconds(2f);
        Assert.Equal(300, world.LiveCount);
        Assert.Equal(300, onCanvas.LiveCount);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 120 frames are 2 s, or four cycles of 0.5 s, so loop restarts and bursts fall inside the
        // measurement.
        Host.StepFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Equal((300, 300), (world.Capacity, onCanvas.Capacity));
        // Each emitter draws a single mesh with 6 vertices a particle, 1800 in all. These lookups
        // allocate, so they come after the measurement.
        Assert.Equal(300 * 6, Assert.Single(MeshesOf("Emitter")).VertexCount);
        Assert.Equal(300 * 6, Assert.Single(MeshesOf("Sparkles")).VertexCount);
    }

    [Fact]
    public void Births_beyond_the_cap_are_dropped_and_room_left_by_the_dead_is_used_again()
    {
        var emitter = Emitter(Still(lifetime: 0.5f) with { MaxParticles = 100 });
        Host.Step();
        emitter.Emit(250);
        Assert.Equal(100, emitter.LiveCount);

        Host.RunSeconds(0.6f);
        Assert.Equal(0, emitter.LiveCount);
        emitter.Emit(40);
        Assert.Equal((40, 100), (emitter.LiveCount, emitter.Capacity));
    }

    [Fact]
    public void A_new_cap_keeps_the_live_particles_that_fit()
    {
        var emitter = Emitter(Still() with { MaxParticles = 50 });
        emitter.Emit(50);
        emitter.Settings = emitter.Settings with { MaxParticles = 20 };
        // The count stays at 20 after this call: the survivors fill the new cap and the extra
        // birth is dropped.
        emitter.Emit(1);
        Assert.Equal((20, 20), (emitter.LiveCount, emitter.Capacity));
    }
}
