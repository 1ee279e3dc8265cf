using System.Numerics;

namespace Engine;

/// <summary>A raw pointer event from a host, in screen pixels (origin top-left, y down).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, int PointerId = 0, float WheelDelta = 0f);
