/*
 * Gives generic code arithmetic on a type parameter by picking one stateless implementation per
 * closed T. The first use of Instance for a given T runs Create once, and later reads share that
 * object. Each implementation returns b itself at t = 1, so an end value is hit without rounding
 * error.
 */
using System.Numerics;

namespace Engine;

/// <summary>Interpolation of the value types tweens support: float, Vector2, Vector3 and Color.</summary>
internal abstract class TweenMath<T>
{
    public static readonly TweenMath<T> Instance = Create();

    /// <summary>Exactly <paramref name="b"/> at t = 1 and exactly <paramref name="a"/> at t = 0 or when a = b.</summary>
    public abstract T Lerp(T a, T b, float t);
    public abstract T Add(T a, T b);
    public abstract T Scale(T a, float k);

    private static TweenMath<T> Create()
    {
        // Typed as object because the compiler sees no conversion from FloatMath to TweenMath<T>;
        // the cast below succeeds since each arm matches its T.
        object math = typeof(T) switch
        {
            var t when t == typeof(float) => new FloatMath(),
            var t when t == typeof(Vector2) => new Vector2Math(),
            var t when t == typeof(Vector3) => new Vector3Math(),
            var t when t == typeof(Color) => new ColorMath(),
            _ => new Unsupported(),
        };
        return (TweenMath<T>)math;
    }

    /// <summary>
    /// Throws on use, not on creation, so callers get NotSupportedException instead of a
    /// TypeInitializationException from the static field.
    /// </summary>
    private sealed class Unsupported : TweenMath<T>
    {
        private static Exception Fail() => new NotSupportedException($"Tweens of {typeof(T).Name} are not supported.");
        public override T Lerp(T a, T b, float t) => throw Fail();
        public override T Add(T a, T b) => throw Fail();
        public override T Scale(T a, float k) => throw Fail();
    }
}

internal sealed class FloatMath : TweenMath<float>
{
    /// <summary>
    /// The formula alone can miss b: from 1e8 to 1, b - a rounds to -1e8 and the sum gives 0.
    /// Outside 0..1 it extrapolates.
    /// </summary>
    public override float Lerp(float a, float b, float t) => t == 1f ? b : a + (b - a) * t;
    public override float Add(float a, float b) => a + b;
    public override float Scale(float a, float k) => a * k;
}

internal sealed class Vector2Math : TweenMath<Vector2>
{
    public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => t == 1f ? b : a + (b - a) * t;
    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public override Vector2 Scale(Vector2 a, float k) => a * k;
}

internal sealed class Vector3Math : TweenMath<Vector3>
{
    public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => t == 1f ? b : a + (b - a) * t;
    public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public override Vector3 Scale(Vector3 a, float k) => a * k;
}

internal sealed class ColorMath : TweenMath<Color>
{
    public override Color Lerp(Color a, Color b, float t) => t == 1f ? b : Color.Lerp(a, b, t);
    /// <summary>
    /// Alpha is summed like the colour channels, so an opaque b also raises alpha by 1.
    /// </summary>
    public override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public override Color Scale(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
}
