namespace Engine;

/// <summary>
/// An emitter's own pseudo-random sequence (xorshift64*, seeded through splitmix64): a value type, so
/// drawing from it allocates nothing, and one per emitter, so that the order emitters spawn in does not
/// change what each of them draws.
/// </summary>
internal struct ParticleRandom
{
    private ulong _state;

    public ParticleRandom(int seed)
    {
        // splitmix64 spreads a small seed over all 64 bits; xorshift must never start from zero.
        var z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        _state = z == 0 ? 0x9E3779B97F4A7C15UL : z;
    }

    public bool IsSeeded => _state != 0;

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        // The top 24 bits of the product: exactly the float mantissa's precision, so 1 is never reached.
        return ((_state * 0x2545F4914F6CDD1DUL) >> 40) * (1f / (1 << 24));
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;
}
