using System.Numerics;

namespace Engine;

/// <summary>
/// The state of one pointer as the UI sees it, passed to every handler. Positions are screen pixels
/// (origin top-left, y down). One instance per pointer is reused from event to event.
/// </summary>
public sealed class PointerData
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public bool IsPressed { get; internal set; }
    public bool IsDragging { get; internal set; }
    /// <summary>Wheel notches of a scroll event, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The raycast target under the pointer at this event.</summary>
    public Entity? Hovered { get; internal set; }
    /// <summary>The entity that took the press (its down or click receiver), until release.</summary>
    public Entity? PressTarget { get; internal set; }
    /// <summary>The entity receiving drag events of this press.</summary>
    public Entity? DragTarget { get; internal set; }

    /// <summary>Whether a release now would count as a click (no drag has begun).</summary>
    public bool EligibleForClick { get; internal set; }
}
