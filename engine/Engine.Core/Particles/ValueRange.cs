namespace Engine;

/// <summary>
/// A value drawn uniformly from <see cref="Min"/> … <see cref="Max"/> for each particle (a single number
/// converts to a range of one value).
/// </summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static implicit operator ValueRange(float value) => new(value, value);

    internal float Sample(ref ParticleRandom random) => Min == Max ? Min : Min + (Max - Min) * random.NextFloat();
}
