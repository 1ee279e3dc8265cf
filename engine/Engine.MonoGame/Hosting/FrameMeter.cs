using System.Diagnostics;

namespace Engine.MonoGame.Hosting;

/// <summary>
/// CPU time and managed allocation of each frame's engine step and draw submission (present excluded),
/// after a warm-up. Allocation counts the main thread only.
/// </summary>
internal sealed class FrameMeter
{
    private const int WarmUpFrames = 120;
    private readonly double[] _milliseconds;
    private readonly long[] _bytes;
    private int _seen;
    private int _count;
    private long _startTicks;
    private long _startBytes;

    public FrameMeter(int frames)
    {
        _milliseconds = new double[frames];
        _bytes = new long[frames];
    }

    public bool IsDone => _count == _milliseconds.Length;

    public void Begin()
    {
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startTicks = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        var ticks = Stopwatch.GetTimestamp() - _startTicks;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        if (_seen++ < WarmUpFrames || IsDone) return;
        _milliseconds[_count] = ticks * 1000.0 / Stopwatch.Frequency;
        _bytes[_count] = bytes;
        _count++;
    }

    /// <summary>One line a benchmark driver can parse.</summary>
    public string Report()
    {
        var ms = _milliseconds[.._count];
        Array.Sort(ms);
        long total = 0, framesThatAllocated = 0;
        for (var i = 0; i < _count; i++)
        {
            total += _bytes[i];
            if (_bytes[i] > 0) framesThatAllocated++;
        }
        var median = _count == 0 ? 0 : ms[_count / 2];
        var p95 = _count == 0 ? 0 : ms[Math.Min(_count - 1, (int)(_count * 0.95))];
        return $"frames={_count} median_ms={median:F4} p95_ms={p95:F4} bytes_per_frame={(double)total / Math.Max(1, _count):F1} frames_allocating={framesThatAllocated}";
    }
}
