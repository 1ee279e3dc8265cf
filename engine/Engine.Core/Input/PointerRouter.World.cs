namespace Engine;

/// <summary>
/// World routing. The target of an event is the enabled collider on an active entity under the
/// pointer that is nearest the camera (smallest world z; on a tie the one enabled first). Handlers are
/// the live components of the collider's entity that implement <see cref="IPointerTarget"/>.
/// <list type="bullet">
/// <item>Move and Down move the hover: the old collider hears <see cref="IPointerTarget.OnMouseExit"/>,
/// the new one <see cref="IPointerTarget.OnMouseEnter"/>. An event the UI takes moves the hover off
/// the world, since the pointer is over the UI.</item>
/// <item>Down: <see cref="IPointerTarget.OnMouseDown"/> on the target; the press belongs to it.</item>
/// <item>Up: <see cref="IPointerTarget.OnMouseUp"/> on the collider the press began on, wherever the
/// release happens (over the UI too), then <see cref="IPointerTarget.OnMouseUpAsButton"/> when the
/// release is over that same collider and not over the UI.</item>
/// <item>A collider that is disabled, inactive or destroyed when an event would reach it hears nothing.</item>
/// </list>
/// </summary>
public sealed partial class PointerRouter
{
    private readonly List<IPointerTarget> _targets = new();

    private enum Call : byte { Down, Up, UpAsButton, Enter, Exit }

    private void RouteWorld(in PointerEvent e, PointerState pointer, bool takenByUi)
    {
        if (e.Kind == PointerEventKind.Wheel) return;
        var over = takenByUi ? null : Pick();
        switch (e.Kind)
        {
            case PointerEventKind.Move:
                SetHover(pointer, over);
                break;
            case PointerEventKind.Down:
                SetHover(pointer, over);
                pointer.PressTarget = over;
                if (over != null) Send(over, Call.Down);
                break;
            case PointerEventKind.Up:
                var pressed = pointer.PressTarget;
                pointer.PressTarget = null;
                if (pressed != null)
                {
                    Send(pressed, Call.Up);
                    if (over == pressed) Send(pressed, Call.UpAsButton);
                }
                SetHover(pointer, over);
                break;
        }
    }

    private BoxCollider? Pick() => _app.Render.MainCamera == null ? null : _app.Physics.NearestAt(WorldPosition);

    private void SetHover(PointerState pointer, BoxCollider? target)
    {
        var old = pointer.Hover;
        if (old == target) return;
        pointer.Hover = target;
        if (old != null) Send(old, Call.Exit);
        if (target != null) Send(target, Call.Enter);
    }

    private void Send(BoxCollider collider, Call call)
    {
        if (!collider.IsRegistered || collider.IsDestroyed) return;
        var entity = collider.Entity;
        // Snapshot: a handler may add or remove components.
        _targets.Clear();
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IPointerTarget t && !components[i].IsDestroyed) _targets.Add(t);
        foreach (var t in _targets)
        {
            if (t is Component { IsDestroyed: true }) continue;
            try
            {
                switch (call)
                {
                    case Call.Down: t.OnMouseDown(); break;
                    case Call.Up: t.OnMouseUp(); break;
                    case Call.UpAsButton: t.OnMouseUpAsButton(); break;
                    case Call.Enter: t.OnMouseEnter(); break;
                    case Call.Exit: t.OnMouseExit(); break;
                }
            }
            catch (Exception ex)
            {
                _app.Log.Exception(ex, $"OnMouse{call} of {t.GetType().Name} on '{entity.Name}'");
            }
        }
        _targets.Clear();
    }
}
