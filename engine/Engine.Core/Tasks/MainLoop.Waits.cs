namespace Engine;

public sealed partial class MainLoop
{
    // Float frame steps do not add up exactly (3 × 0.1f < 0.3f): a timer within this many seconds of
    // its due time is due, so that it never fires a whole frame late. Far below any frame's length.
    private const double DueTolerance = 1e-5;
    private const int PurgeThreshold = 64;

    private readonly PriorityQueue<LoopWait, WaitKey> _scaledTimers = new(WaitKeyComparer.Instance);
    private readonly PriorityQueue<LoopWait, WaitKey> _unscaledTimers = new(WaitKeyComparer.Instance);
    private readonly PriorityQueue<LoopWait, WaitKey> _frameWaits = new(WaitKeyComparer.Instance);
    private readonly List<LoopWait?> _conditions = new();
    private readonly List<LoopWait> _incoming = new();
    private readonly List<(LoopWait, WaitKey)> _purgeBuffer = new();
    // Scaled and unscaled seconds this loop has run, summed in double so long sessions keep precision.
    private double _time;
    private double _unscaledTime;
    private long _sequence;
    private bool _resolving;
    private int _cancelledWaits;

    /// <summary>Waits not yet resolved (cancelled timers may count until they are purged).</summary>
    public int PendingWaitCount => _scaledTimers.Count + _unscaledTimers.Count + _frameWaits.Count + _conditions.Count + _incoming.Count;

    internal Task Delay(float seconds, bool unscaled, CancellationToken ct, Component? owner = null)
    {
        // NaN and negative delays wait for the next Update phase point.
        var amount = seconds > 0 ? seconds : 0;
        return Start(new LoopWait(this, unscaled ? WaitKind.UnscaledTimer : WaitKind.ScaledTimer, amount, owner: owner), ct);
    }

    internal Task DelayFrames(int frames, CancellationToken ct, Component? owner = null)
        => Start(new LoopWait(this, WaitKind.Frames, Math.Max(frames, 0), owner: owner), ct);

    internal Task WaitFor(Func<bool> condition, bool target, CancellationToken ct, Component? owner = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Start(new LoopWait(this, WaitKind.Condition, 0, condition, target, owner), ct);
    }

    internal Task NextPhase(LoopPhase phase, CancellationToken ct, Component? owner = null)
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        if (owner is { IsAlive: false }) return Never();
        var w = new LoopWait(this, WaitKind.Phase, 0, owner: owner);
        w.Watch(ct);
        Post(static s => ((LoopWait)s!).Complete(), w, (sbyte)phase);
        return w.Task;
    }

    /// <summary>
    /// A task that never completes, for an owned wait whose owner is gone already. A new one each
    /// time: one shared task would collect every abandoned awaiter's continuation for ever.
    /// </summary>
    internal static Task Never() => new TaskCompletionSource().Task;

    private Task Start(LoopWait w, CancellationToken ct)
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        if (w.OwnerGone) return Never();
        w.Watch(ct);
        // Waits started off the loop start counting when the loop takes them in.
        if (IsOnLoopThread) Register(w);
        else Post(static s => { var x = (LoopWait)s!; x.Loop.Register(x); }, w);
        return w.Task;
    }

    private void Register(LoopWait w)
    {
        if (_resolving)
        {
            _incoming.Add(w);
            return;
        }
        var key = new WaitKey(0, _sequence++);
        switch (w.Kind)
        {
            case WaitKind.ScaledTimer: _scaledTimers.Enqueue(w, key with { Due = _time + w.Amount }); break;
            case WaitKind.UnscaledTimer: _unscaledTimers.Enqueue(w, key with { Due = _unscaledTime + w.Amount }); break;
            case WaitKind.Frames: _frameWaits.Enqueue(w, key with { Due = _app.Clock.FrameCount + w.Amount }); break;
            case WaitKind.Condition: _conditions.Add(w); break;
        }
    }

    internal void NoteCancelled() => Interlocked.Increment(ref _cancelledWaits);

    private void AdvanceClocks()
    {
        _time += _app.Clock.DeltaTime;
        _unscaledTime += _app.Clock.UnscaledDeltaTime;
    }

    private void ResolveWaits()
    {
        _resolving = true;
        try
        {
            if (Volatile.Read(ref _cancelledWaits) > PurgeThreshold) PurgeCancelled();
            CompleteDue(_frameWaits, _app.Clock.FrameCount);
            CompleteDue(_scaledTimers, _time + DueTolerance);
            CompleteDue(_unscaledTimers, _unscaledTime + DueTolerance);
            CheckConditions();
        }
        finally
        {
            _resolving = false;
            for (var i = 0; i < _incoming.Count; i++) Register(_incoming[i]);
            _incoming.Clear();
        }
    }

    private static void CompleteDue(PriorityQueue<LoopWait, WaitKey> queue, double limit)
    {
        while (queue.TryPeek(out var w, out var key) && key.Due <= limit)
        {
            queue.Dequeue();
            w.Complete();
        }
    }

    private void CheckConditions()
    {
        var count = _conditions.Count;
        var removed = false;
        for (var i = 0; i < count; i++)
        {
            var w = _conditions[i]!;
            if (w.IsFinished) { _conditions[i] = null; removed = true; continue; }
            // A condition often reads its owner's state: never ask it once the owner is gone.
            if (w.OwnerGone) { _conditions[i] = null; removed = true; w.Abandon(); continue; }
            bool value;
            try { value = w.Condition!(); }
            catch (Exception e)
            {
                _conditions[i] = null; removed = true;
                w.Fail(e);
                continue;
            }
            if (value != w.Target) continue;
            _conditions[i] = null; removed = true;
            w.Complete();
        }
        if (removed) _conditions.RemoveAll(static w => w == null);
    }

    /// <summary>Drops cancelled and abandoned timers that would otherwise sit in the queues until their due time.</summary>
    private void PurgeCancelled()
    {
        Interlocked.Exchange(ref _cancelledWaits, 0);
        Purge(_scaledTimers);
        Purge(_unscaledTimers);
        Purge(_frameWaits);
    }

    private void Purge(PriorityQueue<LoopWait, WaitKey> queue)
    {
        _purgeBuffer.Clear();
        while (queue.TryDequeue(out var w, out var key))
            if (!w.IsFinished) _purgeBuffer.Add((w, key));
        queue.EnqueueRange(_purgeBuffer);
        _purgeBuffer.Clear();
    }
}
