namespace Nubrio.Entities;

/// <summary>
/// Layout record of one tile: its floor (0-based), its cell on that floor's grid, its face (dealt when
/// the level starts) and its 1-based running number in layout order (100 … 102 for the tutorial tiles).
/// </summary>
[Serializable]
public sealed class ItemTileData
{
    public int floorIndex;
    public (int x, int y) posTile;
    public ItemData? itemData;
    public int indexOnMap;

    public ItemTileData(int floorIndex, (int x, int y) posTile, int indexOnMap, ItemData? itemData = null)
    {
        this.floorIndex = floorIndex;
        this.posTile = posTile;
        this.indexOnMap = indexOnMap;
        this.itemData = itemData;
    }

    public override string ToString() => $"#{indexOnMap} floor {floorIndex} ({posTile.x}, {posTile.y}) {itemData}";
}
