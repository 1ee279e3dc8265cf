using System.Numerics;

namespace Engine;

/// <summary>
/// The transform of a UI element: a rectangle placed relative to its parent's rectangle.
///
/// Units are canvas units, y up. The rectangle is anchored to a region of the parent
/// (<see cref="AnchorMin"/> … <see cref="AnchorMax"/>, fractions of the parent's size); its size is the
/// anchor region's size plus <see cref="SizeDelta"/>; <see cref="AnchoredPosition"/> is the offset of the
/// <see cref="Pivot"/> from the point of the anchor region at the pivot's fractions. The local origin is the
/// pivot, so the base transform's local position is the pivot relative to the parent's pivot, and scale and
/// rotation (popups scale in) turn about the pivot.
///
/// Layout is computed lazily from the parent chain on first read after a change. Setting
/// <see cref="Transform.LocalPosition"/> directly (a tween) is honoured: the change moves the anchored position.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    private RectF _rect;
    private int _rectVersion;
    private bool _dirty = true;
    private Transform? _seenParent;
    private int _seenParentRectVersion = -1;
    private Vector3 _appliedLocalPosition;

    /// <summary>Set by a canvas on its own transform: a root canvas's rectangle is the screen in canvas units.</summary>
    internal Canvas? DrivingCanvas;

    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; _dirty = true; } } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; _dirty = true; } } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; _dirty = true; } } }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { _sizeDelta = value; _dirty = true; } } }

    public Vector2 AnchoredPosition
    {
        get { AdoptExternalMove(); return _anchoredPosition; }
        set { AdoptExternalMove(); if (_anchoredPosition != value) { _anchoredPosition = value; _dirty = true; } }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta = _sizeDelta - offset;
            AnchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta = _sizeDelta + offset;
            AnchoredPosition += offset * _pivot;
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot (before this transform's scale and rotation).</summary>
    public RectF Rect { get { EnsureLayout(); return _rect; } }

    /// <summary>Width and height in canvas units; setting keeps the anchors and changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - (_anchorMax - _anchorMin) * ParentSize();
    }

    public float Width { get => Size.X; set => Size = new Vector2(value, Size.Y); }
    public float Height { get => Size.Y; set => Size = new Vector2(Size.X, value); }

    /// <summary>The canvas drawing this element (the nearest enabled canvas at or above it), or null.</summary>
    public Canvas? Canvas => Entity.GetComponentInParent<Canvas>();

    /// <summary>The four corners on screen in pixels: top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var m = ScreenMatrix();
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
    }

    /// <summary>The screen-pixel bounding box of the rectangle (origin top-left, y down).</summary>
    public RectF ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            return UiGeometry.Bounds(c);
        }
    }

    /// <summary>Local point (relative to the pivot) to screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, ScreenMatrix());

    /// <summary>Screen pixels to local units (relative to the pivot); false when the element is degenerate (scale 0).</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ScreenMatrix(), out var inv)) { local = default; return false; }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var p) && Rect.Contains(p);

    /// <summary>Local units to screen pixels through the root canvas; identity when not under a canvas.</summary>
    public Matrix3x2 ScreenMatrix()
    {
        EnsureLayout();
        var root = Canvas?.RootCanvas;
        return root == null ? WorldMatrix : WorldMatrix * root.RootToScreen();
    }

    /// <summary>Local units to the canvas tree's world space, with the layout brought up to date first.</summary>
    public Matrix3x2 LayoutWorldMatrix
    {
        get { EnsureLayout(); return WorldMatrix; }
    }

    /// <summary>
    /// Brings <see cref="Rect"/> and the local position up to date with the parent chain. Drawing, hit tests
    /// and every rectangle query call it; read <see cref="Transform.WorldMatrix"/> of a UI element only after it.
    /// </summary>
    public void EnsureLayout()
    {
        AdoptExternalMove();
        var parent = Parent;
        var parentRect = parent as RectTransform;
        if (parentRect != null)
        {
            parentRect.EnsureLayout();
            if (parentRect._rectVersion != _seenParentRectVersion) _dirty = true;
        }
        if (!ReferenceEquals(parent, _seenParent)) _dirty = true;

        Vector2 drivenSize = default;
        var driven = DrivingCanvas != null && DrivingCanvas.TryGetRootSize(out drivenSize);
        if (driven && drivenSize != _rect.Size) _dirty = true;
        if (!_dirty) return;

        _dirty = false;
        _seenParent = parent;
        _seenParentRectVersion = parentRect?._rectVersion ?? -1;

        Vector2 size, pivotPos;
        if (driven)
        {
            // A root canvas covers the screen; its own position is not used for drawing.
            size = drivenSize;
            pivotPos = new Vector2(LocalPosition.X, LocalPosition.Y);
        }
        else
        {
            var pr = parentRect?._rect ?? RectF.Empty;
            var pMin = pr.Min;
            var pSize = pr.Size;
            var aMin = pMin + _anchorMin * pSize;
            var aMax = pMin + _anchorMax * pSize;
            size = aMax - aMin + _sizeDelta;
            pivotPos = aMin + (aMax - aMin) * _pivot + _anchoredPosition;
        }

        var rect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        if (rect != _rect) { _rect = rect; _rectVersion++; }

        var target = new Vector3(pivotPos, LocalPosition.Z);
        _appliedLocalPosition = target;
        LocalPosition = target;
    }

    /// <summary>A write to the local position that layout did not make moves the anchored position by as much.</summary>
    private void AdoptExternalMove()
    {
        var now = LocalPosition;
        if (now == _appliedLocalPosition) return;
        var delta = new Vector2(now.X - _appliedLocalPosition.X, now.Y - _appliedLocalPosition.Y);
        _appliedLocalPosition = now;
        if (delta == Vector2.Zero) return;
        _anchoredPosition += delta;
        _dirty = true;
    }

    private Vector2 ParentSize() => Parent is RectTransform p ? p.Rect.Size : Vector2.Zero;

    protected override void OnChildrenReordered()
    {
        base.OnChildrenReordered();
        _dirty = true;
    }
}
