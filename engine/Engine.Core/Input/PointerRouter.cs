namespace Engine;

/// <summary>
/// Routes host pointer events, in the order they arrived, to the UI layer first and then to the world
/// colliders. (Filled in by the input work.)
/// </summary>
public sealed partial class PointerRouter
{
    private readonly Application _app;
    private readonly List<PointerEvent> _queue = new();
    private readonly List<PointerEvent> _batch = new();

    internal PointerRouter(Application app) => _app = app;

    /// <summary>The UI, asked first about every event.</summary>
    public IPointerLayer? UiLayer { get; set; }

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
    }

    partial void RouteWorld(in PointerEvent e);

    private void Route(in PointerEvent e)
    {
        if (UiLayer != null && UiLayer.HandlePointer(e)) return;
        RouteWorld(e);
    }
}
