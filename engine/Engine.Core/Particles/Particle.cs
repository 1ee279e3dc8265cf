using System.Numerics;

namespace Engine;

/// <summary>
/// One live particle, in the units of its emitter's simulation space (world units, or canvas units on a
/// canvas): where it is, how it moves, how long it has lived, and what it was born with. Size and colour
/// over life are read from the emitter's curves when it is drawn.
/// </summary>
public struct Particle
{
    public Vector2 Position;
    /// <summary>Units per second.</summary>
    public Vector2 Velocity;
    /// <summary>Radians, counter-clockwise.</summary>
    public float Rotation;
    /// <summary>Radians per second.</summary>
    public float AngularVelocity;
    /// <summary>Seconds lived.</summary>
    public float Age;
    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;
    /// <summary>Width at birth in units (the height follows the sprite's shape).</summary>
    public float Size;
    /// <summary>Colour at birth, multiplied by the colour over life.</summary>
    public Color Color;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float LifeFraction => Lifetime > 0f ? Age / Lifetime : 1f;
}
