using Engine;
using Oakrill.Core.Extensions;

namespace Nubrio.Entities;

/// <summary>
/// The overlap probe of a tile: a trigger on a child of the tile that counts the tiles of higher
/// floors lying over it. Its tile is touchable exactly while the count is zero. The probe is active
/// only while its tile lies on its floor.
/// </summary>
public sealed class ItemTileCheckCollision : Component, ITriggerHandler
{
    public const string kTag = "TileCheckCollision";

    public ItemTile itemTile = null!;
    public int countCollision;

    /// <summary>Every higher tile seen entering; kept for inspection, read by no rule.</summary>
    public readonly List<Entity> listCollisionObjects = new();

    // The count starts at zero whenever the probe is switched on (its first start included): the next
    // physics step reports every current overlap afresh. Starting from a count left over from before
    // the tile flew to the tray would keep a tile that came back covered untouchable for ever.
    protected override void OnEnable() => countCollision = 0;

    public void OnTriggerEnter(BoxCollider other)
    {
        if (!IsOtherProbe(other, out var otherTile)) return;
        if (otherTile.floorIndex <= itemTile.floorIndex) return;
        listCollisionObjects.Add(other.Entity);
        countCollision++;
        itemTile.SetTouchAvailable(false);
        itemTile.SetShadowAvailable(true);
    }

    public void OnTriggerExit(BoxCollider other)
    {
        if (!IsOtherProbe(other, out var otherTile)) return;
        if (otherTile.floorIndex > itemTile.floorIndex) countCollision--;
        if (countCollision <= 0) itemTile.SetTouchAvailableAsync().Forget();
    }

    private bool IsOtherProbe(BoxCollider other, out ItemTile otherTile)
    {
        otherTile = null!;
        if (other.Entity.Tag != kTag || itemTile.itemTileState != ItemTileState.Floor) return false;
        var probe = other.Entity.GetComponent<ItemTileCheckCollision>();
        if (probe?.itemTile == null) return false;
        otherTile = probe.itemTile;
        return true;
    }
}
