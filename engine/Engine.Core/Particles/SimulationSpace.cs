namespace Engine;

/// <summary>What a particle moves with once it is born.</summary>
public enum SimulationSpace : byte
{
    /// <summary>Particles live in the emitter's own coordinates: they move, turn and scale with it.</summary>
    Local,
    /// <summary>Particles live in the world (on a canvas: the canvas's own space) and stay where they were
    /// born when the emitter moves on, leaving a trail behind a moving emitter.</summary>
    World,
}
