namespace Engine;

internal enum WaitKind : byte
{
    ScaledTimer,
    UnscaledTimer,
    Frames,
    Condition,
    Phase,
}

/// <summary>
/// One pending wait of a <see cref="MainLoop"/>. Completing it on the loop thread runs the awaiting
/// code at once (no asynchronous continuations), so a wait resumes inside the phase that resolved it.
/// </summary>
internal sealed class LoopWait : TaskCompletionSource
{
    public readonly MainLoop Loop;
    public readonly WaitKind Kind;
    /// <summary>Seconds or frames to wait, counted from registration.</summary>
    public readonly double Amount;
    public readonly Func<bool>? Condition;
    /// <summary>The condition value that ends the wait (true for until, false for while).</summary>
    public readonly bool Target;
    private CancellationTokenRegistration _registration;

    public LoopWait(MainLoop loop, WaitKind kind, double amount, Func<bool>? condition = null, bool target = true)
        : base(TaskCreationOptions.None)
    {
        Loop = loop;
        Kind = kind;
        Amount = amount;
        Condition = condition;
        Target = target;
    }

    public void Watch(CancellationToken ct)
    {
        if (ct.CanBeCanceled)
            _registration = ct.UnsafeRegister(static (s, token) => ((LoopWait)s!).Cancel(token), this);
    }

    public void Complete()
    {
        if (TrySetResult()) _registration.Unregister();
    }

    public void Fail(Exception e)
    {
        if (TrySetException(e)) _registration.Unregister();
    }

    private void Cancel(CancellationToken token)
    {
        if (TrySetCanceled(token)) Loop.NoteCancelled();
    }
}

/// <summary>Order of pending waits: due time (seconds or frame), then creation sequence.</summary>
internal readonly record struct WaitKey(double Due, long Sequence);

internal sealed class WaitKeyComparer : IComparer<WaitKey>
{
    public static readonly WaitKeyComparer Instance = new();

    public int Compare(WaitKey a, WaitKey b)
    {
        var c = a.Due.CompareTo(b.Due);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
