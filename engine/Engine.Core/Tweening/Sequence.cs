namespace Engine;

/// <summary>
/// Tweens and callbacks placed on one timeline. Members start at their insert times (a member's
/// delay and loops count inside its slot; an endless member plays once); the sequence itself has a
/// delay, loops and callbacks like any tween.
///
/// Callbacks fire when the play head passes their time, in time order, once per loop, also when
/// one frame jumps over several of them; a backwards (yoyo) loop fires them in reverse order.
/// Members that start at the same time run in the order they were added, so a later one wins on a
/// shared value. A member reads its start value when the play head first reaches it; every restarted
/// loop puts all members back to their start values. Build the sequence in the frame it is created:
/// it cannot change once it has started.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private double _intervalEnd;
    private double _lastAppendStart;
    private double _duration;
    private bool _locked;
    private bool _begun;

    private struct Entry
    {
        public double Start;
        public Tween? Tween;
        public Action? Callback;
    }

    /// <summary>An empty sequence in the current application; it plays once it has members.</summary>
    public Sequence() : this(Application.Current.Tweens) { }

    internal Sequence(TweenEngine engine) : base(engine) { }

    public override float Duration => (float)LoopDuration;

    internal override double LoopSpan => LoopDuration;

    private double LoopDuration => _locked ? _duration : ComputeDuration();

    /// <summary>Adds <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        var at = LoopDuration;
        _lastAppendStart = at;
        return Add(at, tween);
    }

    /// <summary>Adds <paramref name="tween"/> at the start time of the last appended one.</summary>
    public Sequence Join(Tween tween) => Add(_lastAppendStart, tween);

    /// <summary>Adds <paramref name="tween"/> starting <paramref name="atTime"/> seconds into the sequence.</summary>
    public Sequence Insert(float atTime, Tween tween) => Add(Math.Max(0f, atTime), tween);

    public Sequence AppendCallback(Action callback) => AddCallback(LoopDuration, callback);

    public Sequence InsertCallback(float atTime, Action callback) => AddCallback(Math.Max(0f, atTime), callback);

    /// <summary>Lengthens the sequence by <paramref name="seconds"/> of nothing at its end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        _intervalEnd = LoopDuration + Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Shifts everything added so far <paramref name="seconds"/> later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckOpen();
        var shift = Math.Max(0f, seconds);
        var end = LoopDuration;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            e.Start += shift;
            _entries[i] = e;
        }
        _lastAppendStart += shift;
        _intervalEnd = end + shift;
        return this;
    }

    private Sequence Add(double at, Tween tween)
    {
        CheckOpen();
        if (tween == this || tween.Parent != null || !tween.IsActive || tween.HasAdvanced
            || (tween is Sequence s && s.Contains(this)))
            throw new InvalidOperationException("Only a new tween that is in no sequence can join a sequence.");
        tween.Parent = this;
        Insert(new Entry { Start = at, Tween = tween });
        return this;
    }

    private Sequence AddCallback(double at, Action callback)
    {
        CheckOpen();
        Insert(new Entry { Start = at, Callback = callback });
        return this;
    }

    private void Insert(Entry entry)
    {
        // Kept sorted by start time; equal times keep the order of adding.
        var i = _entries.Count;
        while (i > 0 && _entries[i - 1].Start > entry.Start) i--;
        _entries.Insert(i, entry);
    }

    private void CheckOpen()
    {
        if (_locked || !IsActive) throw new InvalidOperationException("A sequence cannot change once it has started or ended.");
    }

    private bool Contains(Tween tween)
    {
        foreach (var e in _entries)
            if (e.Tween == tween || (e.Tween is Sequence s && s.Contains(tween))) return true;
        return false;
    }

    private double ComputeDuration()
    {
        var end = _intervalEnd;
        foreach (var e in _entries)
            end = Math.Max(end, e.Tween == null ? e.Start : e.Start + e.Tween.FullSpan);
        return end;
    }

    internal override bool IsTargetGone()
    {
        if (base.IsTargetGone()) return true;
        foreach (var e in _entries)
            if (e.Tween != null && e.Tween.IsTargetGone()) return true;
        return false;
    }

    internal override bool Involves(object target)
    {
        if (base.Involves(target)) return true;
        foreach (var e in _entries)
            if (e.Tween != null && e.Tween.Involves(target)) return true;
        return false;
    }

    private protected override void OnFinished(bool completed)
    {
        foreach (var e in _entries) e.Tween?.Finish(completed);
    }

    internal override void Goto(double position, bool fireCallbacks)
    {
        if (!_locked)
        {
            _duration = ComputeDuration();
            _locked = true;
        }
        HasAdvanced = true;
        var from = Position;
        Position = position;
        if (position >= from) PlayForward(from, position, fireCallbacks);
        else PlayBackward(from, position, fireCallbacks);

        var atEnd = !IsEndless && position >= FullSpan - Epsilon;
        if (atEnd && !ReachedEnd && IsActive)
        {
            ReachedEnd = true;
            if (fireCallbacks) Invoke(CompleteCallback);
        }
        else if (!atEnd) ReachedEnd = false;
    }

    /// <summary>Splits a position into a loop index and seconds into that loop (0 … duration).</summary>
    private (int Loop, double Time) Split(double position)
    {
        var local = position - Delay;
        if (local <= 0) return (0, 0);
        var loops = LoopCount;
        if (_duration <= 0) return (IsEndless ? 0 : loops - 1, 0);
        if (!IsEndless && local >= _duration * loops - Epsilon) return (loops - 1, _duration);
        var loop = (int)Math.Floor((local + Epsilon) / _duration);
        return (loop, Math.Clamp(local - loop * _duration, 0, _duration));
    }

    private bool Restarts => LoopType != LoopType.Yoyo;

    private bool IsBackwardLoop(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    private void PlayForward(double from, double to, bool fire)
    {
        if (to - Delay < -Epsilon) return;
        var inclusive = !_begun;
        _begun = true;
        var (loop, time) = Split(from);
        var (endLoop, endTime) = Split(to);
        while (loop < endLoop)
        {
            PlayLoop(loop, time, _duration, inclusive, fire);
            if (!IsActive) return;
            loop++;
            time = 0;
            inclusive = true;
            // A restarted loop begins from every member's start value; a yoyo turns where it is.
            if (Restarts) SweepBackward(_duration, 0, inclusive: true, fire: false);
        }
        PlayLoop(loop, time, endTime, inclusive, fire);
    }

    private void PlayBackward(double from, double to, bool fire)
    {
        if (!_begun) return;
        var (loop, time) = Split(from);
        var (endLoop, endTime) = Split(Math.Max(to, Delay));
        while (loop > endLoop)
        {
            UnplayLoop(loop, time, 0, fire);
            if (!IsActive) return;
            loop--;
            time = _duration;
            if (Restarts) SweepForward(0, _duration, inclusive: true, fire: false);
        }
        UnplayLoop(loop, time, endTime, fire);
    }

    /// <summary>Plays loop <paramref name="loop"/> from loop time <paramref name="a"/> on to <paramref name="b"/>.</summary>
    private void PlayLoop(int loop, double a, double b, bool inclusive, bool fire)
    {
        if (IsBackwardLoop(loop)) SweepBackward(_duration - a, _duration - b, inclusive, fire);
        else SweepForward(a, b, inclusive, fire);
    }

    /// <summary>Takes loop <paramref name="loop"/> back from loop time <paramref name="a"/> to <paramref name="b"/>.</summary>
    private void UnplayLoop(int loop, double a, double b, bool fire)
    {
        if (IsBackwardLoop(loop)) SweepForward(_duration - a, _duration - b, inclusive: false, fire);
        else SweepBackward(a, b, inclusive: false, fire);
    }

    /// <summary>Sequence time moves up from <paramref name="a"/> to <paramref name="b"/>: callbacks in
    /// (a, b] fire in time order ([a, b] when <paramref name="inclusive"/>), members in reach follow.</summary>
    private void SweepForward(double a, double b, bool inclusive, bool fire)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Start > b + Epsilon) break;
            if (e.Tween == null)
            {
                if (fire && (inclusive || e.Start > a + Epsilon))
                {
                    Invoke(e.Callback);
                    if (!IsActive) return;
                }
                continue;
            }
            var span = e.Tween.FullSpan;
            if (!inclusive && e.Start + span <= a + Epsilon) continue;
            e.Tween.Goto(MemberTime(b - e.Start, span), fire);
            if (!IsActive) return;
        }
    }

    /// <summary>Sequence time moves down from <paramref name="a"/> to <paramref name="b"/>: callbacks in
    /// [b, a) fire in reverse time order ([b, a] when <paramref name="inclusive"/>), members in reach follow.</summary>
    private void SweepBackward(double a, double b, bool inclusive, bool fire)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (!inclusive && e.Start >= a - Epsilon) continue;
            if (e.Tween == null)
            {
                if (fire && e.Start >= b - Epsilon)
                {
                    Invoke(e.Callback);
                    if (!IsActive) return;
                }
                continue;
            }
            var span = e.Tween.FullSpan;
            if (e.Start + span < b - Epsilon) continue;
            e.Tween.Goto(MemberTime(b - e.Start, span), fire);
            if (!IsActive) return;
        }
    }

    private static double MemberTime(double time, double span)
    {
        if (time >= span - Epsilon) return span;
        return time <= 0 ? 0 : time;
    }
}
