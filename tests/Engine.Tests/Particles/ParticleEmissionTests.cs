/*
 * Checks the births of particles: bursts and streams over time, the place each particle starts
 * from, and the random draws behind it. The tests build emitters through ParticleFixture, step its
 * headless host by frames of 1/60 s, and read the live particles or the drawn meshes. Tests about
 * randomness also run OtherEngine, a second fixture with its own host, and compare the two. An
 * emitter's settings are fixed before it plays, so each expected count follows from rate, lifetime
 * and elapsed time.
 */
using System.Numerics;

namespace Engine.Tests.Particles;

/// <summary>When particles are born, where, and with which random draws.</summary>
public sealed class ParticleEmissionTests : ParticleFixture
{
    /// <summary>
    /// No particle is alive between the two bursts, yet Finished must wait, because the cycle still
    /// runs. The second burst is born at 0.5 s and gone by 0.8 s, so at the end of the one-second
    /// cycle nothing is left to wait for.
    /// </summary>
    [Fact]
    public void A_one_shot_fires_its_bursts_on_time_stops_at_the_end_of_its_cycle_and_finishes_once_the_last_particle_is_gone()
    {
        var emitter = Emitter(Still(lifetime: 0.3f) with { Duration = 1f, Bursts = new[] { new ParticleBurst(0f, 10), new ParticleBurst(0.5f, 5) } });
        var finished = 0;
        emitter.Finished += _ => finished++;
        emitter.Play();

        Host.Step();
        Assert.Equal(10, emitter.LiveCount);
        Host.RunSeconds(0.45f); // 0.47 s: the first burst is gone, the second not yet due
        Assert.Equal(0, emitter.LiveCount);
        Assert.Equal(0, finished);
        Host.RunSeconds(0.05f); // 0.5 s
        Assert.Equal(5, emitter.LiveCount);
        Host.RunSeconds(0.5f); // 1.0 s: the cycle is over
        Assert.False(emitter.IsEmitting);
        Assert.Equal(0, emitter.LiveCount);
        Assert.Equal(1, finished);
        // Another second passes to show that Finished is not raised again.
        Host.RunSeconds(1f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_looping_emitter_repeats_its_bursts_every_cycle_until_stopped()
    {
        // A lifetime of 0.05 s is about three frames, far shorter than the 0.5 s cycle, so the
        // count drops to zero before the next burst.
        var emitter = Emitter(Still(lifetime: 0.05f) with { Duration = 0.5f, Looping = true, Bursts = new[] { new ParticleBurst(0f, 4) } });
        emitter.Play();
        var bursts = 0;
        var previous = 0;
        for (var frame = 0; frame < 114; frame++) // 1.9 s: cycles start at 0, 0.5, 1 and 1.5 s
        {
            Host.Step();
            // A rise in the live count can therefore only be a new burst.
            if (emitter.LiveCount > previous) bursts++;
            previous = emitter.LiveCount;
        }
        Assert.Equal(4, bursts);
        emitter.Stop();
        Host.RunSeconds(1f);
        Assert.Equal(0, emitter.LiveCount);
    }

    /// <summary>
    /// At 60 frames a second these rates give 0.5, about 16.7 and about 0.12 births a frame, so the
    /// fraction left over must carry from frame to frame.
    /// </summary>
    [Theory]
    [InlineData(30f, 2f, 60)]
    [InlineData(1000f, 0.25f, 250)] // many births a frame
    [InlineData(7f, 3f, 21)] // fewer than one a frame
    public void A_stream_bears_its_rate_whatever_the_frame_length(float rate, float seconds, int expected)
    {
        // Nothing dies within 100 s and the cap of 2000 is above the largest count, so the live
        // count equals all births so far.
        var emitter = Emitter(Still(lifetime: 100f) with { MaxParticles = 2000, RatePerSecond = rate, Looping = true });
        emitter.Play();
        Host.RunSeconds(seconds);
        // One fewer is allowed because summed frame lengths may fall just short of the last birth.
        Assert.InRange(emitter.LiveCount, expected - 1, expected);
    }

    [Fact]
    public void A_stream_behind_a_fast_emitter_is_born_along_its_way_not_in_clumps_at_each_frame()
    {
        // 600 a second is 10 births a frame; the emitter runs 1 unit a frame.
        var emitter = Emitter(Still() with { Space = SimulationSpace.World, RatePerSecond = 600f, Looping = true });
        emitter.Play();
        Host.Step();
        for (var frame = 1; frame <= 3; frame++)
        {
            emitter.Transform.LocalPosition = new Vector3(frame, 0, 0);
            Host.Step();
        }
        // The first ten were born in the first step, before the emitter moved, so they are left
        // out. Three moving frames of ten births remain.
        var xs = emitter.Particles.ToArray().Select(p => p.Position.X).Skip(10).ToArray();
        Assert.Equal(30, xs.Length);
        Assert.Equal(xs.OrderBy(x => x), xs);
        // Ten births over one unit should lie 0.1 apart. Births clumped at each frame would give
        // gaps of 0 and 1, both outside the range.
        Assert.True(xs.Zip(xs.Skip(1), (a, b) => b - a).All(gap => gap is > 0.05f and < 0.15f), string.Join(" ", xs));
    }

    [Fact]
    public void Local_particles_move_with_their_emitter_and_world_particles_stay_where_they_were_born()
    {
        var local = Emitter(Still(), name: "Local");
        var world = Emitter(Still() with { Space = SimulationSpace.World }, name: "World");
        local.Emit(1);
        world.Emit(1);
        // The first step runs with both emitters at the origin; they move only afterwards, so the
        // second frame's meshes show which particle followed.
        Host.Step();
        local.Transform.LocalPosition = new Vector3(2, 1, 0);
        world.Transform.LocalPosition = new Vector3(2, 1, 0);
        Host.Step();

        AssertNear(ToScreen(new Vector2(2, 1)), VertexCentre(MeshesOf("Local")[0]));
        AssertNear(ToScreen(Vector2.Zero), VertexCentre(MeshesOf("World")[0]));
    }

    [Fact]
    public void Bursts_asked_for_at_a_point_are_born_there()
    {
        var emitter = Emitter(Still() with { Space = SimulationSpace.World }, new Vector2(-4, -4));
        // The emitter stands at (-4, -4), so a burst that ignored the point would be found there.
        // No step is run: the positions are read as they are at birth.
        emitter.EmitAt(new Vector2(3, 2), 2);
        Assert.All(emitter.Particles.ToArray(), p => AssertNear(new Vector2(3, 2), p.Position));
    }

    [Fact]
    public void Scaled_particles_stand_still_while_the_game_is_paused_and_unscaled_ones_go_on()
    {
        var moving = Still() with { StartSpeed = 1f, Direction = 0f };
        var scaled = Emitter(moving, name: "Scaled");
        var unscaled = Emitter(moving with { UnscaledTime = true }, name: "Unscaled");
        scaled.Emit(1);
        unscaled.Emit(1);
        App.Clock.TimeScale = 0f;
        Host.RunSeconds(1f);
        // Exact zero, as a paused clock must not move the particle at all; the unscaled one covers
        // 1 unit in 1 s at speed 1.
        Assert.Equal(0f, scaled.Particles[0].Position.X);
        Assert.Equal(1f, unscaled.Particles[0].Position.X, 2);
    }

    /// <summary>
    /// The pair with different seeds shows that the comparison can fail, so the equal pairs mean
    /// something.
    /// </summary>
    public static TheoryData<int?, int?, bool> Seeds => new()
    {
        { 5, 5, true },
        { 5, 6, false },
        { null, null, true }, // both seeded from engines started with the same seed
    };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_same_seed_replays_the_same_particles(int? seedA, int? seedB, bool same)
    {
        using var other = new OtherEngine();
        var settings = Still() with
        {
            StartSpeed = new ValueRange(1f, 5f), Spread = 360f, Shape = EmissionShape.Box, BoxSize = new Vector2(4, 2),
            Lifetime = new ValueRange(1f, 2f), StartSize = new ValueRange(0.1f, 0.5f), AngularSpeed = new ValueRange(-180f, 180f),
        };
        var a = Emitter(settings);
        // Seeds are set before Emit, since the particles' random values are drawn for their birth.
        a.Seed = seedA;
        var b = other.Emitter(settings);
        b.Seed = seedB;
        a.Emit(50);
        b.Emit(50);
        // Half a second is less than the shortest lifetime of 1 s, so all 50 particles are still
        // there to compare.
        Host.RunSeconds(0.5f);
        other.Host.RunSeconds(0.5f);
        Assert.Equal(same, a.Particles.ToArray().SequenceEqual(b.Particles.ToArray()));
    }

    [Fact]
    public void An_emitter_draws_nothing_from_the_random_source_the_game_plays_with()
    {
        using var other = new OtherEngine();
        Emitter(Still() with { StartSpeed = new ValueRange(1f, 5f), Spread = 360f }).Emit(50);
        Host.RunSeconds(0.2f);
        // The other engine started with the same seed and emitted nothing, so the next numbers
        // agree only if the 50 births took none from App.Random.
        Assert.Equal(other.Host.App.Random.Range(0, int.MaxValue), App.Random.Range(0, int.MaxValue));
    }

    /// <summary>
    /// Vertices 0 and 2 are opposite corners of the first particle's quad, so their midpoint is its
    /// centre. It speaks for the whole mesh only when one particle was emitted.
    /// </summary>
    private Vector2 VertexCentre(DrawCommand mesh)
    {
        var v = VerticesOf(mesh);
        return (v[0].Position + v[2].Position) / 2f;
    }

    /// <summary>
    /// Makes the fixture's inherited members reachable from the test class. The base qualifier is
    /// needed in both: without it each member would call itself.
    /// </summary>
    private sealed class OtherEngine : ParticleFixture
    {
        public new Engine.Headless.HeadlessHost Host => base.Host;
        public ParticleEmitter Emitter(ParticleSettings settings) => base.Emitter(settings);
    }
}
