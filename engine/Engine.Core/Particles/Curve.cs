namespace Engine;

/// <summary>
/// A number over a particle's life (0 at birth, 1 at death): keys joined by straight lines, or one ease
/// from a start value to an end value. Evaluated from a table made once, so that reading it for thousands
/// of particles a frame costs a lookup each. Immutable: one curve can serve any number of emitters.
/// </summary>
public sealed class Curve
{
    private const int Samples = 64;
    private readonly float[] _table = new float[Samples + 1];

    public static readonly Curve One = Constant(1f);

    /// <param name="keys">Times in 0..1 with their values, in any order; before the first key the curve
    /// holds the first value, after the last the last.</param>
    public Curve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        for (var i = 0; i <= Samples; i++) _table[i] = Interpolate(sorted, i / (float)Samples);
    }

    private Curve(float from, float to, Ease ease)
    {
        for (var i = 0; i <= Samples; i++) _table[i] = from + (to - from) * Easing.Evaluate(ease, i / (float)Samples);
    }

    public static Curve Constant(float value) => new((0f, value));

    /// <summary>From <paramref name="from"/> at birth to <paramref name="to"/> at death along <paramref name="ease"/>.</summary>
    public static Curve Eased(float from, float to, Ease ease = Ease.Linear) => new(from, to, ease);

    /// <summary>The value at <paramref name="t"/> (clamped to 0..1).</summary>
    public float Evaluate(float t)
    {
        var x = Math.Clamp(t, 0f, 1f) * Samples;
        var i = Math.Min((int)x, Samples - 1);
        return _table[i] + (_table[i + 1] - _table[i]) * (x - i);
    }

    private static float Interpolate((float Time, float Value)[] keys, float t)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            return t1 <= t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
        }
        return keys[^1].Value;
    }
}
