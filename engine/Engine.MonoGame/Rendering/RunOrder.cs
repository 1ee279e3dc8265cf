namespace Engine.MonoGame.Rendering;

/// <summary>
/// Reorders a frame's runs of triangles (each run one texture and one clip, in drawing order) so that
/// runs that share a texture and clip come together and can be drawn in one call, without changing any
/// pixel: a run still draws after every earlier run it may overlap.
///
/// Each run gets a layer: the highest over the earlier runs whose bounds meet its own, of that run's layer
/// (same texture and clip: it may join it) or that layer plus one (different: it must come after).
/// Runs are then drawn by layer, within a layer grouped by key (first seen first), and in their
/// original order within a group. Two runs of one layer with different keys never overlap, so their
/// order does not matter; overlapping runs of one key keep their order.
/// </summary>
internal sealed class RunOrder
{
    // Each run is compared with at most this many runs before it; older ones count as overlapping with
    // a different key, which is always safe and keeps long frames linear.
    private const int Window = 256;

    private int[] _layers = new int[64];
    private int[] _groups = new int[64];
    private int[] _order = new int[64];
    private long[] _sortKeys = new long[64];

    /// <summary>Fills <paramref name="order"/> with the run indices in drawing order.</summary>
    /// <param name="bounds">Screen bounds of each run (min x, min y, max x, max y), clipped.</param>
    /// <param name="keys">Equal for runs of the same texture and clip.</param>
    public ReadOnlySpan<int> Arrange(ReadOnlySpan<RunBounds> bounds, ReadOnlySpan<int> keys)
    {
        var n = bounds.Length;
        if (n >= 1 << 21) n = 0; // beyond what the sort key packs: keep the drawing order
        if (_layers.Length < bounds.Length)
        {
            var size = Math.Max(bounds.Length, _layers.Length * 2);
            _layers = new int[size];
            _groups = new int[size];
            _order = new int[size];
            _sortKeys = new long[size];
        }
        var beyondWindow = -1; // highest layer among runs that fell out of the window
        for (var b = 0; b < n; b++)
        {
            var first = Math.Max(0, b - Window);
            if (first > 0) beyondWindow = Math.Max(beyondWindow, _layers[first - 1]);
            var layer = beyondWindow + 1;
            for (var a = first; a < b; a++)
            {
                if (!bounds[a].Meets(bounds[b])) continue;
                layer = Math.Max(layer, keys[a] == keys[b] ? _layers[a] : _layers[a] + 1);
            }
            _layers[b] = layer;
            // The group of a run: the first run of the same key and layer (a small linear look-back,
            // since keys are few).
            _groups[b] = b;
            for (var a = b - 1; a >= first; a--)
                if (keys[a] == keys[b] && _layers[a] == layer) { _groups[b] = _groups[a]; break; }
            _sortKeys[b] = ((long)layer << 42) | ((long)_groups[b] << 21) | (uint)b;
            _order[b] = b;
        }
        Array.Sort(_sortKeys, _order, 0, n);
        for (var i = n; i < bounds.Length; i++) _order[i] = i;
        return _order.AsSpan(0, bounds.Length);
    }
}

/// <summary>A run's screen bounds in pixels; empty when nothing of it shows.</summary>
internal readonly record struct RunBounds(float MinX, float MinY, float MaxX, float MaxY)
{
    public bool IsEmpty => MaxX < MinX || MaxY < MinY;

    /// <summary>Whether the two may cover a common pixel (touching edges count, to be safe).</summary>
    public bool Meets(RunBounds o) => !IsEmpty && !o.IsEmpty && MinX <= o.MaxX && o.MinX <= MaxX && MinY <= o.MaxY && o.MinY <= MaxY;
}
