namespace Engine;

/// <summary>
/// Collects the enabled renderables and builds the frame's <see cref="DrawList"/> in back-to-front
/// order: sorting layer, then order, then depth (far first), then the order they were enabled in.
/// </summary>
public sealed class RenderWorld
{
    private readonly Application _app;
    private readonly List<Slot> _items = new();
    private readonly Dictionary<IRenderable, int> _index = new(ReferenceEqualityComparer.Instance);
    // Last frame's draw order, and this frame's while it is built. Keys decide a total order (the
    // enable sequence breaks every tie), so starting from last frame's order changes nothing but the
    // work: a scene whose order did not change is checked in one pass and not sorted.
    private List<Slot> _drawOrder = new();
    private List<Slot> _nextOrder = new();
    private readonly List<Camera> _cameras = new();
    // A cached delegate: List.Sort(IComparer) wraps the comparer in a new delegate on every call.
    private static readonly Comparison<Slot> Compare = CompareSlots;
    private long _sequence;
    private int _build;

    public DrawList DrawList { get; } = new();
    public Camera? MainCamera => _cameras.Count > 0 ? _cameras[0] : null;
    public int RenderableCount => _items.Count;

    internal RenderWorld(Application app) => _app = app;

    /// <summary>One enabled renderable and its sort keys as read by the last build.</summary>
    private sealed class Slot
    {
        public required IRenderable Item;
        public required long Sequence;
        public int Layer, Order;
        public float Depth;
        /// <summary>The build that last put it in its order; a failed build leaves nothing stale behind.</summary>
        public int Build;
        /// <summary>Disabled since; dropped from the draw order by the next build.</summary>
        public bool Removed;
    }

    private static int CompareSlots(Slot a, Slot b)
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        return a.Sequence.CompareTo(b.Sequence);
    }

    public void Add(IRenderable r)
    {
        if (_index.ContainsKey(r)) return;
        _index[r] = _items.Count;
        _items.Add(new Slot { Item = r, Sequence = _sequence++ });
    }

    public void Remove(IRenderable r)
    {
        if (!_index.Remove(r, out var i)) return;
        _items[i].Removed = true;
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

        var order = Order();
        var ctx = new RenderContext(MainCamera, _app.ScreenWidth, _app.ScreenHeight);
        foreach (var slot in order)
        {
            try { slot.Item.Emit(list, ctx); }
            catch (Exception ex) { _app.Log.Exception(ex, "Drawing"); }
        }
        return list;
    }

    /// <summary>The visible renderables, sorted: last frame's survivors in last frame's order, then the
    /// newly visible, sorted only when that is not already the order.</summary>
    private List<Slot> Order()
    {
        var build = ++_build;
        var next = _nextOrder;
        next.Clear();
        foreach (var slot in _drawOrder)
        {
            if (slot.Removed || !Refresh(slot)) continue;
            slot.Build = build;
            next.Add(slot);
        }
        foreach (var slot in _items)
        {
            if (slot.Build == build || !Refresh(slot)) continue;
            slot.Build = build;
            next.Add(slot);
        }
        if (!IsSorted(next)) next.Sort(Compare);
        _nextOrder = _drawOrder;
        _drawOrder = next;
        return next;
    }

    /// <summary>Reads the keys of a slot; false when it draws nothing this frame.</summary>
    private static bool Refresh(Slot slot)
    {
        var r = slot.Item;
        if (!r.IsVisible) return false;
        slot.Layer = r.SortingLayerIndex;
        slot.Order = r.SortingOrder;
        slot.Depth = r.Depth;
        return true;
    }

    private static bool IsSorted(List<Slot> slots)
    {
        for (var i = 1; i < slots.Count; i++)
            if (CompareSlots(slots[i - 1], slots[i]) > 0) return false;
        return true;
    }
}
