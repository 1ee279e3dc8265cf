/*
 * Turns each raw pointer event into handler calls on entities and tells the caller whether the UI
 * claims it. HandlePointer refreshes the pointer's stored data, raycasts once, updates hover from
 * that hit, then passes presses, drags and releases to Press, MoveWhilePressed and Release. State
 * is kept per pointer id, so simultaneous pointers press and drag independently, while the
 * selection is shared by them. Targets are fixed at press time and stay in force until Release
 * clears them.
 */
using System.Numerics;

namespace Engine;

public sealed partial class UiSystem
{
    private sealed class PressState
    {
        public Entity? ClickTarget;
        public bool PressedOnUi;
        public bool HasPosition;
    }

    /// <summary>
    /// Keyed by reference, so an entry belongs to one PointerData instance however its fields
    /// change. DataFor fills this together with _pointers, which is why its indexer lookup finds an
    /// entry.
    /// </summary>
    private readonly Dictionary<PointerData, PressState> _press = new(ReferenceEqualityComparer.Instance);

    public bool HandlePointer(in PointerEvent e)
    {
        var d = DataFor(e.PointerId, out var press);
        // A pointer's first event has no earlier position: arriving at (300, 200) it reports a
        // zero delta, not a jump of (300, 200).
        d.Delta = press.HasPosition ? e.Position - d.Position : Vector2.Zero;
        d.Position = e.Position;
        press.HasPosition = true;
        d.ScrollDelta = 0f;

        var hit = Raycast(e.Position)?.Entity;
        UpdateHover(d, hit);

        switch (e.Kind)
        {
            case PointerEventKind.Down:
                // A second Down without an Up ends the earlier press first, so its targets hear
                // their release before Press overwrites them.
                if (d.IsPressed) Release(d, press, hit);
                Press(d, press, hit);
                return hit != null;
            case PointerEventKind.Move:
                if (d.IsPressed) MoveWhilePressed(d);
                return hit != null || (d.IsPressed && press.PressedOnUi);
            case PointerEventKind.Up:
                // Read before Release, which clears both IsPressed and PressedOnUi; a press begun
                // on the UI is still claimed when let go outside it.
                var claimed = hit != null || (d.IsPressed && press.PressedOnUi);
                if (d.IsPressed) Release(d, press, hit);
                return claimed;
            case PointerEventKind.Wheel:
                d.ScrollDelta = e.WheelDelta;
                Execute<IScrollHandler>(FindReceiver<IScrollHandler>(hit), d, static (h, x) => h.OnScroll(x));
                return hit != null;
            default:
                return hit != null;
        }
    }

    private PointerData DataFor(int id, out PressState press)
    {
        if (!_pointers.TryGetValue(id, out var d))
        {
            d = new PointerData { PointerId = id };
            _pointers[id] = d;
            _press[d] = new PressState();
        }
        press = _press[d];
        return d;
    }

    private void Press(PointerData d, PressState press, Entity? hit)
    {
        d.IsPressed = true;
        d.IsDragging = false;
        d.EligibleForClick = true;
        d.PressPosition = d.Position;
        press.PressedOnUi = hit != null;

        // Pressing anything that cannot be selected (or nothing) deselects.
        SetSelected(FindReceiver<ISelectHandler>(hit), d);

        var down = FindReceiver<IPointerDownHandler>(hit);
        press.ClickTarget = FindReceiver<IPointerClickHandler>(hit);
        // Without a down handler the click receiver stands in, so its components can still hear
        // the pointer-up.
        d.PressTarget = down ?? press.ClickTarget;
        d.DragTarget = FindReceiver<IDragHandler>(hit);
        Execute<IPointerDownHandler>(down, d, static (h, x) => h.OnPointerDown(x));
        Execute<IInitializePotentialDragHandler>(d.DragTarget, d, static (h, x) => h.OnInitializePotentialDrag(x));
    }

    private void MoveWhilePressed(PointerData d)
    {
        // The distance must exceed the threshold: at 10, a travel of exactly 10 pixels is still a
        // press. The move that crosses it sends both OnBeginDrag and OnDrag.
        if (!d.IsDragging && d.DragTarget != null && Vector2.Distance(d.Position, d.PressPosition) > DragThreshold)
        {
            d.IsDragging = true;
            // Once a drag begins the press is no longer a click: the pressed element hears its release now.
            d.EligibleForClick = false;
            Execute<IBeginDragHandler>(d.DragTarget, d, static (h, x) => h.OnBeginDrag(x));
            if (d.PressTarget != null && d.PressTarget != d.DragTarget)
            {
                Execute<IPointerUpHandler>(d.PressTarget, d, static (h, x) => h.OnPointerUp(x));
                d.PressTarget = null;
            }
        }
        if (d.IsDragging) Execute<IDragHandler>(d.DragTarget, d, static (h, x) => h.OnDrag(x));
    }

    private void Release(PointerData d, PressState press, Entity? hit)
    {
        d.IsPressed = false;
        Execute<IPointerUpHandler>(d.PressTarget, d, static (h, x) => h.OnPointerUp(x));
        // Compares the nearest click receivers, not the raw hits, so pressing a button's label and
        // releasing on its icon still clicks.
        if (d.EligibleForClick && press.ClickTarget != null && FindReceiver<IPointerClickHandler>(hit) == press.ClickTarget)
            Execute<IPointerClickHandler>(press.ClickTarget, d, static (h, x) => h.OnPointerClick(x));
        if (d.IsDragging) Execute<IEndDragHandler>(d.DragTarget, d, static (h, x) => h.OnEndDrag(x));

        d.IsDragging = false;
        d.EligibleForClick = false;
        d.PressTarget = null;
        d.DragTarget = null;
        press.ClickTarget = null;
        press.PressedOnUi = false;
    }

    /// <summary>Exit for the old hovered chain up to the common ancestor, then enter for the new one (innermost first).</summary>
    private void UpdateHover(PointerData d, Entity? hit)
    {
        var old = d.Hovered;
        if (old == hit) return;
        d.Hovered = hit;
        // Moving from A to its sibling B exits A and enters B; their parent hears neither. With no
        // new hit, the walk runs up to the root.
        for (var e = old; e != null && !IsSelfOrAncestor(e, hit); e = e.Parent)
            Execute<IPointerExitHandler>(e, d, static (h, x) => h.OnPointerExit(x));
        for (var e = hit; e != null && !IsSelfOrAncestor(e, old); e = e.Parent)
            Execute<IPointerEnterHandler>(e, d, static (h, x) => h.OnPointerEnter(x));
    }

    private static bool IsSelfOrAncestor(Entity candidate, Entity? of)
    {
        for (var e = of; e != null; e = e.Parent)
            if (e == candidate) return true;
        return false;
    }
}
