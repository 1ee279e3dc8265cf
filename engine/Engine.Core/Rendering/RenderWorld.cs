namespace Engine;

/// <summary>
/// Collects the enabled renderables and builds the frame's <see cref="DrawList"/> in back-to-front
/// order: sorting layer, then order, then depth (far first), then the order they were enabled in.
/// </summary>
public sealed class RenderWorld
{
    private readonly Application _app;
    private readonly List<Entry> _items = new();
    private readonly Dictionary<IRenderable, int> _index = new(ReferenceEqualityComparer.Instance);
    private readonly List<Entry> _sorted = new();
    private readonly List<Camera> _cameras = new();
    private static readonly EntryComparer Comparer = new();
    // Sorting through an IComparer wraps its Compare in a new delegate on every call; a cached
    // Comparison keeps the frame free of allocation.
    private static readonly Comparison<Entry> ByDrawOrder = Comparer.Compare;
    private long _sequence;

    public DrawList DrawList { get; } = new();
    public Camera? MainCamera => _cameras.Count > 0 ? _cameras[0] : null;
    public int RenderableCount => _items.Count;

    internal RenderWorld(Application app) => _app = app;

    private struct Entry
    {
        public IRenderable Item;
        public long Sequence;
        public int Layer, Order;
        public float Depth;
    }

    private sealed class EntryComparer : IComparer<Entry>
    {
        public int Compare(Entry a, Entry b)
        {
            if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
            if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
            if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
            return a.Sequence.CompareTo(b.Sequence);
        }
    }

    public void Add(IRenderable r)
    {
        if (_index.ContainsKey(r)) return;
        _index[r] = _items.Count;
        _items.Add(new Entry { Item = r, Sequence = _sequence++ });
    }

    public void Remove(IRenderable r)
    {
        if (!_index.Remove(r, out var i)) return;
        var last = _items.Count - 1;
        if (i != last)
        {
            _items[i] = _items[last];
            _index[_items[i].Item] = i;
        }
        _items.RemoveAt(last);
    }

    internal void AddCamera(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    /// <summary>Rebuilds <see cref="DrawList"/> for the current screen size.</summary>
    public DrawList Build()
    {
        var list = DrawList;
        list.Clear();
        list.ScreenWidth = _app.ScreenWidth;
        list.ScreenHeight = _app.ScreenHeight;
        list.ClearColor = MainCamera?.BackgroundColor ?? Color.Black;

        _sorted.Clear();
        foreach (var e in _items)
        {
            var r = e.Item;
            if (!r.IsVisible) continue;
            _sorted.Add(new Entry { Item = r, Sequence = e.Sequence, Layer = r.SortingLayerIndex, Order = r.SortingOrder, Depth = r.Depth });
        }
        _sorted.Sort(ByDrawOrder);

        var ctx = new RenderContext(MainCamera, _app.ScreenWidth, _app.ScreenHeight);
        foreach (var e in _sorted)
        {
            try { e.Item.Emit(list, ctx); }
            catch (Exception ex) { _app.Log.Exception(ex, "Drawing"); }
        }
        return list;
    }
}
