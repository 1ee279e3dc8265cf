using Engine;

namespace Nubrio.Entities;

/// <summary>
/// Hears taps on a tile that others still cover. The tile's own collider is off while it is covered,
/// so the tap reaches its overlap probe, which lies behind the tile's face on the same cell; this
/// component on the probe turns a completed tap there into the tile's refusal (a shake and a soft knock).
/// A tap on a touchable tile never gets here: its own collider lies nearer and takes it.
/// </summary>
public sealed class CoveredTileTap : Component, IPointerTarget
{
    public ItemTileCheckCollision probe = null!;

    private bool _isMouseDown;

    void IPointerTarget.OnMouseDown() => _isMouseDown = true;

    void IPointerTarget.OnMouseUp() { }

    void IPointerTarget.OnMouseUpAsButton()
    {
        if (!_isMouseDown) return;
        _isMouseDown = false;
        var tile = probe.itemTile;
        if (tile == null || probe.countCollision <= 0 || tile.itemTileState != ItemTileState.Floor) return;
        if (!Level.HasInstance() || Level.Instance!.GameState != GameState.Playing) return;
        tile.Refuse();
    }

    void IPointerTarget.OnMouseEnter() { }

    void IPointerTarget.OnMouseExit() => _isMouseDown = false;
}
