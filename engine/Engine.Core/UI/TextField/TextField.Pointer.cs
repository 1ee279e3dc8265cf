using System.Numerics;

namespace Engine;

public sealed partial class TextField : IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Longest gap, in unscaled seconds, between the two presses of a double click.</summary>
    public const float kDoubleClickSeconds = 0.5f;
    /// <summary>Farthest the second press of a double click may land from the first, in screen pixels.</summary>
    public const float kDoubleClickDistance = 6f;

    private bool _dragging;
    private int _dragPointer;
    private float _lastPressTime = float.NegativeInfinity;
    private Vector2 _lastPressPosition;

    public void OnPointerDown(PointerData data)
    {
        // A press that focuses the field was a select first; either way the caret follows the pointer.
        if (Composition.Length > 0) return;
        var now = Entity.App.Clock.UnscaledTime;
        var doubleClick = now - _lastPressTime <= kDoubleClickSeconds && Vector2.Distance(data.Position, _lastPressPosition) <= kDoubleClickDistance;
        _lastPressTime = doubleClick ? float.NegativeInfinity : now;
        _lastPressPosition = data.Position;
        if (doubleClick)
        {
            Buffer.SelectRunAt(OffsetAt(data.Position.X));
            _dragging = false;
        }
        else
        {
            Buffer.MoveTo(OffsetAt(data.Position.X), extend: false);
            _dragging = true;
            _dragPointer = data.PointerId;
        }
        RestartBlink();
    }

    public void OnPointerUp(PointerData data)
    {
        if (_dragging && data.PointerId == _dragPointer) SelectTo(data.Position);
        _dragging = false;
    }

    // Drag events keep a scroll view around the field from taking the drag; the selection follows the
    // pointer from the first pixel in Update, before the drag threshold is crossed.
    public void OnBeginDrag(PointerData data) { }
    public void OnDrag(PointerData data) { }
    public void OnEndDrag(PointerData data) { }

    protected internal override void Update()
    {
        if (!_dragging) return;
        var pointer = Entity.App.Pointer;
        if (!pointer.IsPressed(_dragPointer))
        {
            _dragging = false;
            return;
        }
        SelectTo(pointer.Position);
    }

    private void SelectTo(Vector2 screen)
    {
        var offset = OffsetAt(screen.X);
        if (offset == Buffer.Caret) return;
        Buffer.MoveTo(offset, extend: true);
        RestartBlink();
    }
}
