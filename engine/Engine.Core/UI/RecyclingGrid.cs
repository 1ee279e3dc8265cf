using System.Numerics;

namespace Engine;

/// <summary>
/// A grid of fixed-size cells over the content of a <see cref="ScrollView"/>, for long lists (up to
/// thousands of items). Only the rows in view, plus <see cref="ExtraRows"/> above and below, have cells:
/// cells made by <see cref="CellFactory"/> are reused as rows scroll out and in, and <see cref="BindCell"/>
/// is called whenever a cell comes to show an item index. The grid sizes the content (anchored to the top
/// of the viewport, full width) and places the cells in rows from the top, left to right.
/// </summary>
public sealed class RecyclingGrid : Component
{
    private readonly Dictionary<int, RectTransform> _shown = new();
    private readonly Stack<RectTransform> _idle = new();
    private readonly List<int> _scratch = new();
    private int _itemCount;
    private int _first = 0, _last = -1;
    private bool _dirty = true;
    private float _layoutWidth = -1;
    private ScrollView? _subscribed;

    public ScrollView? ScrollView { get; set; }
    public int Columns { get; set; } = 1;
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public Padding Padding { get; set; }
    /// <summary>Centres the columns in the content's width (left-aligned when off).</summary>
    public bool CenterColumns { get; set; } = true;
    public int ExtraRows { get; set; } = 1;

    /// <summary>Makes a new cell under the given content (returning the cell's transform).</summary>
    public Func<RectTransform, RectTransform>? CellFactory { get; set; }
    /// <summary>Shows item <c>index</c> in the cell.</summary>
    public Action<RectTransform, int>? BindCell { get; set; }

    public int ItemCount
    {
        get => _itemCount;
        set { var v = Math.Max(0, value); if (v != _itemCount) { _itemCount = v; _dirty = true; UpdateCells(); } }
    }

    public int RowCount => Columns <= 0 ? 0 : (_itemCount + Columns - 1) / Columns;
    /// <summary>Cells made so far (shown and idle).</summary>
    public int CreatedCellCount { get; private set; }
    public int ShownCellCount => _shown.Count;
    /// <summary>The first and last item indexes that have a cell (last &lt; first when none).</summary>
    public (int First, int Last) ShownRange => (_first, _last);

    public RectTransform? CellFor(int index) => _shown.GetValueOrDefault(index);

    /// <summary>Binds every shown cell again (the items' data changed).</summary>
    public void Refresh()
    {
        _dirty = true;
        UpdateCells();
        foreach (var (index, cell) in _shown) Bind(cell, index);
    }

    /// <summary>Scrolls so that the row of <paramref name="index"/> is at the top of the view (within the ends).</summary>
    public void ScrollToItem(int index)
    {
        var scroll = ScrollView;
        if (scroll?.Content == null || scroll.Viewport == null || Columns <= 0) return;
        var row = Math.Clamp(index, 0, Math.Max(0, _itemCount - 1)) / Columns;
        var hidden = MathF.Max(0, ContentHeight() - scroll.Viewport.Rect.Height);
        var top = MathF.Min(hidden, Padding.Top + row * (CellSize.Y + Spacing.Y));
        scroll.StopMovement();
        scroll.VerticalNormalizedPosition = hidden <= 0 ? 1f : 1f - top / hidden;
        UpdateCells();
    }

    protected internal override void Awake() => ScrollView ??= GetComponent<ScrollView>();

    protected internal override void OnEnable()
    {
        if (ScrollView != null) { ScrollView.ValueChanged += OnScrolled; _subscribed = ScrollView; }
    }

    protected internal override void OnDisable()
    {
        if (_subscribed != null) _subscribed.ValueChanged -= OnScrolled;
        _subscribed = null;
    }

    protected internal override void LateUpdate() => UpdateCells();

    private void OnScrolled(Vector2 _) => UpdateCells();

    private float ContentHeight()
    {
        var rows = RowCount;
        return Padding.Top + Padding.Bottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    private void UpdateCells()
    {
        var scroll = ScrollView;
        var content = scroll?.Content;
        var viewport = scroll?.Viewport;
        if (content == null || viewport == null || Columns <= 0 || !IsActiveAndEnabled) return;

        var height = ContentHeight();
        if (_dirty)
        {
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, height);
        }

        content.EnsureLayout();
        viewport.EnsureLayout();
        if (content.Rect.Width != _layoutWidth) { _layoutWidth = content.Rect.Width; _dirty = true; }

        // How far the content's top edge has been scrolled above the viewport's top edge.
        var contentTop = content.LocalPosition.Y + content.Rect.YMax * content.LocalScale.Y;
        var scrolled = contentTop - viewport.Rect.YMax;
        var pitch = CellSize.Y + Spacing.Y;
        var viewHeight = viewport.Rect.Height;
        int first = 0, last = -1;
        if (_itemCount > 0 && pitch > 0)
        {
            var firstRow = (int)MathF.Floor((scrolled - Padding.Top) / pitch) - ExtraRows;
            var lastRow = (int)MathF.Floor((scrolled + viewHeight - Padding.Top) / pitch) + ExtraRows;
            firstRow = Math.Clamp(firstRow, 0, RowCount - 1);
            lastRow = Math.Clamp(lastRow, 0, RowCount - 1);
            first = firstRow * Columns;
            last = Math.Min(_itemCount - 1, (lastRow + 1) * Columns - 1);
        }

        var relayout = _dirty;
        if (!relayout && first == _first && last == _last) return;
        _dirty = false;
        _first = first;
        _last = last;

        _scratch.Clear();
        foreach (var (index, _) in _shown)
            if (index < first || index > last) _scratch.Add(index);
        foreach (var index in _scratch)
        {
            var cell = _shown[index];
            _shown.Remove(index);
            cell.Entity.SetActive(false);
            _idle.Push(cell);
        }

        for (var index = first; index <= last; index++)
        {
            if (_shown.TryGetValue(index, out var existing))
            {
                if (relayout) Place(existing, index, content);
                continue;
            }
            var cell = _idle.Count > 0 ? _idle.Pop() : Create(content);
            if (cell == null) return;
            _shown[index] = cell;
            Place(cell, index, content);
            cell.Entity.SetActive(true);
            Bind(cell, index);
        }
    }

    private RectTransform? Create(RectTransform content)
    {
        if (CellFactory == null) return null;
        var cell = CellFactory(content);
        if (cell.Parent != content) cell.SetParent(content, worldPositionStays: false);
        CreatedCellCount++;
        return cell;
    }

    private void Place(RectTransform cell, int index, RectTransform content)
    {
        var row = index / Columns;
        var col = index % Columns;
        var block = Columns * CellSize.X + (Columns - 1) * Spacing.X;
        var free = content.Rect.Width - Padding.Left - Padding.Right - block;
        var left = Padding.Left + (CenterColumns ? MathF.Max(0, free * 0.5f) : 0);
        var x = left + col * (CellSize.X + Spacing.X);
        var y = Padding.Top + row * (CellSize.Y + Spacing.Y);
        cell.AnchorMin = new Vector2(0, 1);
        cell.AnchorMax = new Vector2(0, 1);
        cell.SizeDelta = CellSize;
        var pivot = cell.Pivot;
        cell.AnchoredPosition = new Vector2(x + pivot.X * CellSize.X, -y - (1 - pivot.Y) * CellSize.Y);
    }

    private void Bind(RectTransform cell, int index)
    {
        if (BindCell == null) return;
        try { BindCell(cell, index); }
        catch (Exception ex) { Entity.App.Log.Exception(ex, $"Binding cell {index} of '{Entity.Name}'"); }
    }
}
