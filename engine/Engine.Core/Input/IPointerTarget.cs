namespace Engine;

/// <summary>
/// Pointer notifications of a world collider (<see cref="BoxCollider"/>) for the components on its
/// entity. Implement the ones you need; the rest do nothing. Routing rules are on <see cref="PointerRouter"/>.
/// </summary>
public interface IPointerTarget
{
    /// <summary>A press began on the collider.</summary>
    void OnMouseDown() { }

    /// <summary>The press that began on the collider was released, wherever the pointer is now.</summary>
    void OnMouseUp() { }

    /// <summary>The press that began on the collider was released over it: a click.</summary>
    void OnMouseUpAsButton() { }

    void OnMouseEnter() { }
    void OnMouseExit() { }
}
