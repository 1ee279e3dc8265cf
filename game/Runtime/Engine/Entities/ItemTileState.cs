namespace Nubrio.Entities;

/// <summary>Phase of one tile. <see cref="Hover"/> is never entered: hovering shows through the sorting layer.</summary>
public enum ItemTileState
{
    Start = 0,
    StartToFloor = 1,
    Floor = 2,
    Hover = 3,
    MoveToSlot = 4,
    Slot = 5,
}
