using System.Numerics;

namespace Engine;

/// <summary>
/// What an emitter makes and how its particles behave: a preset, immutable, that any number of emitters
/// can share; derive a variant with <c>preset with { … }</c>. Lengths are in the units of the emitter's
/// space (world units, or canvas units on a canvas), times in seconds, angles in degrees counter-clockwise
/// from the emitter's +x axis.
/// </summary>
public sealed record ParticleSettings
{
    /// <summary>The picture of every particle, tinted by its colour: a region of an atlas page, from the
    /// resource store. Particles of one page share the batch of the sprites drawn from it.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>Most particles alive at once; what would be born beyond it is not. The emitter's pool holds this many.</summary>
    public int MaxParticles { get; init; } = 256;

    /// <summary>Length of one cycle: bursts are timed within it, and a one-shot emitter stops emitting at its end.</summary>
    public float Duration { get; init; } = 1f;

    /// <summary>Starts the cycle again at its end (bursts repeat, the stream goes on) until stopped.</summary>
    public bool Looping { get; init; }

    /// <summary>Particles born per second while the emitter plays (a stream); 0 for bursts only.</summary>
    public float RatePerSecond { get; init; }

    public IReadOnlyList<ParticleBurst> Bursts { get; init; } = Array.Empty<ParticleBurst>();

    public ValueRange Lifetime { get; init; } = 1f;

    /// <summary>Units per second at birth.</summary>
    public ValueRange StartSpeed { get; init; } = 1f;

    /// <summary>Middle of the directions particles set off in (90: up).</summary>
    public float Direction { get; init; } = 90f;

    /// <summary>Width of the cone of directions around <see cref="Direction"/>; 360 sends them every way.</summary>
    public float Spread { get; init; }

    public EmissionShape Shape { get; init; } = EmissionShape.Point;
    public float Radius { get; init; } = 0.5f;
    public bool RimOnly { get; init; }
    public Vector2 BoxSize { get; init; } = Vector2.One;

    /// <summary>Particles of a circle set off away from its centre (through their birthplace), the cone
    /// of <see cref="Spread"/> around that, instead of along <see cref="Direction"/>.</summary>
    public bool Outward { get; init; }

    /// <summary>Acceleration, units per second squared (the world's y is up).</summary>
    public Vector2 Gravity { get; init; }

    /// <summary>Share of the speed lost per second, as air resistance: the speed falls by e^(−Drag·t).</summary>
    public float Drag { get; init; }

    public ValueRange StartRotation { get; init; } = 0f;

    /// <summary>Degrees per second; a range through zero spins particles both ways.</summary>
    public ValueRange AngularSpeed { get; init; } = 0f;

    /// <summary>Turns each particle to its direction of motion (sparks, streaks); its rotation is added to that.</summary>
    public bool AlignToVelocity { get; init; }

    /// <summary>Width at birth, in units; the height follows the sprite's shape.</summary>
    public ValueRange StartSize { get; init; } = 0.25f;

    /// <summary>The size over life, a multiple of the size at birth.</summary>
    public Curve SizeOverLife { get; init; } = Curve.One;

    /// <summary>A particle's colour at birth: the gradient at a random point (<see cref="Gradient.Pick"/> for a set of colours).</summary>
    public Gradient StartColor { get; init; } = Gradient.White;

    /// <summary>Multiplies the colour at birth over the particle's life (a fade out is alpha 1 → 0).</summary>
    public Gradient ColorOverLife { get; init; } = Gradient.White;

    /// <summary>0: drawn over what lies below as any sprite; 1: its light is added to it (glows, sparks).</summary>
    public float Additive { get; init; }

    public SimulationSpace Space { get; init; } = SimulationSpace.Local;

    /// <summary>Runs on unscaled time: on while the game is paused or slowed (interface effects).</summary>
    public bool UnscaledTime { get; init; }

    /// <summary>Starts playing when the emitter is enabled (in the late update of that frame, so settings given
    /// just after adding the emitter count).</summary>
    public bool PlayOnEnable { get; init; }
}
