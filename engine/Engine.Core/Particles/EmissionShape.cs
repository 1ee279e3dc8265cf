namespace Engine;

/// <summary>Where in the emitter's neighbourhood a particle is born.</summary>
public enum EmissionShape : byte
{
    /// <summary>At the emitter's origin.</summary>
    Point,
    /// <summary>Anywhere in a disc of <see cref="ParticleSettings.Radius"/> (on its rim only with <see cref="ParticleSettings.RimOnly"/>).</summary>
    Circle,
    /// <summary>Anywhere in a rectangle of <see cref="ParticleSettings.BoxSize"/> centred on the origin.</summary>
    Box,
}
