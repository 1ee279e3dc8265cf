using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>How a <see cref="PropertyTween{T}"/> turns progress into a value.</summary>
internal enum TweenShape
{
    /// <summary>From the start to the end value.</summary>
    To,
    /// <summary>An angle in degrees to the end angle the shortest way round (plain when relative).</summary>
    Angle,
    /// <summary>A decaying oscillation around the start value that ends exactly on it.</summary>
    Punch,
}

/// <summary>A tween of a value of type T (float, Vector2, Vector3 or Color) through a getter and a setter.</summary>
public sealed class PropertyTween<T> : PropertyTween where T : struct
{
    private readonly TweenMath<T> _math = TweenMath<T>.Instance;
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly TweenShape _shape;
    private readonly T _value;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private bool _hasFrom;
    private T _from;
    private T _start;
    private T _end;

    internal PropertyTween(TweenEngine engine, Func<T> get, Action<T> set, T value, float duration, object? target,
        TweenShape shape = TweenShape.To, int vibrato = 10, float elasticity = 1f)
        : base(engine, duration, target)
    {
        _get = get;
        _set = set;
        _value = value;
        _shape = shape;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    /// <summary>The value at the start; read when the tween first starts unless set by <see cref="From"/>.</summary>
    public T StartValue => _start;

    /// <summary>The value at the end of the first loop (the start value for a punch).</summary>
    public T EndValue => _end;

    /// <summary>Starts from <paramref name="value"/> instead of the current value, and shows it at once
    /// (so a delayed tween does not flash the old value).</summary>
    public PropertyTween<T> From(T value)
    {
        _hasFrom = true;
        _from = value;
        _set(value);
        return this;
    }

    private protected override void Begin()
    {
        _start = _hasFrom ? _from : _get();
        _end = _shape switch
        {
            TweenShape.Punch => _start,
            _ when IsRelative => _math.Add(_start, _value),
            TweenShape.Angle => ShortestAngleEnd(_start, _value),
            _ => _value,
        };
    }

    private protected override void Apply(int loopOffset, float eased)
    {
        if (_shape == TweenShape.Punch)
        {
            _set(eased >= 1f ? _start : _math.Add(_start, _math.Scale(_value, PunchCurve.Offset(eased, _vibrato, _elasticity))));
            return;
        }
        _set(_math.Lerp(_start, _end, loopOffset == 0 ? eased : loopOffset + eased));
    }

    /// <summary>The end angle reached by turning at most 180 degrees either way from the start;
    /// the target angle itself when no turn across ±180 is needed.</summary>
    private static T ShortestAngleEnd(T start, T target)
    {
        var from = Unsafe.As<T, float>(ref start);
        var to = Unsafe.As<T, float>(ref target);
        var delta = (to - from) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        var end = from + delta;
        if (MathF.Abs(end - to) < 1e-3f) end = to;
        return Unsafe.As<float, T>(ref end);
    }
}
