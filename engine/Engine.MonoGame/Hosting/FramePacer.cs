using System.Diagnostics;

namespace Engine.MonoGame.Hosting;

/// <summary>
/// Sleeps the rest of a frame away. The framework's fixed-step loop sleeps a millisecond at a time and
/// then spins through the last two milliseconds of every frame; where presenting does not wait for the
/// display (a virtual screen, software drawing, a skipped draw) that spin is most of an idle game's CPU.
/// Sleeping until the frame is due leaves the loop nothing to spin for. Input that arrives meanwhile waits
/// in the window's queue for the next frame, as it would have anyway.
/// </summary>
internal sealed class FramePacer(TimeSpan period)
{
    private readonly long _period = (long)(period.TotalSeconds * Stopwatch.Frequency);
    private long _frameStart;

    /// <summary>Frames that ended in a sleep, and the milliseconds slept (for benchmarks).</summary>
    public long Sleeps { get; private set; }
    public double SleptMilliseconds { get; private set; }

    /// <summary>Marks the start of a frame's update.</summary>
    public void BeginFrame() => _frameStart = Stopwatch.GetTimestamp();

    /// <summary>Sleeps until one period after the frame began (whole milliseconds, rounded up).</summary>
    public void WaitForNextFrame()
    {
        var remaining = _frameStart + _period - Stopwatch.GetTimestamp();
        if (remaining <= 0) return;
        var milliseconds = (int)Math.Ceiling(remaining * 1000.0 / Stopwatch.Frequency);
        Thread.Sleep(milliseconds);
        Sleeps++;
        SleptMilliseconds += milliseconds;
    }
}
