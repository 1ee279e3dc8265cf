using System.Numerics;

namespace Engine;

/// <summary>
/// The root of a tree of UI elements, drawn in screen pixels whatever the camera does. A root canvas's
/// rectangle is the screen in canvas units (pixels ÷ <see cref="ScaleFactor"/>, from a <see cref="CanvasScaler"/>
/// on the same entity). It is one renderable: its elements are drawn in hierarchy order (a later sibling over
/// an earlier one) at its sorting layer and order.
///
/// A canvas nested under another draws as part of it, unless <see cref="OverrideSorting"/> is set: then it is a
/// renderable of its own with its own layer and order (how one element is lifted above an overlay), still
/// placed, faded and clipped by its ancestors.
/// </summary>
public sealed class Canvas : Component, IRenderable
{
    private string _sortingLayerName = "UI";
    private int _sortingLayerIndex = SortingLayers.IndexOf("UI");
    private int _sizeScreenW = -1, _sizeScreenH = -1, _sizeScalerVersion = -1;
    private Vector2 _rootSize;
    private float _scaleFactor = 1f;

    /// <summary>Only for nested canvases: draw separately with this canvas's own layer and order.</summary>
    public bool OverrideSorting { get; set; }
    public int SortingOrder { get; set; }

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set { _sortingLayerName = value; _sortingLayerIndex = SortingLayers.IndexOf(value); }
    }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas on '{Entity.Name}' needs a RectTransform.");

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas => Entity.Parent?.GetComponentInParent<Canvas>() == null;

    /// <summary>The topmost canvas of this tree (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var e = Entity.Parent; e != null; e = e.Parent)
                if (e.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    /// <summary>Drawn as a renderable of its own: a root canvas, or a nested one with <see cref="OverrideSorting"/>.</summary>
    public bool DrawsSeparately => OverrideSorting || IsRootCanvas;

    /// <summary>The canvas whose layer and order this one draws at.</summary>
    private Canvas SortingCanvas
    {
        get
        {
            if (DrawsSeparately) return this;
            for (var e = Entity.Parent; e != null; e = e.Parent)
                if (e.GetComponent<Canvas>() is { } c && c.DrawsSeparately) return c;
            return this;
        }
    }

    public int SortingLayerIndex => SortingCanvas._sortingLayerIndex;
    int IRenderable.SortingOrder => SortingCanvas.SortingOrder;
    public float Depth => 0f;
    public bool IsVisible => IsActiveAndEnabled && DrawsSeparately && Transform is RectTransform;

    /// <summary>Screen pixels per canvas unit of the root canvas.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            root.RefreshRootSize();
            return root._scaleFactor;
        }
    }

    protected internal override void Awake()
    {
        if (Transform is RectTransform rt) rt.DrivingCanvas = this;
        else Entity.App.Log.Error($"Canvas on '{Entity.Name}' has no RectTransform; it draws nothing.");
    }

    protected internal override void OnEnable()
    {
        Entity.App.Render.Add(this);
        Entity.App.Ui.AddCanvas(this);
    }

    protected internal override void OnDisable()
    {
        Entity.App.Render.Remove(this);
        Entity.App.Ui.RemoveCanvas(this);
    }

    internal bool TryGetRootSize(out Vector2 size)
    {
        if (!IsRootCanvas) { size = default; return false; }
        RefreshRootSize();
        size = _rootSize;
        return true;
    }

    private void RefreshRootSize()
    {
        var app = Entity.App;
        var scaler = GetComponent<CanvasScaler>();
        var version = scaler?.Version ?? 0;
        if (app.ScreenWidth == _sizeScreenW && app.ScreenHeight == _sizeScreenH && version == _sizeScalerVersion) return;
        _sizeScreenW = app.ScreenWidth;
        _sizeScreenH = app.ScreenHeight;
        _sizeScalerVersion = version;
        _scaleFactor = scaler?.ComputeScaleFactor(_sizeScreenW, _sizeScreenH) ?? 1f;
        if (!(_scaleFactor > 0f)) _scaleFactor = 1f;
        _rootSize = new Vector2(_sizeScreenW / _scaleFactor, _sizeScreenH / _scaleFactor);
    }

    /// <summary>
    /// World space of the root canvas's tree to screen pixels: the root rectangle's lower-left corner is the
    /// screen's lower-left corner, one canvas unit is <see cref="ScaleFactor"/> pixels, and y turns downwards.
    /// </summary>
    public Matrix3x2 RootToScreen()
    {
        var root = RootCanvas;
        var rt = root.RectTransform;
        var rect = rt.Rect;
        var s = root.ScaleFactor;
        if (!Matrix3x2.Invert(rt.WorldMatrix, out var inv)) inv = Matrix3x2.Identity;
        return inv
               * Matrix3x2.CreateTranslation(-rect.X, -rect.Y)
               * Matrix3x2.CreateScale(s, -s)
               * Matrix3x2.CreateTranslation(0, Entity.App.ScreenHeight);
    }

    public void Emit(DrawList list, in RenderContext context)
    {
        var state = UiTreeState.Inherited(Transform, RootToScreen());
        var sorting = SortingCanvas;
        state.Layer = sorting._sortingLayerIndex;
        state.Order = sorting.SortingOrder;
        UiTreeWalker.Emit(list, Transform, state, this);
    }

    /// <summary>The topmost raycast target of this canvas under a screen point (nested separate canvases excluded).</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        var state = UiTreeState.Inherited(Transform, RootToScreen());
        return UiTreeWalker.Raycast(Transform, state, this, screen);
    }
}
