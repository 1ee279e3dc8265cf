using Engine;

namespace Nubrio.Entities;

/// <summary>One place in the tray, carrying the tile that entered it (the tile is its child).</summary>
public sealed class ItemTileSlot : Component
{
    public ItemTile itemTile = null!;

    /// <summary>The slot's position in the tray, set by every re-layout.</summary>
    public int SlotIndex { get; set; }

    /// <summary>The carried tile explodes; the slot object is switched off when it has.</summary>
    public void Match3Tiles() => itemTile.Explode(() => Entity.SetActive(false));

    /// <summary>Slides the slot to its place <paramref name="indexSlot"/>; a tile still flying follows its slot.</summary>
    public void ResetPosSlot(int indexSlot)
    {
        itemTile.ResetPosSlot(indexSlot);
        SlotIndex = indexSlot;
        Transform.KillTweens();
        Transform.MoveXTo(Level.SlotX(indexSlot, itemTile), 0.2f).SetEase(Ease.OutQuad);
    }
}
