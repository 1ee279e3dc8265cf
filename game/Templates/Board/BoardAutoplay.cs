using Engine;
using Nubrio.Entities;

namespace Nubrio.Templates.Board;

/// <summary>
/// Scripted play for looking at the board: once play has started, taps a touchable tile every
/// <see cref="interval"/> seconds, <see cref="taps"/> times. Like a player it completes triples
/// (a face already in the tray first); with <see cref="spread"/> it fills the tray instead, never
/// putting a third tile of a face in, so the tray grows without clearing.
/// </summary>
public sealed class BoardAutoplay : Component
{
    public int taps;
    public bool spread;
    public float interval = 0.45f;

    private float _wait;

    protected override void Update()
    {
        if (taps <= 0 || !Level.HasInstance() || Level.Instance is not { GameState: GameState.Playing } level) return;
        _wait -= Time.DeltaTime;
        if (_wait > 0) return;
        _wait = interval;
        if (Choose(level) is { } tile)
        {
            level.OnItemTouched(tile);
            taps--;
        }
    }

    private ItemTile? Choose(Level level)
    {
        ItemTile? best = null;
        var bestScore = int.MinValue;
        foreach (var floor in level.listFloors)
            for (var i = 0; i < floor.ChildCount; i++)
            {
                if (floor.GetChild(i).Entity.GetComponent<ItemTile>() is not { } tile) continue;
                if (tile.itemTileState != ItemTileState.Floor || !tile.GetTouchAvailable()) continue;
                var inTray = level.CountItemTileSlotHavingType(tile.itemData.itemType);
                if (spread && inTray >= 2) continue;
                var score = spread ? -inTray : inTray;
                if (score > bestScore) { best = tile; bestScore = score; }
            }
        return best;
    }
}
