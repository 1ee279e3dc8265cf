using System.Diagnostics;

namespace Engine.MonoGame.Hosting;

/// <summary>
/// CPU time and managed allocation of each frame's engine step and draw submission, after a warm-up; and
/// the same frame up to the end of its present. Allocation counts the main thread only. Also what the
/// frame drew (quads and their screen area), so that a bare drawing of as many quads can be set beside it.
/// </summary>
internal sealed class FrameMeter
{
    private const int WarmUpFrames = 120;
    // Optimised code replaces the runtime's first, quick compilation only after a second or so of
    // running, and a level's entrance runs for about 1.7 s and ends with the one-off work of starting play
    // (its first awaited waits allocate their state once); frames before that are not steady frames.
    private const double WarmUpSeconds = 2.5;
    private long _firstFrameTicks;
    private readonly double[] _milliseconds;
    private readonly double[] _presentedMilliseconds;
    private readonly double[] _stepMilliseconds;
    private readonly long[] _bytes;
    private readonly long[] _stepBytes;
    private readonly double[] _driverMilliseconds;
    private readonly int[] _drawCalls;
    private long _stepTicks;
    private long _stepAllocated;
    private int _seen;
    private int _count;
    private bool _counted;
    private long _startTicks;
    private long _startBytes;
    private int _quads;
    private double _quadPixels;

    public FrameMeter(int frames)
    {
        _milliseconds = new double[frames];
        _presentedMilliseconds = new double[frames];
        _stepMilliseconds = new double[frames];
        _bytes = new long[frames];
        _stepBytes = new long[frames];
        _driverMilliseconds = new double[frames];
        _drawCalls = new int[frames];
    }

    /// <summary>Every frame measured, its present included.</summary>
    public bool IsDone => _count == _milliseconds.Length && !_counted;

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
    /// <param name="frame">The list drawn, counted for its quads.</param>
    public void End(long driverTicks, int drawCalls, DrawList? frame)
    {
        var ticks = Stopwatch.GetTimestamp() - _startTicks;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        if (_seen++ == 0) _firstFrameTicks = _startTicks;
        var warm = _seen > WarmUpFrames && _startTicks - _firstFrameTicks >= WarmUpSeconds * Stopwatch.Frequency;
        _counted = false;
        if (!warm || _count == _milliseconds.Length) return;
        _milliseconds[_count] = ticks * 1000.0 / Stopwatch.Frequency;
        _bytes[_count] = bytes;
        _stepMilliseconds[_count] = _stepTicks * 1000.0 / Stopwatch.Frequency;
        _stepBytes[_count] = _stepAllocated;
        _driverMilliseconds[_count] = driverTicks * 1000.0 / Stopwatch.Frequency;
        _drawCalls[_count] = drawCalls;
        if (frame != null) CountQuads(frame);
        _counted = true;
    }

    /// <summary>After the present of the frame <see cref="End"/> counted.</summary>
    public void Presented()
    {
        if (!_counted) return;
        _presentedMilliseconds[_count] = (Stopwatch.GetTimestamp() - _startTicks) * 1000.0 / Stopwatch.Frequency;
        _count++;
        _counted = false;
    }

    private void CountQuads(DrawList frame)
    {
        _quads = 0;
        _quadPixels = 0;
        foreach (ref readonly var c in frame.Commands)
        {
            if (c.Kind != DrawKind.Quad || c.Color.A <= 0f) continue;
            _quads++;
            // Twice the area of the triangle fan over the four corners (shoelace).
            var area = Cross(c.TopLeft, c.TopRight) + Cross(c.TopRight, c.BottomRight) + Cross(c.BottomRight, c.BottomLeft) + Cross(c.BottomLeft, c.TopLeft);
            _quadPixels += Math.Abs(area) * 0.5;
        }
    }

    private static double Cross(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => (double)a.X * b.Y - (double)a.Y * b.X;

    private static double Median(double[] values, int count)
    {
        if (count == 0) return 0;
        var sorted = values[..count];
        Array.Sort(sorted);
        return sorted[count / 2];
    }

    /// <summary>One line a benchmark driver can parse.</summary>
    public string Report()
    {
        var ms = _milliseconds[.._count];
        Array.Sort(ms);
        long total = 0, stepTotal = 0, framesThatAllocated = 0;
        for (var i = 0; i < _count; i++)
        {
            total += _bytes[i];
            stepTotal += _stepBytes[i];
            if (_bytes[i] > 0) framesThatAllocated++;
        }
        var median = _count == 0 ? 0 : ms[_count / 2];
        var p95 = _count == 0 ? 0 : ms[Math.Min(_count - 1, (int)(_count * 0.95))];
        var ownMs = new double[_count];
        for (var i = 0; i < _count; i++) ownMs[i] = _milliseconds[i] - _driverMilliseconds[i];
        var calls = _count == 0 ? 0 : _drawCalls[_count - 1];
        return $"frames={_count} median_ms={median:F4} p95_ms={p95:F4} presented_median_ms={Median(_presentedMilliseconds, _count):F4} " +
               $"step_median_ms={Median(_stepMilliseconds, _count):F4} without_driver_median_ms={Median(ownMs, _count):F4} draw_calls={calls} " +
               $"quads={_quads} quad_pixels={_quadPixels:F0} " +
               $"bytes_per_frame={(double)total / Math.Max(1, _count):F1} step_bytes_per_frame={(double)stepTotal / Math.Max(1, _count):F1} frames_allocating={framesThatAllocated}";
    }
}
