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
///
/// A wait with an <see cref="Owner"/> is abandoned instead of completed once the owner is no longer
/// alive: its task never completes, so the awaiting code is never resumed, and the loop lets go of it
/// (the awaiting method's state goes with it to the garbage collector).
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
    /// <summary>The component whose destruction ends the wait silently; null for an unowned wait.</summary>
    public readonly Component? Owner;
    private CancellationTokenRegistration _registration;
    private CancellationTokenRegistration _ownerRegistration;
    private volatile bool _abandoned;

    public LoopWait(MainLoop loop, WaitKind kind, double amount, Func<bool>? condition = null, bool target = true, Component? owner = null)
        : base(TaskCreationOptions.None)
    {
        Loop = loop;
        Kind = kind;
        Amount = amount;
        Condition = condition;
        Target = target;
        Owner = owner;
    }

    /// <summary>Completed, failed, cancelled or abandoned: nothing more will happen to it.</summary>
    public bool IsFinished => _abandoned || Task.IsCompleted;

    /// <summary>Whether the owner went before the wait could end.</summary>
    public bool OwnerGone => Owner is { IsAlive: false };

    public void Watch(CancellationToken ct)
    {
        if (ct.CanBeCanceled)
            _registration = ct.UnsafeRegister(static (s, token) => ((LoopWait)s!).Cancel(token), this);
        if (Owner != null)
            _ownerRegistration = Owner.DestroyToken.UnsafeRegister(static s => ((LoopWait)s!).Abandon(), this);
    }

    public void Complete()
    {
        if (_abandoned) return;
        if (OwnerGone) { Abandon(); return; }
        if (TrySetResult()) Unregister();
    }

    public void Fail(Exception e)
    {
        if (_abandoned) return;
        if (OwnerGone) { Abandon(); return; }
        if (TrySetException(e)) Unregister();
    }

    /// <summary>Lets the wait go without completing its task.</summary>
    public void Abandon()
    {
        if (_abandoned || Task.IsCompleted) return;
        _abandoned = true;
        Unregister();
        Loop.NoteCancelled();
    }

    private void Cancel(CancellationToken token)
    {
        if (_abandoned || !TrySetCanceled(token)) return;
        _ownerRegistration.Unregister();
        Loop.NoteCancelled();
    }

    private void Unregister()
    {
        _registration.Unregister();
        _ownerRegistration.Unregister();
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
