using Nubrio.Entities;

namespace Bot.Table;

/// <summary>
/// What a player at the screen can see of the real board: the tiles on the floors, which of them can
/// be tapped, and the tray. Read straight from the live <see cref="Level"/>; nothing is copied or kept.
/// </summary>
public sealed class BoardView
{
    private readonly List<ItemTile> _touchable = new();

    public BoardView(Level level) => Level = level;

    public Level Level { get; }

    public int TraySize => Level.listItemSlots.Count;

    public bool CanTap => Level.GameState == GameState.Playing && Level.CanStack();

    public int InTray(ItemType face) => Level.CountItemTileSlotHavingType(face);

    /// <summary>The tiles lying on the floors, floor by floor, each in its container's child order.</summary>
    public IEnumerable<ItemTile> OnBoard()
    {
        foreach (var floor in Level.listFloors)
            for (var i = 0; i < floor.ChildCount; i++)
                if (floor.GetChild(i).Entity.GetComponent<ItemTile>() is { itemTileState: ItemTileState.Floor } tile)
                    yield return tile;
    }

    /// <summary>The tiles a tap would take now. The list is reused by the next call.</summary>
    public IReadOnlyList<ItemTile> Touchable()
    {
        _touchable.Clear();
        foreach (var tile in OnBoard())
            if (tile.GetTouchAvailable()) _touchable.Add(tile);
        return _touchable;
    }

    /// <summary>The tray's faces left to right ("3 3 7").</summary>
    public string Tray() => string.Join(" ", Level.listItemSlots.Select(s => (int)s.itemTile.itemData.itemType));
}
