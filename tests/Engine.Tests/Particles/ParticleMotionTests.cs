/*
 * Compares simulated particles with results worked out by hand for speed, gravity, drag, lifetime
 * and spin. Particles are born with Emit, the host runs for a known time, and the particle state
 * is read straight from the emitter. The expected numbers depend on the 1/60 s frame and on the
 * order of integration.
 */
using System.Numerics;

namespace Engine.Tests.Particles;

/// <summary>How a particle moves and when it dies, at the game's frame rate.</summary>
public sealed class ParticleMotionTests : ParticleFixture
{
    /// <summary>
    /// Each row holds a label, the settings, and the expected position and velocity. For the fall,
    /// 60 steps add 10/3600 × (1 + … + 60) = 5.083 units.
    /// </summary>
    public static TheoryData<string, ParticleSettings, Vector2, Vector2> Motions => new()
    {
        // Closed forms after 1 s; the step is semi-implicit, so a constant pull lands half a frame's fall further.
        { "straight at speed", Still() with { StartSpeed = 2f, Direction = 0f }, new Vector2(2, 0), new Vector2(2, 0) },
        { "straight up", Still() with { StartSpeed = 3f, Direction = 90f }, new Vector2(0, 3), new Vector2(0, 3) },
        { "falling", Still() with { Gravity = new Vector2(0, -10f) }, new Vector2(0, -5f - 10f / 120f), new Vector2(0, -10) },
        { "braked by drag", Still() with { StartSpeed = 4f, Direction = 0f, Drag = 2f }, new Vector2(2f * (1 - MathF.Exp(-2f)), 0), new Vector2(4f * MathF.Exp(-2f), 0) },
    };

    [Theory]
    [MemberData(nameof(Motions))]
    public void Speed_direction_gravity_and_drag_move_a_particle_as_physics_says(string what, ParticleSettings settings, Vector2 position, Vector2 velocity)
    {
        var emitter = Emitter(settings);
        emitter.Emit(1);
        Host.RunSeconds(1f);
        var p = emitter.Particles[0];
        // The tolerance is below the 0.083 that separates the stepped fall from the exact 5 units,
        // so a change of integration order fails here.
        Assert.True(Vector2.Distance(position, p.Position) < 0.04f, $"{what}: at {p.Position}, expected {position}");
        Assert.True(Vector2.Distance(velocity, p.Velocity) < 0.04f, $"{what}: moving {p.Velocity}, expected {velocity}");
    }

    [Fact]
    public void A_particle_lives_out_its_lifetime_and_not_a_frame_more()
    {
        var emitter = Emitter(Still(lifetime: 0.5f));
        emitter.Emit(1);
        Host.StepFrames(29); // 0.483 s
        Assert.Equal(1, emitter.LiveCount);
        Host.Step(); // 0.5 s
        Assert.Equal(0, emitter.LiveCount);
    }

    [Fact]
    public void Rotation_follows_the_angular_speed_and_outward_births_leave_the_centre()
    {
        var emitter = Emitter(Still() with
        {
            AngularSpeed = 90f, StartSpeed = 1f, Shape = EmissionShape.Circle, Radius = 1f, RimOnly = true, Outward = true,
        });
        emitter.Emit(20);
        Host.RunSeconds(1f);
        foreach (var p in emitter.Particles)
        {
            // 90 degrees a second for 1 s gives π/2: settings are in degrees, the particle's
            // rotation in radians.
            Assert.Equal(MathF.PI / 2, p.Rotation, 3);
            // Born on the rim at radius 1 and moving outward at 1 unit a second, so 2 units out
            // after 1 s.
            Assert.Equal(2f, p.Position.Length(), 2);
            Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(p.Position), Vector2.Normalize(p.Velocity)), 3);
        }
    }
}
