namespace Engine;

/// <summary>
/// Colours (with alpha) over 0..1: blended between keys, or, for <see cref="Pick"/>, held in equal steps so
/// that a random point picks one colour of a set (confetti). Read from a table made once, like
/// <see cref="Curve"/>; immutable.
/// </summary>
public sealed class Gradient
{
    private const int Samples = 64;
    private readonly Color[] _table = new Color[Samples + 1];
    // Set for a gradient of held colours, which needs no table.
    private readonly Color[]? _steps;

    public static readonly Gradient White = Constant(Color.White);

    /// <param name="keys">Times in 0..1 with their colours, in any order; held flat before the first key and after the last.</param>
    public Gradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        for (var i = 0; i <= Samples; i++) _table[i] = Interpolate(sorted, i / (float)Samples);
    }

    private Gradient(Color[] steps) => _steps = steps;

    public static Gradient Constant(Color color) => new((0f, color));

    /// <summary>From one colour to another, as a fade: <c>Gradient.Fade(Color.White, Color.White.WithAlpha(0))</c>.</summary>
    public static Gradient Fade(Color from, Color to) => new((0f, from), (1f, to));

    /// <summary>Each colour holds an equal share of 0..1, unblended: a random point picks one of them evenly.</summary>
    public static Gradient Pick(params Color[] colors)
    {
        if (colors.Length == 0) throw new ArgumentException("Pick needs at least one colour.", nameof(colors));
        return new Gradient((Color[])colors.Clone());
    }

    /// <summary>The colour at <paramref name="t"/> (clamped to 0..1).</summary>
    public Color Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (_steps != null) return StepAt(t);
        var x = t * Samples;
        var i = Math.Min((int)x, Samples - 1);
        return Color.Lerp(_table[i], _table[i + 1], x - i);
    }

    private Color StepAt(float t) => _steps![Math.Min((int)(t * _steps.Length), _steps.Length - 1)];

    private static Color Interpolate((float Time, Color Color)[] keys, float t)
    {
        if (t <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var (t0, c0) = keys[i - 1];
            var (t1, c1) = keys[i];
            return t1 <= t0 ? c1 : Color.Lerp(c0, c1, (t - t0) / (t1 - t0));
        }
        return keys[^1].Color;
    }
}
