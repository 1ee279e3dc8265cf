namespace Engine;

// UI pointer events. A component receives one by implementing its interface; the event goes to the
// topmost raycast target under the pointer or, when that entity handles none, to the nearest ancestor that
// does. Every enabled component of the receiving entity that implements the interface is called.

public interface IPointerEnterHandler { void OnPointerEnter(PointerData data); }
public interface IPointerExitHandler { void OnPointerExit(PointerData data); }
public interface IPointerDownHandler { void OnPointerDown(PointerData data); }
public interface IPointerUpHandler { void OnPointerUp(PointerData data); }

/// <summary>Press and release on the same element, without a drag in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerData data); }

public interface ISelectHandler { void OnSelect(PointerData data); }
public interface IDeselectHandler { void OnDeselect(PointerData data); }

/// <summary>Sent to the drag receiver at the press, before any movement (a scroll view stops gliding).</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerData data); }
public interface IBeginDragHandler { void OnBeginDrag(PointerData data); }
public interface IDragHandler { void OnDrag(PointerData data); }
public interface IEndDragHandler { void OnEndDrag(PointerData data); }

/// <summary>The mouse wheel over the element; <see cref="PointerData.ScrollDelta"/> is in wheel notches, positive away from the user.</summary>
public interface IScrollHandler { void OnScroll(PointerData data); }
