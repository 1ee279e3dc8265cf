namespace Engine;

/// <summary>
/// Base of every tween and sequence: timing (delay, loops), play state, callbacks and the end of life.
///
/// A tween plays by itself from the frame after the one in which it was created, advancing in the
/// tween phase of each frame by scaled or (with <see cref="IgnoreTimeScale"/>) unscaled frame time.
/// It ends exactly once: by completing (OnComplete, then OnKill) or by being killed (OnKill only).
/// A tween added to a <see cref="Sequence"/> belongs to it: it is driven by the sequence's time,
/// ends when the sequence ends, and cannot be paused or killed on its own.
/// Settings are read when the tween first advances; change them while building it.
/// </summary>
public abstract class Tween
{
    /// <summary>Seconds within which two times count as equal, so that float frame steps that add up
    /// to 0.29999998 still reach an end or a callback at 0.3.</summary>
    internal const double Epsilon = 1e-5;

    private readonly TweenEngine _engine;
    private TaskCompletionSource? _completion;
    private bool _paused;
    private bool _advancing;
    private bool _completeRequested;

    private protected Tween(TweenEngine engine)
    {
        _engine = engine;
        IgnoreTimeScale = engine.DefaultIgnoreTimeScale;
        CreatedFrame = engine.Frame;
        engine.Register(this);
    }

    /// <summary>What the tween animates, for <see cref="TweenEngine.Kill(object, bool)"/>; a destroyed
    /// target (transform, component or entity) stops the tween quietly.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds before the first loop starts (not repeated per loop).</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops forever (inside a sequence, once).</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Advances by unscaled time: runs on while the time scale is 0.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>False once the tween has completed or was killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True when the tween reached its end (naturally, or by <see cref="Complete"/>).</summary>
    public bool IsComplete { get; private set; }

    public bool IsPlaying => IsActive && !_paused && (Parent == null || Parent.IsPlaying);

    /// <summary>The sequence this tween belongs to, if any.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>Seconds played so far, delay and earlier loops included.</summary>
    public float Elapsed => (float)Position;

    /// <summary>Seconds of one loop.</summary>
    public abstract float Duration { get; }

    /// <summary>Delay plus every loop; infinity for an endless tween.</summary>
    public float FullDuration => (float)FullSpan;

    internal Action? CompleteCallback;
    internal Action? KillCallback;
    internal double Position;
    internal int CreatedFrame;
    internal bool HasAdvanced;
    private protected bool ReachedEnd;

    private protected TweenEngine Engine => _engine;

    internal bool IsEndless => Loops < 0 && Parent == null;

    /// <summary>Loops actually played: endless is one loop inside a sequence, 0 counts as 1.</summary>
    internal int LoopCount => Loops < 0 ? (Parent == null ? int.MaxValue : 1) : Math.Max(1, Loops);

    /// <summary>Seconds of one loop, at full precision.</summary>
    internal virtual double LoopSpan => Duration;

    internal double FullSpan => IsEndless ? double.PositiveInfinity : Delay + LoopSpan * LoopCount;

    public void Pause()
    {
        if (Parent == null) _paused = true;
    }

    public void Play()
    {
        if (Parent == null) _paused = false;
    }

    /// <summary>
    /// Ends the tween. With <paramref name="complete"/> it first jumps to its end values and fires its
    /// remaining callbacks and OnComplete; OnKill runs in both cases. An endless tween completes at the
    /// end of its current loop. Tweens inside a sequence end with their sequence, so this does nothing there.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (Parent != null)
        {
            _engine.App.Log.Warning("A tween inside a sequence cannot be killed on its own; kill its sequence.");
            return;
        }
        if (!complete) { Finish(false); return; }
        if (_advancing) { _completeRequested = true; return; }
        JumpToEnd();
    }

    /// <summary>Jumps to the end values, fires the remaining callbacks and ends the tween (tests use it).</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>
    /// Completes when the tween ends, whether it completed or was killed (check <see cref="IsComplete"/>);
    /// a kill is an ordinary end of an animation, not a failure, so it does not cancel the task.
    /// Continuations run on the main loop.
    /// </summary>
    public Task AsTask() => IsActive ? (_completion ??= new TaskCompletionSource()).Task : Task.CompletedTask;

    /// <summary>Same as <see cref="AsTask"/>.</summary>
    public Task Completion => AsTask();

    /// <summary>Moves the play head to <paramref name="position"/> seconds (0 … <see cref="FullSpan"/>),
    /// applying values and, when <paramref name="fireCallbacks"/>, callbacks passed on the way.</summary>
    internal abstract void Goto(double position, bool fireCallbacks);

    /// <summary>Whether the target (or, for a sequence, any member's target) has been destroyed.</summary>
    internal virtual bool IsTargetGone() => IsGone(Target);

    internal virtual bool Involves(object target) => ReferenceEquals(Target, target);

    /// <summary>One frame of a top-level tween.</summary>
    internal void Advance(float delta)
    {
        var full = FullSpan;
        var next = Position + delta;
        var atEnd = next >= full - Epsilon;
        if (atEnd) next = full;
        _advancing = true;
        try { Goto(next, true); }
        finally { _advancing = false; }
        if (!IsActive) return;
        if (_completeRequested) JumpToEnd();
        else if (atEnd) Finish(true);
    }

    private void JumpToEnd()
    {
        _completeRequested = false;
        if (IsEndless)
        {
            // Completing an endless tween ends its current loop.
            var loop = LoopSpan > 0 ? (int)Math.Floor((Math.Max(0, Position - Delay) + Epsilon) / LoopSpan) : 0;
            Loops = loop + 1;
        }
        _advancing = true;
        try { Goto(FullSpan, true); }
        catch (Exception e) { _engine.App.Log.Exception(e, "A tween failed while completing"); }
        finally { _advancing = false; }
        if (IsActive) Finish(true);
    }

    /// <summary>Marks the end of life: members of a sequence first, then OnKill, then the awaiters.</summary>
    internal void Finish(bool completed)
    {
        if (!IsActive) return;
        IsActive = false;
        IsComplete = completed || ReachedEnd;
        OnFinished(completed);
        Invoke(KillCallback);
        _completion?.TrySetResult();
    }

    private protected virtual void OnFinished(bool completed) { }

    /// <summary>Runs a user callback; a failure is logged and the tween goes on.</summary>
    private protected void Invoke(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { _engine.App.Log.Exception(e, "A tween callback failed"); }
    }

    private static bool IsGone(object? target) => target switch
    {
        Transform t => t.Entity is { IsDestroyed: true },
        Component c => c.IsDestroyed || c.Entity is { IsDestroyed: true },
        Entity e => e.IsDestroyed,
        _ => false,
    };
}
