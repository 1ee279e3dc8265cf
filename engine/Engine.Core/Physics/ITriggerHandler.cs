namespace Engine;

/// <summary>
/// Trigger overlap events, delivered by the physics step to every live component on a collider's
/// entity that implements this (enabled or not, so a handler can switch itself back on).
/// Each side of an overlap hears its own event with the other collider.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(BoxCollider other);
    void OnTriggerExit(BoxCollider other);
}
