/*
 * Selects how PointerRouter treats an event; Wheel never reaches world colliders.
 */
namespace Engine;

public enum PointerEventKind : byte
{
    Down,
    Up,
    Move,
    Wheel,
}
