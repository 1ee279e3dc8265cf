namespace Engine;

/// <summary>
/// A layer that sees pointer events before the world colliders: the UI. Returning true from
/// <see cref="HandlePointer"/> means the event is over (or captured by) the layer and the world must not see it.
/// </summary>
public interface IPointerLayer
{
    bool HandlePointer(in PointerEvent e);
}
