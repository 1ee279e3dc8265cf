using System.Diagnostics;

namespace Bench;

/// <summary>Measures repeated work and prints medians; budgets are reported, never asserted.</summary>
public sealed class BenchReport
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Few, short measurements (`--quick`): a run of everything stays short.</summary>
    public bool Quick { get; init; }

    /// <summary>
    /// Seconds of unmeasured warm-up. The runtime first runs a method as quick, unoptimised code and
    /// swaps in the optimised one only after it has been called a while and the process has been quiet
    /// of new compilation for a moment; a few hundred calls in the first second measure the quick code
    /// (three to four times slower here), not the frame a player gets after a second of play.
    /// </summary>
    public const double WarmUpSeconds = 1.5;

    /// <summary>
    /// Runs <paramref name="work"/> unmeasured at least <paramref name="warmup"/> times and for at least
    /// <see cref="WarmUpSeconds"/>, then <paramref name="samples"/> times, each timed and its allocations
    /// on this thread counted.
    /// </summary>
    public Measurement Measure(string what, Action work, int samples = 600, int warmup = 120)
    {
        var warmUpEnd = Stopwatch.GetTimestamp() + (long)(WarmUpSeconds * Stopwatch.Frequency);
        for (var i = 0; i < warmup || Stopwatch.GetTimestamp() < warmUpEnd; i++) work();
        var times = new double[samples];
        var bytes = new long[samples];
        for (var i = 0; i < samples; i++)
        {
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            work();
            var t1 = Stopwatch.GetTimestamp();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - a0;
            times[i] = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
        }
        Array.Sort(times);
        Array.Sort(bytes);
        var m = new Measurement(what, times[samples / 2], times[(int)(samples * 0.95)], bytes[samples / 2], bytes[^1]);
        Line($"{what,-44} median {m.MedianMs,8:0.000} ms   p95 {m.P95Ms,8:0.000} ms   alloc median {m.MedianBytes,6} B   max {m.MaxBytes,6} B");
        return m;
    }

    public void Line(string text)
    {
        _lines.Add(text);
        Console.WriteLine(text);
    }

    /// <summary>Prints a figure beside its goal, and whether it meets it (information, not a failure).</summary>
    public void Goal(string what, string figure, string goal, bool met) =>
        Line($"  {what}: {figure}   goal {goal}: {(met ? "met" : "NOT MET")}");

    /// <summary>Prints whether a figure is within its budget (information, not a failure).</summary>
    public void Budget(string what, double value, double budget, string unit) =>
        Line($"  budget {what}: {value:0.###} {unit} against {budget:0.###} {unit}: {(value <= budget ? "within" : "OVER")}");
}

public readonly record struct Measurement(string What, double MedianMs, double P95Ms, long MedianBytes, long MaxBytes);
