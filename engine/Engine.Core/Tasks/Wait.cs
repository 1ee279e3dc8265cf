namespace Engine;

/// <summary>
/// Awaitable waits on the main loop of <see cref="Application.Current"/>. Each returns a plain
/// <see cref="Task"/> (so <see cref="Task.WhenAll(Task[])"/> and <see cref="Task.WhenAny(Task[])"/> work)
/// that completes on the loop thread, in the Update phase, after every component's Update; the awaiting
/// code resumes right there. A cancelled token ends the wait with a <see cref="TaskCanceledException"/>.
///
/// <para><b>Owned waits.</b> The overloads that take an owner component (<c>Wait.Seconds(this, 0.5f)</c>)
/// belong to it: when the owner is no longer alive before the wait ends (it, its entity, an ancestor or
/// its scene is destroyed, or that destruction is pending), the wait ends silently. Its task never
/// completes, so the code after the <c>await</c> never runs: no exception, no <c>catch</c>, no
/// <c>finally</c>, no check of "is it still alive" needed. Anything awaiting a method that awaits an
/// owned wait waits for ever too, so use owned waits in the owner's own routines (fire-and-forget
/// animations, delayed steps of a screen), not in a method whose caller must hear that it ended; there,
/// pass <see cref="Component.DestroyToken"/> to an unowned wait and handle the cancellation.</para>
/// </summary>
public static class Wait
{
    private static MainLoop Loop => Application.Current.Loop;

    /// <summary>
    /// Scaled game seconds: resumes on the first frame whose clock has advanced at least
    /// <paramref name="seconds"/> since the call (never one frame later). Time scale 0 freezes it.
    /// </summary>
    public static Task Seconds(float seconds, CancellationToken ct = default) => Loop.Delay(seconds, unscaled: false, ct);

    /// <summary>Scaled or, with <paramref name="unscaled"/>, real seconds that ignore the time scale.</summary>
    public static Task Seconds(float seconds, bool unscaled, CancellationToken ct = default) => Loop.Delay(seconds, unscaled, ct);

    /// <summary>Seconds of unscaled time: goes on while the time scale is 0.</summary>
    public static Task UnscaledSeconds(float seconds, CancellationToken ct = default) => Loop.Delay(seconds, unscaled: true, ct);

    /// <summary>Whole frames: started in frame n, resumes in the Update phase of frame n + <paramref name="frames"/>.</summary>
    public static Task Frames(int frames, CancellationToken ct = default) => Loop.DelayFrames(frames, ct);

    /// <summary>The Update phase of the next frame.</summary>
    public static Task NextFrame(CancellationToken ct = default) => Loop.DelayFrames(1, ct);

    /// <summary>
    /// Resumes once <paramref name="condition"/> is true. Checked once per frame in the Update phase,
    /// first at the next Update phase point; a condition that throws fails the wait.
    /// </summary>
    public static Task Until(Func<bool> condition, CancellationToken ct = default) => Loop.WaitFor(condition, target: true, ct);

    /// <summary>Resumes once <paramref name="condition"/> is false; checked as for <see cref="Until(Func{bool}, CancellationToken)"/>.</summary>
    public static Task While(Func<bool> condition, CancellationToken ct = default) => Loop.WaitFor(condition, target: false, ct);

    /// <summary>Resumes the next time the loop runs <paramref name="phase"/> (possibly later in this frame).</summary>
    public static Task NextPhase(LoopPhase phase, CancellationToken ct = default) => Loop.NextPhase(phase, ct);

    /// <summary>
    /// Runs <paramref name="work"/> on the thread pool and resumes on the loop at its next phase point,
    /// whatever the outcome; a failure or cancellation of the work is rethrown on the loop.
    /// </summary>
    public static Task Background(Func<Task> work, CancellationToken ct = default) => Loop.RunInBackground(work, ct);

    public static Task<T> Background<T>(Func<Task<T>> work, CancellationToken ct = default) => Loop.RunInBackground(work, ct);

    public static Task Background(Action work, CancellationToken ct = default) => Loop.RunInBackground(Wrap(work), ct);

    public static Task<T> Background<T>(Func<T> work, CancellationToken ct = default) => Loop.RunInBackground(Wrap(work), ct);

    // Owned waits: as above, ending silently when the owner goes first (see the type's summary).

    /// <summary>Scaled seconds owned by <paramref name="owner"/>.</summary>
    public static Task Seconds(Component owner, float seconds, CancellationToken ct = default) => Loop.Delay(seconds, unscaled: false, ct, Owned(owner));

    /// <summary>Scaled or unscaled seconds owned by <paramref name="owner"/>.</summary>
    public static Task Seconds(Component owner, float seconds, bool unscaled, CancellationToken ct = default) => Loop.Delay(seconds, unscaled, ct, Owned(owner));

    /// <summary>Unscaled seconds owned by <paramref name="owner"/>.</summary>
    public static Task UnscaledSeconds(Component owner, float seconds, CancellationToken ct = default) => Loop.Delay(seconds, unscaled: true, ct, Owned(owner));

    /// <summary>Whole frames owned by <paramref name="owner"/>.</summary>
    public static Task Frames(Component owner, int frames, CancellationToken ct = default) => Loop.DelayFrames(frames, ct, Owned(owner));

    /// <summary>The next frame's Update phase, owned by <paramref name="owner"/>.</summary>
    public static Task NextFrame(Component owner, CancellationToken ct = default) => Loop.DelayFrames(1, ct, Owned(owner));

    /// <summary>A condition owned by <paramref name="owner"/>; it is never evaluated once the owner is gone.</summary>
    public static Task Until(Component owner, Func<bool> condition, CancellationToken ct = default) => Loop.WaitFor(condition, target: true, ct, Owned(owner));

    /// <summary>The negated condition, owned by <paramref name="owner"/>.</summary>
    public static Task While(Component owner, Func<bool> condition, CancellationToken ct = default) => Loop.WaitFor(condition, target: false, ct, Owned(owner));

    /// <summary>The next run of <paramref name="phase"/>, owned by <paramref name="owner"/>.</summary>
    public static Task NextPhase(Component owner, LoopPhase phase, CancellationToken ct = default) => Loop.NextPhase(phase, ct, Owned(owner));

    /// <summary>
    /// Background work whose result comes back to the loop only while <paramref name="owner"/> lives; the
    /// work itself runs to its end either way (pass <see cref="Component.DestroyToken"/> to stop it).
    /// </summary>
    public static Task Background(Component owner, Func<Task> work, CancellationToken ct = default) => Loop.RunInBackground(owner, work, ct);

    public static Task<T> Background<T>(Component owner, Func<Task<T>> work, CancellationToken ct = default) => Loop.RunInBackground(owner, work, ct);

    public static Task Background(Component owner, Action work, CancellationToken ct = default) => Loop.RunInBackground(owner, Wrap(work), ct);

    public static Task<T> Background<T>(Component owner, Func<T> work, CancellationToken ct = default) => Loop.RunInBackground(owner, Wrap(work), ct);

    private static Component Owned(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner;
    }

    private static Func<Task> Wrap(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        return () => { work(); return Task.CompletedTask; };
    }

    private static Func<Task<T>> Wrap<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        return () => Task.FromResult(work());
    }
}
