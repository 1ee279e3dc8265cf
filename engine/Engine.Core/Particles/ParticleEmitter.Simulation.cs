using System.Numerics;

namespace Engine;

// Moving the live particles and letting the old ones go.
public sealed partial class ParticleEmitter
{
    /// <summary>Ages every particle by <paramref name="dt"/>, moves the living and closes up behind the dead, keeping the order of birth.</summary>
    private void Simulate(float dt)
    {
        var s = _settings;
        var gravity = s.Gravity * dt;
        var damping = s.Drag > 0f ? MathF.Exp(-s.Drag * dt) : 1f;
        var particles = _particles;
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref particles[i];
            if (p.Age + dt >= p.Lifetime) continue;
            Advance(ref p, dt, gravity, damping);
            if (kept != i) particles[kept] = p;
            kept++;
        }
        _count = kept;
    }

    /// <summary>One step: the speed changes first, then the particle moves by the new speed (stable at any frame rate).</summary>
    private static void Advance(ref Particle p, float dt, Vector2 gravityStep, float damping)
    {
        p.Age += dt;
        p.Velocity = (p.Velocity + gravityStep) * damping;
        p.Position += p.Velocity * dt;
        p.Rotation += p.AngularVelocity * dt;
    }
}
