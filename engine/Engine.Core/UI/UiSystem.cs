using System.Numerics;

namespace Engine;

/// <summary>
/// The UI's side of pointer input. It knows every enabled canvas, finds the topmost raycast target under
/// the pointer across them (higher sorting layer and order first, later siblings first within a canvas) and
/// turns the raw events into enter/exit, down/up/click, select/deselect, drag and scroll events.
///
/// As the pointer layer it claims an event when a raycast target is under the pointer, or when the press
/// it belongs to began on the UI, so the world behind the UI never sees it.
/// </summary>
public sealed partial class UiSystem : IPointerLayer
{
    private readonly Application _app;
    private readonly List<CanvasEntry> _canvases = new();
    private readonly List<CanvasEntry> _sorted = new();
    private readonly Dictionary<int, PointerData> _pointers = new();
    private readonly PointerData _codeSelection = new();
    private long _sequence;
    // A cached delegate: sorting through an IComparer allocates a wrapper delegate on every call.
    private static readonly Comparison<CanvasEntry> TopFirst = new CanvasOrder().Compare;

    internal UiSystem(Application app) => _app = app;

    /// <summary>Screen pixels the pointer must travel from the press before a drag begins (and the click is off).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The selected entity: the nearest select receiver of the last press, or none.</summary>
    public Entity? Selected { get; private set; }

    private struct CanvasEntry
    {
        public Canvas Canvas;
        public long Sequence;
    }

    /// <summary>Top first: the reverse of the drawing order (layer, order, registration).</summary>
    private sealed class CanvasOrder : IComparer<CanvasEntry>
    {
        public int Compare(CanvasEntry a, CanvasEntry b)
        {
            var la = a.Canvas.SortingLayerIndex; var lb = b.Canvas.SortingLayerIndex;
            if (la != lb) return lb.CompareTo(la);
            var oa = ((IRenderable)a.Canvas).SortingOrder; var ob = ((IRenderable)b.Canvas).SortingOrder;
            if (oa != ob) return ob.CompareTo(oa);
            return b.Sequence.CompareTo(a.Sequence);
        }
    }

    internal void AddCanvas(Canvas c)
    {
        foreach (var e in _canvases) if (e.Canvas == c) return;
        _canvases.Add(new CanvasEntry { Canvas = c, Sequence = _sequence++ });
    }

    internal void RemoveCanvas(Canvas c)
    {
        for (var i = 0; i < _canvases.Count; i++)
            if (_canvases[i].Canvas == c) { _canvases.RemoveAt(i); return; }
    }

    /// <summary>The topmost raycast target under a screen point, across all canvases.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        _sorted.Clear();
        foreach (var e in _canvases)
            if (e.Canvas.IsActiveAndEnabled && e.Canvas.DrawsSeparately) _sorted.Add(e);
        _sorted.Sort(TopFirst);
        foreach (var e in _sorted)
        {
            var hit = e.Canvas.Raycast(screen);
            if (hit != null) return hit;
        }
        return null;
    }

    public bool IsOverUi(Vector2 screen) => Raycast(screen) != null;

    /// <summary>Selects an entity from code (null deselects), sending deselect and select events.</summary>
    public void SetSelected(Entity? entity) => SetSelected(entity, _codeSelection);

    private void SetSelected(Entity? entity, PointerData data)
    {
        if (entity == Selected) return;
        var old = Selected;
        Selected = entity;
        Execute<IDeselectHandler>(old, data, static (h, d) => h.OnDeselect(d));
        Execute<ISelectHandler>(entity, data, static (h, d) => h.OnSelect(d));
    }

    /// <summary>The nearest entity at or above <paramref name="e"/> with an enabled component implementing T.</summary>
    public static Entity? FindReceiver<T>(Entity? e) where T : class
    {
        for (; e != null; e = e.Parent)
        {
            if (!e.IsAlive) continue;
            var comps = e.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return e;
        }
        return null;
    }

    /// <summary>Calls every enabled component of <paramref name="e"/> that implements T; failures are logged.</summary>
    private void Execute<T>(Entity? e, PointerData data, Action<T, PointerData> call) where T : class
    {
        if (e == null || !e.IsAlive) return;
        var comps = e.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !comps[i].IsActiveAndEnabled) continue;
            try { call(handler, data); }
            catch (Exception ex) { _app.Log.Exception(ex, $"{typeof(T).Name} of {comps[i].GetType().Name} on '{e.Name}'"); }
        }
    }
}
