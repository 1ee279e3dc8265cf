namespace Engine;

/// <summary>
/// Awaitable waits on the main loop of <see cref="Application.Current"/>. Each returns a plain
/// <see cref="Task"/> (so <see cref="Task.WhenAll(Task[])"/> and <see cref="Task.WhenAny(Task[])"/> work)
/// that completes on the loop thread, in the Update phase, after every component's Update; the awaiting
/// code resumes right there. A cancelled token ends the wait with a <see cref="TaskCanceledException"/>.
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

    /// <summary>Resumes once <paramref name="condition"/> is false; checked as for <see cref="Until"/>.</summary>
    public static Task While(Func<bool> condition, CancellationToken ct = default) => Loop.WaitFor(condition, target: false, ct);

    /// <summary>Resumes the next time the loop runs <paramref name="phase"/> (possibly later in this frame).</summary>
    public static Task NextPhase(LoopPhase phase, CancellationToken ct = default) => Loop.NextPhase(phase, ct);

    /// <summary>
    /// Runs <paramref name="work"/> on the thread pool and resumes on the loop at its next phase point,
    /// whatever the outcome; a failure or cancellation of the work is rethrown on the loop.
    /// </summary>
    public static Task Background(Func<Task> work, CancellationToken ct = default) => Loop.RunInBackground(work, ct);

    public static Task<T> Background<T>(Func<Task<T>> work, CancellationToken ct = default) => Loop.RunInBackground(work, ct);

    public static Task Background(Action work, CancellationToken ct = default) => Loop.RunInBackground(() => { work(); return Task.CompletedTask; }, ct);

    public static Task<T> Background<T>(Func<T> work, CancellationToken ct = default) => Loop.RunInBackground(() => Task.FromResult(work()), ct);
}
