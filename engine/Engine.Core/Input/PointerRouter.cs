using System.Numerics;

namespace Engine;

/// <summary>
/// Routes host pointer events, in the order they arrived, to the UI layer first and then to the world
/// colliders, and keeps the pointer state components read: <see cref="TouchCount"/>,
/// <see cref="Position"/> and <see cref="WorldPosition"/>. That state follows every event, also the
/// ones the UI takes, so it is current when any handler runs.
/// </summary>
public sealed partial class PointerRouter
{
    private readonly Application _app;
    private readonly List<PointerEvent> _queue = new();
    private readonly List<PointerEvent> _batch = new();
    private readonly List<PointerState> _pointers = new();

    internal PointerRouter(Application app) => _app = app;

    /// <summary>The UI, asked first about every event.</summary>
    public IPointerLayer? UiLayer { get; set; }

    /// <summary>Pointers (mouse buttons, fingers) pressed now.</summary>
    public int TouchCount { get; private set; }

    /// <summary>Screen position of the last pointer event, in pixels (origin top-left, y down).</summary>
    public Vector2 Position { get; private set; }

    /// <summary>World position of the last pointer event through the main camera (unchanged without a camera).</summary>
    public Vector2 WorldPosition { get; private set; }

    public bool IsPressed(int pointerId) => Find(pointerId)?.Pressed ?? false;

    /// <summary>Queues an event for the next frame's pointer step. Hosts call this from their event stream.</summary>
    public void Enqueue(in PointerEvent e)
    {
        lock (_queue) _queue.Add(e);
    }

    internal void Dispatch()
    {
        lock (_queue)
        {
            _batch.Clear();
            _batch.AddRange(_queue);
            _queue.Clear();
        }
        foreach (var e in _batch) Route(e);
        _batch.Clear();
    }

    private void Route(in PointerEvent e)
    {
        var pointer = Track(e);
        var takenByUi = UiLayer != null && UiLayer.HandlePointer(e);
        RouteWorld(e, pointer, takenByUi);
    }

    private PointerState Track(in PointerEvent e)
    {
        var p = Find(e.PointerId);
        if (p == null)
        {
            p = new PointerState(e.PointerId);
            _pointers.Add(p);
        }
        Position = e.Position;
        var camera = _app.Render.MainCamera;
        if (camera != null) WorldPosition = camera.ScreenToWorld(e.Position);
        if (e.Kind == PointerEventKind.Down && !p.Pressed) { p.Pressed = true; TouchCount++; }
        else if (e.Kind == PointerEventKind.Up && p.Pressed) { p.Pressed = false; TouchCount--; }
        return p;
    }

    private PointerState? Find(int pointerId)
    {
        foreach (var p in _pointers)
            if (p.Id == pointerId) return p;
        return null;
    }

    private sealed class PointerState(int id)
    {
        public readonly int Id = id;
        public bool Pressed;
        /// <summary>The collider the current press began on, if it began in the world.</summary>
        public BoxCollider? PressTarget;
        public BoxCollider? Hover;
    }
}
