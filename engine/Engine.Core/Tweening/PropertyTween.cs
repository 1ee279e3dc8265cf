namespace Engine;

/// <summary>
/// A tween of one value from a start to an end (or a punch around its start) with an ease.
/// The start value is read when the tween first starts after its delay (or set by
/// <see cref="PropertyTween{T}.From"/>); a relative tween's end is its start plus the given change.
/// </summary>
public abstract class PropertyTween : Tween
{
    private readonly float _duration;
    private bool _started;

    private protected PropertyTween(TweenEngine engine, float duration, object? target) : base(engine)
    {
        _duration = Math.Max(0f, duration);
        Ease = engine.DefaultEase;
        Target = target;
    }

    public Ease Ease { get; internal set; }

    /// <summary>The given end value is a change added to the start value.</summary>
    public bool IsRelative { get; internal set; }

    public override float Duration => _duration;

    internal override void Goto(double position, bool fireCallbacks)
    {
        HasAdvanced = true;
        Position = position;
        var local = position - Delay;
        if (local < -Epsilon)
        {
            // Still in the delay: nothing to show, unless a sequence played us backwards to here.
            if (_started) Apply(0, 0f);
            ReachedEnd = false;
            return;
        }
        if (!_started)
        {
            _started = true;
            Begin();
        }

        var loops = LoopCount;
        var atEnd = !IsEndless && local >= (double)_duration * loops - Epsilon;
        int loop;
        double fraction;
        if (atEnd || _duration <= 0f)
        {
            loop = IsEndless ? 0 : loops - 1;
            fraction = 1;
        }
        else
        {
            loop = (int)Math.Floor(Math.Max(0, local) / _duration + Epsilon / _duration);
            fraction = Math.Clamp((local - (double)loop * _duration) / _duration, 0, 1);
        }
        var progress = (float)fraction;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) progress = 1f - progress;
        Apply(LoopType == LoopType.Incremental ? loop : 0, Easing.Evaluate(Ease, progress));

        if (atEnd && !ReachedEnd)
        {
            ReachedEnd = true;
            if (fireCallbacks) Invoke(CompleteCallback);
        }
        else if (!atEnd) ReachedEnd = false;
    }

    /// <summary>Reads the start value and works out the end value.</summary>
    private protected abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="eased"/> of a loop that begins
    /// <paramref name="loopOffset"/> whole changes past the start (incremental loops).</summary>
    private protected abstract void Apply(int loopOffset, float eased);
}
