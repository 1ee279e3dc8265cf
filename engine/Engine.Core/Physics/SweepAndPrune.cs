namespace Engine;

/// <summary>
/// Broad phase: sorts boxes by their left edge and sweeps, so only boxes whose x ranges meet are
/// compared. Finds exactly the pairs of boxes whose interiors overlap (touching edges do not count),
/// the same as <see cref="RectF.Overlaps"/> on every pair. Reuses its buffers: no allocation once
/// they have grown to the largest box count.
/// </summary>
internal sealed class SweepAndPrune
{
    private float[] _minX = new float[64];
    private int[] _order = new int[64];
    private RectF[] _sorted = new RectF[64];

    /// <summary>Fills <paramref name="pairs"/> with <see cref="Pack"/>ed index pairs (lower index first), in no set order.</summary>
    public void FindPairs(ReadOnlySpan<RectF> boxes, List<long> pairs)
    {
        pairs.Clear();
        var n = boxes.Length;
        if (_minX.Length < n)
        {
            var size = Math.Max(n, _minX.Length * 2);
            _minX = new float[size];
            _order = new int[size];
            _sorted = new RectF[size];
        }
        for (var i = 0; i < n; i++)
        {
            _minX[i] = boxes[i].X;
            _order[i] = i;
        }
        Array.Sort(_minX, _order, 0, n);
        // Boxes in sweep order, side by side in memory for the inner loop.
        for (var a = 0; a < n; a++) _sorted[a] = boxes[_order[a]];

        for (var a = 0; a < n; a++)
        {
            var box = _sorted[a];
            var maxX = box.XMax;
            for (var b = a + 1; b < n && _minX[b] < maxX; b++)
            {
                if (!box.Overlaps(_sorted[b])) continue;
                int i = _order[a], j = _order[b];
                pairs.Add(i < j ? Pack(i, j) : Pack(j, i));
            }
        }
    }

    public static long Pack(int low, int high) => ((long)low << 32) | (uint)high;
    public static int Low(long pair) => (int)(pair >> 32);
    public static int High(long pair) => (int)(pair & 0xFFFFFFFF);
}
