namespace Engine;

/// <summary>The engine's pseudo-random source; seedable so that runs can be replayed.</summary>
public sealed class RandomSource
{
    private System.Random _random;

    public RandomSource(int? seed = null) => _random = seed is { } s ? new System.Random(s) : new System.Random();

    public void Reseed(int seed) => _random = new System.Random(seed);

    /// <summary>Uniform integer in [min, max); min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>Uniform float in [min, max] (both ends reachable).</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble never returns 1; stretching by a hair makes max reachable.
        var t = Math.Min(1.0, _random.NextDouble() * (1.0 + 1e-7));
        return (float)(min + (max - min) * t);
    }

    /// <summary>Uniform float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    public double NextDouble() => _random.NextDouble();
}
