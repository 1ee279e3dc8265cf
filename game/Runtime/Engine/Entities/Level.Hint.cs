using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;

namespace Nubrio.Entities;

// The hint: which tiles, by a fixed rule set, are most useful to fly into the tray.
public sealed partial class Level
{
    /// <summary>Whether a hint would move anything; moves nothing.</summary>
    public bool CanSuggest() => ComputeSuggestion().Count > 0;

    /// <summary>Computes the hint and starts moving its tiles; true when at least one tile was chosen.</summary>
    public bool UseSuggestItem()
    {
        var result = ComputeSuggestion();
        if (result.Count > 0) SetSuggestAsync(result).Forget();
        return result.Count > 0;
    }

    /// <summary>
    /// The hint as a paid booster uses it: computes it, moves its tiles and completes with the number
    /// of tiles that really flew into the tray (a chosen tile the player took first is not counted).
    /// 0 means the hint did nothing and must cost nothing.
    /// </summary>
    public async Task<int> UseSuggestItemAsync()
    {
        var result = ComputeSuggestion();
        return result.Count == 0 ? 0 : await SetSuggestAsync(result);
    }

    /// <summary>
    /// The tiles the hint would move, by its rules; none while the board's tiles are still entering,
    /// since neither their touchability nor their places are settled then and none of them could fly.
    /// </summary>
    internal List<ItemTile> ComputeSuggestion()
    {
        FillBoardList(listSuggestItemTiles);
        if (IsAnyEntering(listSuggestItemTiles))
        {
            LoggerHelper.Log("The board is still entering: no hint");
            return new List<ItemTile>();
        }
        LoggerHelper.Log("listSuggest_ItemTiles:" + listSuggestItemTiles.Count);
        SplitListSuggestItemTiles();
        var result = AISuggest();
        LoggerHelper.Log("listItemTileSuggests:" + result.Count);
        return result;
    }

    /// <summary>Some of <paramref name="tiles"/> is still on its way to its cell in the entrance.</summary>
    private static bool IsAnyEntering(List<ItemTile> tiles)
    {
        foreach (var tile in tiles)
            if (tile.itemTileState == ItemTileState.StartToFloor) return true;
        return false;
    }

    /// <summary>
    /// Rebuilds both face maps from the board list walked from its end, so the tiles of the highest
    /// floor come first in each face's list.
    /// </summary>
    public void SplitListSuggestItemTiles()
    {
        itemTiles.Clear();
        _itemTilesAll.Clear();
        for (var i = listSuggestItemTiles.Count - 1; i >= 0; i--)
        {
            var tile = listSuggestItemTiles[i];
            var face = tile.itemData.itemType;
            _itemTilesAll.Add(face, tile);
            if (tile.GetTouchAvailable()) itemTiles.Add(face, tile);
        }
    }

    /// <summary>
    /// The first rule that finds tiles wins: complete a single or a pair of the tray with touchable
    /// tiles; then by tray size, a fresh triple (touchable first), two tiles for a five-tile tray, one
    /// for a pair when six are in. With seven tiles in the tray nothing is chosen: the tray can take none.
    /// </summary>
    public List<ItemTile> AISuggest()
    {
        var result = new List<ItemTile>(kMatchNumber);
        var n = listItemSlots.Count;
        if (n >= kSlotMax) return result;

        if (n >= 1 && TrayRule(n, result)) return result;

        if (n < 5)
        {
            foreach (var face in itemTiles.Faces)
                if (itemTiles[face].Count >= kMatchNumber) return Take(itemTiles[face], kMatchNumber, result);
            foreach (var face in _itemTilesAll.Faces)
                if (_itemTilesAll[face].Count >= kMatchNumber) return Take(_itemTilesAll[face], kMatchNumber, result);
            return result;
        }

        if (n == 5)
        {
            foreach (var slot in listItemSlots)
            {
                var all = _itemTilesAll[slot.itemTile.itemData.itemType];
                if (all.Count < 2) continue;
                result.Add(all[^1]);
                result.Add(all[^2]);
                return result;
            }
            return result;
        }

        var examined = new List<ItemType>();
        foreach (var slot in listItemSlots)
        {
            var face = slot.itemTile.itemData.itemType;
            if (examined.Contains(face)) break;
            examined.Add(face);
            if (CountItemTileSlotHavingType(face) != 2) continue;
            LoggerHelper.Log("countItemData == 2");
            LoggerHelper.Log("itemData:" + face);
            var all = _itemTilesAll[face];
            if (all.Count == 0) continue;
            result.Add(all[^1]);
            return result;
        }
        return result;
    }

    /// <summary>Two touchable tiles for a single of the tray, one for a pair; stops at the first face seen twice.</summary>
    private bool TrayRule(int n, List<ItemTile> result)
    {
        var examined = new List<ItemType>();
        foreach (var slot in listItemSlots)
        {
            var face = slot.itemTile.itemData.itemType;
            if (examined.Contains(face)) return false;
            examined.Add(face);
            var count = CountItemTileSlotHavingType(face);
            var touchable = itemTiles[face];
            if (count == 1 && n <= 5 && touchable.Count >= 2)
            {
                Take(touchable, 2, result);
                return true;
            }
            if (count == 2 && n < kSlotMax && touchable.Count >= 1)
            {
                Take(touchable, 1, result);
                return true;
            }
        }
        return false;
    }

    private static List<ItemTile> Take(IReadOnlyList<ItemTile> tiles, int count, List<ItemTile> result)
    {
        for (var i = 0; i < count; i++) result.Add(tiles[i]);
        return result;
    }
}
