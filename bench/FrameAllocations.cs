using Engine;
using Engine.Headless;

namespace Bench;

/// <summary>
/// Where a steady frame allocates: runs frames with a probe that counts the bytes this thread allocates
/// in each part of the frame, and within the component callbacks, per component type and callback.
/// Prints every source that allocated, largest first, as bytes per frame.
/// </summary>
internal sealed class FrameAllocations : IFrameProbe
{
    private readonly Dictionary<string, long> _bytes = new(StringComparer.Ordinal);
    private readonly Dictionary<(Type, string), string> _names = new();
    private long _mark;
    private long _inCallbacks;

    /// <param name="settle">Frames run first, unmeasured, so that one-off events after the set-up
    /// (a hint appearing after idle time) are past and what is counted is the steady frame.</param>
    public static void Report(HeadlessHost host, BenchReport report, int frames = 1200, int settle = 1200)
    {
        host.StepFrames(settle);
        var probe = new FrameAllocations();
        host.App.Probe = probe;
        try
        {
            probe._mark = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++) host.Step();
        }
        finally
        {
            host.App.Probe = null;
        }
        var sources = probe._bytes.Where(kv => kv.Value > 0).OrderByDescending(kv => kv.Value).ToList();
        if (sources.Count == 0)
        {
            report.Line($"  allocation sources over {frames} frames: none");
            return;
        }
        report.Line($"  allocation sources over {frames} frames (bytes per frame):");
        foreach (var (source, bytes) in sources) report.Line($"    {(double)bytes / frames,10:0.#}  {source}");
    }

    public void PartEnded(string part)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        // Callbacks inside this part were counted under their components already.
        Add(part, now - _mark - _inCallbacks);
        _inCallbacks = 0;
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Callback(Component component, string what, Action<Component> call)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        try { call(component); }
        finally
        {
            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            if (spent > 0)
            {
                var key = (component.GetType(), what);
                if (!_names.TryGetValue(key, out var name)) _names[key] = name = $"{component.GetType().FullName}.{what}";
                Add(name, spent);
            }
            // Both the callback and this bookkeeping stay out of the enclosing part's count.
            _inCallbacks += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    private void Add(string source, long bytes)
    {
        if (bytes == 0) return;
        _bytes[source] = _bytes.GetValueOrDefault(source) + bytes;
    }
}
