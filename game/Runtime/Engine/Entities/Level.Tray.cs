using System.Numerics;
using Engine;
using Nubrio.Constants;
using Nubrio.Helpers;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;

namespace Nubrio.Entities;

// Taps, the tray, matching, winning and losing. Every timed step is started without being awaited.
public sealed partial class Level
{
    public void OnItemTouched(ItemTile tile)
    {
        if (_gameState != GameState.Playing || tile.itemTileState != ItemTileState.Floor) return;
        if (BoardServices.ShouldShowTutorial(TutorialId._1))
        {
            if (!tile.IsTileTutorial) return;
            SetNextTut1(tile);
        }
        else if (tile.IsTileTutorial)
        {
            SetNextTut1(tile);
        }
        if (BoardServices.IsBoosterTutorialDisplaying()) return;
        if (!CanStack())
        {
            LoggerHelper.Log("Can not move this block to slot");
            return;
        }
        BoardServices.Screen?.HideTutHandGuide();
        StackTile(tile);
    }

    public bool CanStack() => listItemSlots.Count < kSlotMax;

    public void StackTile(ItemTile tile)
    {
        tile.PrepareToMove();
        AddItemSlot(tile);
    }

    /// <summary>Puts a tile into the tray next to the tiles of its face and starts its flight. Adds nothing to a full tray.</summary>
    public void AddItemSlot(ItemTile tile)
    {
        if (listItemSlots.Count < kSlotMax)
        {
            var i = FindIndexAddItemTileSlot(tile);
            var slot = CreateSlot(i, tile);
            if (slot != null)
            {
                tile.Transform.SetParent(slot.Transform, worldPositionStays: true);
                slot.itemTile = tile;
                tile.MoveToSlot(i);
                listCheckUndoItemTileSlots.Add(slot);
                listItemSlots.Insert(i, slot);
                ReorderSlotItemAsync().Forget();
            }
        }
        if (BoardServices.ShouldShowTutorial(TutorialId._2)) BoardServices.ShowTutorial(TutorialId._2, Vector3.Zero);
    }

    private ItemTileSlot? CreateSlot(int index, ItemTile tile)
    {
        var entity = Entity.App.Resources.Instantiate(itemTileSlotTemplate, slotParentTransform);
        var slot = entity?.GetComponent<ItemTileSlot>();
        if (slot == null)
        {
            Entity.App.Log.Error($"The slot template \"{itemTileSlotTemplate}\" holds no {nameof(ItemTileSlot)}; the tile stays on the board.");
            if (entity != null) Entity.Destroy(entity);
            return null;
        }
        slot.Transform.LocalPosition = new Vector3(SlotX(index, tile), 0, 0);
        slot.SlotIndex = index;
        return slot;
    }

    /// <summary>Right of the rightmost tile of the same face, else at the right end.</summary>
    public int FindIndexAddItemTileSlot(ItemTile tile)
    {
        for (var i = listItemSlots.Count - 1; i >= 0; i--)
            if (listItemSlots[i].itemTile.itemData.itemType == tile.itemData.itemType) return i + 1;
        return listItemSlots.Count;
    }

    public int CountItemTileSlotHavingType(ItemType type)
    {
        var n = 0;
        foreach (var slot in listItemSlots)
            if (slot.itemTile.itemData.itemType == type) n++;
        return n;
    }

    /// <summary>Up to three slots of the tile's face, in tray order; tiles still flying count.</summary>
    public List<ItemTileSlot> FindMatch3ItemTileSlots(ItemTile tile)
    {
        var result = new List<ItemTileSlot>(kMatchNumber);
        foreach (var slot in listItemSlots)
        {
            if (slot.itemTile.itemData.itemType != tile.itemData.itemType) continue;
            result.Add(slot);
            if (result.Count == kMatchNumber) break;
        }
        return result;
    }

    /// <summary>A tile's flight into the tray has ended: clear a triple of its face, or check for a loss.</summary>
    public void MoveItemSlotFinished(ItemTile tile)
    {
        var match = FindMatch3ItemTileSlots(tile);
        if (match.Count != kMatchNumber)
        {
            CheckGameOverAsync().Forget();
            return;
        }
        for (var k = match.Count - 1; k >= 0; k--)
        {
            var slot = match[k];
            listItemSlots.Remove(slot);
            listCheckUndoItemTileSlots.Remove(slot);
            slot.Match3Tiles();
            _collectedTiles.Push(slot);
        }
        ResetSlotItemPositionAsync().Forget();
        CheckGameWinAsync().Forget();
        Effects.Cleared(match);
        BoardServices.Screen?.AddScore();
        BoardServices.AddPiggyBankCoin(BoardServices.Config.piggyBankAddCoin);
    }

    public async Task ReorderSlotItemAsync()
    {
        await Wait.Seconds(this, 0.01f);
        ResetSlotPositions();
    }

    public async Task ResetSlotItemPositionAsync()
    {
        await Wait.Seconds(this, 0.3f);
        ResetSlotPositions();
    }

    private void ResetSlotPositions()
    {
        for (var i = 0; i < listItemSlots.Count; i++) listItemSlots[i].ResetPosSlot(i);
    }

    /// <summary>Seven tiles and no face three times among them.</summary>
    public bool CheckFullSlot()
    {
        if (listItemSlots.Count < kSlotMax) return false;
        foreach (var slot in listItemSlots)
            if (CountItemTileSlotHavingType(slot.itemTile.itemData.itemType) == kMatchNumber) return false;
        return true;
    }

    /// <summary>No tile left on any floor.</summary>
    public bool CheckGameFinished()
    {
        foreach (var floor in listFloors)
            if (floor.ChildCount > 0) return false;
        return true;
    }

    /// <summary>A second after a landing: a tray still full without a triple loses the level. A revive in between cancels it.</summary>
    public async Task CheckGameOverAsync()
    {
        if (!CanStack()) Sounds.Play(SoundId.NoMoreMove);
        await Wait.Seconds(this, 1.0f, EndOfLevel);
        if (CheckFullSlot()) SetGameLose();
    }

    /// <summary>Decides before its wait and acts on that decision after it. A revive in between cancels it.</summary>
    public async Task CheckGameWinAsync()
    {
        var finished = CheckGameFinished();
        if (finished) Sounds.Play(SoundId.BlockClear);
        await Wait.Seconds(this, 0.5f, EndOfLevel);
        if (finished) SetGameWin();
    }

    public void SetGameWin()
    {
        BoardServices.CountWinForInterstitial();
        if (_gameState != GameState.Win) GameState = GameState.Win;
    }

    public void SetGameLose()
    {
        if (_gameState != GameState.Lose) GameState = GameState.Lose;
    }

    /// <summary>The continue of the no-move popup: the whole tray goes back to the board, then the faces are reshuffled.</summary>
    public void Revive() => ReviveAsync().Forget();

    /// <summary>
    /// <see cref="Revive"/>, ending when the faces have been reshuffled. Every end-of-level step started
    /// before it is cancelled at once, so a loss check of an earlier landing cannot end the level again
    /// in the moment before the tray is emptied.
    /// </summary>
    public async Task ReviveAsync()
    {
        CancelEndOfLevel();
        // Awaited by the press that revives: a level destroyed meanwhile ends it (cancelled) rather than never.
        await Wait.Seconds(0.1f, DestroyToken);
        UndoAll();
        await Wait.Seconds(0.1f, DestroyToken);
        UseShuffleItem();
    }

    /// <summary>Every tile of the tray back on its own cell at once, latest arrival first.</summary>
    public void UndoAll()
    {
        while (listCheckUndoItemTileSlots.Count > 0)
        {
            var slot = listCheckUndoItemTileSlots[^1];
            var tile = slot.itemTile;
            tile.Transform.SetParent(listFloors[tile.floorIndex], worldPositionStays: true);
            tile.SetItemTileUndoNow();
            listCheckUndoItemTileSlots.RemoveAt(listCheckUndoItemTileSlots.Count - 1);
            listItemSlots.Remove(slot);
            Entity.Destroy(slot.Entity);
        }
    }
}
