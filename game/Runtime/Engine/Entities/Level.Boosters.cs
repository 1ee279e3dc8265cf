using System.Numerics;
using Engine;
using Nubrio.Constants;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;

namespace Nubrio.Entities;

// Undo, shuffle, the hint's moves and the first tutorial's pointing hand.
public sealed partial class Level
{
    public const string kHandGuide1Template = "HandGuide_1";

    public bool CanUndo() => listCheckUndoItemTileSlots.Count > 0 && !_isUnstacking;

    public void UseUndoItem()
    {
        if (CanUndo()) Undo();
    }

    /// <summary>The tile that entered the tray last (and is still there) goes back to its cell.</summary>
    public void Undo()
    {
        _isUnstacking = true;
        UnstackItem(listCheckUndoItemTileSlots[^1]);
    }

    public void UnstackItem(ItemTileSlot slot)
    {
        var tile = slot.itemTile;
        tile.Transform.SetParent(listFloors[tile.floorIndex], worldPositionStays: true);
        tile.UndoStack();
        listCheckUndoItemTileSlots.Remove(slot);
        listItemSlots.Remove(slot);
        Entity.Destroy(slot.Entity);
        ReorderSlotItemAsync().Forget();
        _isUnstacking = false;
    }

    /// <summary>The faces of every board tile, covered or not, are permuted among them.</summary>
    public void UseShuffleItem()
    {
        FillBoardList(listShuffleItemTiles);
        LogBoard(listShuffleItemTiles);
        var faces = new List<ItemData>(listShuffleItemTiles.Count);
        foreach (var tile in listShuffleItemTiles) faces.Add(tile.itemData);
        var shuffled = LinqExtensions.Shuffle(faces).ToList();
        for (var i = 0; i < listShuffleItemTiles.Count; i++) listShuffleItemTiles[i].ChangeType(shuffled[i]);
        LogBoard(listShuffleItemTiles);
    }

    /// <summary>
    /// The tiles on the board: floor by floor, each floor's active tiles in child order (a tile back
    /// from the tray is its floor's last child).
    /// </summary>
    private void FillBoardList(List<ItemTile> list)
    {
        list.Clear();
        foreach (var floor in listFloors)
            for (var i = 0; i < floor.ChildCount; i++)
            {
                var child = floor.GetChild(i).Entity;
                if (child.ActiveInHierarchy && child.GetComponent<ItemTile>() is { } tile) list.Add(tile);
            }
    }

    /// <summary>
    /// Flies the chosen tiles in one by one and completes with how many flew. A tile is taken only while
    /// it still lies on its floor (the player may have tapped it meanwhile) and only while the tray has
    /// room, so no tile is ever prepared for a flight the tray cannot take.
    /// </summary>
    public async Task<int> SetSuggestAsync(List<ItemTile> tiles)
    {
        // Awaited by the hint's press: a level destroyed meanwhile ends it (cancelled) rather than never.
        await Wait.Seconds(0.02f, DestroyToken);
        var moved = 0;
        foreach (var tile in tiles)
        {
            if (!CanStack()) break;
            if (!tile.IsAlive || tile.itemTileState != ItemTileState.Floor) continue;
            tile.PrepareToSuggest();
            var before = listItemSlots.Count;
            AddItemSlot(tile);
            if (listItemSlots.Count > before) moved++;
            await Wait.Seconds(0.1f, DestroyToken);
        }
        return moved;
    }

    /// <summary>The first tutorial's hand, over the next tutorial tile still to be tapped.</summary>
    public void ShowHandGuide()
    {
        if (handGuide == null || !handGuide.IsAlive)
            handGuide = Entity.App.Resources.Instantiate(kHandGuide1Template, Transform);
        if (handGuide == null || listItemTileTutorials.Count == 0) return;
        var p = listItemTileTutorials[0].Transform.Position;
        handGuide.Transform.Position = new Vector3(p.X, p.Y, 0);
    }

    public void SetNextTut1(ItemTile tile)
    {
        listItemTileTutorials.Remove(tile);
        if (listItemTileTutorials.Count > 0)
        {
            ShowHandGuide();
            return;
        }
        if (handGuide != null) Entity.Destroy(handGuide);
        handGuide = null;
        BoardServices.HideTutorial(TutorialId._1);
        if (slotBG.GetComponent<SpriteRenderer>() is { } traySprite) traySprite.SortingLayerName = "Default";
    }
}
