using System.Diagnostics;

namespace Engine.MonoGame.Hosting;

/// <summary>
/// CPU time and managed allocation of each frame's engine step and draw submission (present excluded),
/// after a warm-up. Allocation counts the main thread only.
/// </summary>
internal sealed class FrameMeter
{
    private const int WarmUpFrames = 120;
    // Optimised code replaces the runtime's first, quick compilation only after a second or so of
    // running; frames before that measure the start-up compiler, not the steady frame.
    private const double WarmUpSeconds = 1.5;
    private long _firstFrameTicks;
    private readonly double[] _milliseconds;
    private readonly double[] _stepMilliseconds;
    private readonly long[] _bytes;
    private readonly long[] _stepBytes;
    private readonly double[] _driverMilliseconds;
    private readonly int[] _drawCalls;
    private long _stepTicks;
    private long _stepAllocated;
    private int _seen;
    private int _count;
    private long _startTicks;
    private long _startBytes;

    public FrameMeter(int frames)
    {
        _milliseconds = new double[frames];
        _stepMilliseconds = new double[frames];
        _bytes = new long[frames];
        _stepBytes = new long[frames];
        _driverMilliseconds = new double[frames];
        _drawCalls = new int[frames];
    }

    public bool IsDone => _count == _milliseconds.Length;

    public void Begin()
    {
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startTicks = Stopwatch.GetTimestamp();
    }

    /// <summary>Marks the end of the engine step (the rest, up to <see cref="End"/>, is draw submission).</summary>
    public void StepDone()
    {
        _stepTicks = Stopwatch.GetTimestamp() - _startTicks;
        _stepAllocated = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
    }

    /// <param name="driverTicks">Stopwatch ticks of the frame spent inside the graphics driver's draw calls.</param>
    public void End(long driverTicks, int drawCalls)
    {
        var ticks = Stopwatch.GetTimestamp() - _startTicks;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        if (_seen++ == 0) _firstFrameTicks = _startTicks;
        var warm = _seen > WarmUpFrames && _startTicks - _firstFrameTicks >= WarmUpSeconds * Stopwatch.Frequency;
        if (!warm || IsDone) return;
        _milliseconds[_count] = ticks * 1000.0 / Stopwatch.Frequency;
        _bytes[_count] = bytes;
        _stepMilliseconds[_count] = _stepTicks * 1000.0 / Stopwatch.Frequency;
        _stepBytes[_count] = _stepAllocated;
        _driverMilliseconds[_count] = driverTicks * 1000.0 / Stopwatch.Frequency;
        _drawCalls[_count] = drawCalls;
        _count++;
    }

    /// <summary>One line a benchmark driver can parse.</summary>
    public string Report()
    {
        var ms = _milliseconds[.._count];
        Array.Sort(ms);
        var stepMs = _stepMilliseconds[.._count];
        Array.Sort(stepMs);
        long total = 0, stepTotal = 0, framesThatAllocated = 0;
        for (var i = 0; i < _count; i++)
        {
            total += _bytes[i];
            stepTotal += _stepBytes[i];
            if (_bytes[i] > 0) framesThatAllocated++;
        }
        var median = _count == 0 ? 0 : ms[_count / 2];
        var p95 = _count == 0 ? 0 : ms[Math.Min(_count - 1, (int)(_count * 0.95))];
        var stepMedian = _count == 0 ? 0 : stepMs[_count / 2];
        var ownMs = new double[_count];
        for (var i = 0; i < _count; i++) ownMs[i] = _milliseconds[i] - _driverMilliseconds[i];
        Array.Sort(ownMs);
        var ownMedian = _count == 0 ? 0 : ownMs[_count / 2];
        var calls = _count == 0 ? 0 : _drawCalls[_count - 1];
        return $"frames={_count} median_ms={median:F4} p95_ms={p95:F4} step_median_ms={stepMedian:F4} " +
               $"without_driver_median_ms={ownMedian:F4} draw_calls={calls} " +
               $"bytes_per_frame={(double)total / Math.Max(1, _count):F1} step_bytes_per_frame={(double)stepTotal / Math.Max(1, _count):F1} frames_allocating={framesThatAllocated}";
    }
}
