namespace Engine;

/// <summary>
/// A grid of marked cells. It draws nothing: layouts use it to say which cells hold something.
/// <see cref="CellBounds"/> is the smallest rectangle around the marked cells (empty when none).
/// </summary>
public sealed class Tilemap : Component
{
    private readonly HashSet<(int x, int y)> _cells = new();
    private CellBounds _bounds;
    private bool _boundsDirty;

    public int UsedTileCount => _cells.Count;

    public CellBounds CellBounds
    {
        get
        {
            if (_boundsDirty) RecomputeBounds();
            return _bounds;
        }
    }

    public bool HasTile(int x, int y) => _cells.Contains((x, y));

    public void SetTile(int x, int y, bool present = true)
    {
        var changed = present ? _cells.Add((x, y)) : _cells.Remove((x, y));
        if (changed) _boundsDirty = true;
    }

    public void ClearAllTiles()
    {
        _cells.Clear();
        _boundsDirty = true;
    }

    private void RecomputeBounds()
    {
        _boundsDirty = false;
        if (_cells.Count == 0) { _bounds = default; return; }
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        foreach (var (x, y) in _cells)
        {
            if (x < x0) x0 = x;
            if (y < y0) y0 = y;
            if (x > x1) x1 = x;
            if (y > y1) y1 = y;
        }
        _bounds = new CellBounds(x0, y0, x1 + 1, y1 + 1);
    }
}
