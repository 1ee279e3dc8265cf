namespace SoundTool;

/// <summary>Oscillators, noise, envelopes and sweeps, as functions of time in seconds.</summary>
public static class Synth
{
    private const float Tau = MathF.PI * 2f;

    public static float Sine(float phase) => MathF.Sin(Tau * phase);
    public static float Triangle(float phase) => 1f - 4f * MathF.Abs(phase - MathF.Floor(phase + 0.5f));

    /// <summary>A square softened by a few odd harmonics only, so it stays round and alias-free.</summary>
    public static float SoftSquare(float phase) =>
        (MathF.Sin(Tau * phase) + MathF.Sin(3 * Tau * phase) / 3f + MathF.Sin(5 * Tau * phase) / 5f) * 0.9f;

    /// <summary>A saw from its first harmonics.</summary>
    public static float SoftSaw(float phase)
    {
        var s = 0f;
        for (var k = 1; k <= 6; k++) s += MathF.Sin(Tau * phase * k) / k;
        return s * 0.6f;
    }

    /// <summary>Percussive envelope: linear attack, exponential decay with time constant <paramref name="decay"/>.</summary>
    public static float Perc(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Attack-decay-sustain-release for a note held <paramref name="hold"/> seconds.</summary>
    public static float Adsr(float t, float a, float d, float s, float r, float hold)
    {
        float level;
        if (t < a) level = t / a;
        else if (t < a + d) level = 1f - (1f - s) * (t - a) / d;
        else level = s;
        if (t > hold) level *= MathF.Max(0f, 1f - (t - hold) / r);
        return level;
    }

    /// <summary>Phase of an exponential pitch sweep from f0 to f1 over <paramref name="duration"/> seconds.</summary>
    public static float SweepPhase(float t, float f0, float f1, float duration)
    {
        if (f0 == f1 || duration <= 0) return f0 * t;
        var k = MathF.Log(f1 / f0) / duration;
        var tt = MathF.Min(t, duration);
        var phase = f0 * (MathF.Exp(k * tt) - 1f) / k;
        return phase + (t > duration ? f1 * (t - duration) : 0f);
    }

    public static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>Deterministic white noise, so every build of the assets is identical.</summary>
    public sealed class Noise
    {
        private uint _state;
        public Noise(uint seed) => _state = seed == 0 ? 1u : seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }

    /// <summary>A state-variable band-pass over noise, its centre moving with time: whooshes and swishes.</summary>
    public static Func<float, float> FilteredNoise(uint seed, int rate, Func<float, float> centreHz, float q = 0.7f)
    {
        var noise = new Noise(seed);
        float low = 0, band = 0;
        return t =>
        {
            var f = 2f * MathF.Sin(MathF.PI * MathF.Min(centreHz(t), rate / 6f) / rate);
            var high = noise.Next() - low - q * band;
            band += f * high;
            low += f * band;
            return band;
        };
    }

    /// <summary>A struck metal bar: inharmonic partials that die away quickly (coins, bells).</summary>
    public static float Metal(float t, float f, float decay)
    {
        ReadOnlySpan<float> ratios = [1f, 2.76f, 5.40f, 8.93f];
        ReadOnlySpan<float> gains = [1f, 0.5f, 0.25f, 0.12f];
        var s = 0f;
        for (var i = 0; i < ratios.Length; i++) s += gains[i] * MathF.Sin(Tau * f * ratios[i] * t) * MathF.Exp(-t * (i + 1) / decay);
        return s;
    }

    /// <summary>A soft bell/music-box tone: a few harmonic partials, the upper ones fading first.</summary>
    public static float Bell(float t, float f, float decay) =>
        (MathF.Sin(Tau * f * t) + 0.35f * MathF.Sin(Tau * 2f * f * t) * MathF.Exp(-t * 3f)
         + 0.15f * MathF.Sin(Tau * 3.01f * f * t) * MathF.Exp(-t * 6f)) * MathF.Exp(-t / decay);
}
