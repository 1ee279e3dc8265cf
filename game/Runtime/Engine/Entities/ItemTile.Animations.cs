using System.Numerics;
using Engine;
using Nubrio.Constants;
using Nubrio.Helpers;

namespace Nubrio.Entities;

// The tile's animated phases. Times are offsets inside one sequence; the visuals (objGroup) carry
// every scale and rotation, the tile's own transform every move.
public sealed partial class ItemTile
{
    private Transform Group => objGroup.Transform;

    /// <summary>A tilt drawn afresh for every animation, 10 … 15 degrees.</summary>
    private static float RandomTilt() => Application.Current.Random.Range(10f, 15f);

    /// <summary>The entrance: from 12 or 20 units off towards the floor's side to the cell, in 1.0 s.</summary>
    public void ShowTile()
    {
        itemTileState = ItemTileState.StartToFloor;
        var cell = BoardPosition;
        var side = floorIndex < Level.LIST_START_MOVE_TYPE.Count ? Level.LIST_START_MOVE_TYPE[floorIndex] : StartMoveType.Top;
        Transform.LocalPosition = side switch
        {
            StartMoveType.Top => cell with { Y = cell.Y + 20 },
            StartMoveType.Left => cell with { X = cell.X - 12 },
            StartMoveType.Right => cell with { X = cell.X + 12 },
            _ => cell with { Y = cell.Y - 20 },
        };
        Transform.MoveTo(cell, 1.0f).SetEase(Ease.InBack).SetDelay(floorIndex * 0.04f).OnComplete(() =>
        {
            itemTileState = ItemTileState.Floor;
            itemTileCheckCollision.Entity.SetActive(true);
        });
    }

    /// <summary>The flight into the tray; the tile is already a child of its slot and flies to its origin.</summary>
    public void MoveToSlot(int indexSlot)
    {
        Transform.KillTweens();
        // A face change still playing ends now, so its last step cannot put a flying tile back on the floor's layer.
        _moveShuffleSequence?.Kill(complete: true);
        SetSorting(MoveLayer, indexSlot * 10);
        var tilt = RandomTilt();
        _moveToSlotSequence = Tweens.Sequence()
            .Insert(0f, Group.ScaleTo(1.1f, 0.1f).SetEase(Ease.OutQuad))
            .Insert(0f, Group.RotateTo(tilt, 0.1f))
            .Insert(0.1f, Group.ScaleTo(1f, 0.2f).SetEase(Ease.InQuad))
            .Insert(0.1f, Group.RotateTo(0f, 0.2f).SetEase(Ease.InQuad))
            .InsertCallback(0.1f, () => Sounds.Play(SoundId.Wind))
            .Insert(0f, Transform.MoveTo(Vector3.Zero, 0.3f).SetEase(Ease.OutQuad))
            .OnComplete(() =>
            {
                itemTileState = ItemTileState.Slot;
                Sounds.Play(SoundId.BlockMoveFinish);
                onMoveToSlotFinished?.Invoke(this);
            });
    }

    /// <summary>The match: a small swell, then the visuals shrink to nothing; the action runs at the end.</summary>
    public void Explode(Action? onMatchCallback)
    {
        var tilt = RandomTilt();
        _matchSequence = Tweens.Sequence()
            .Insert(0f, Group.ScaleTo(1.1f, 0.1f).SetEase(Ease.OutQuad))
            .Insert(0f, Group.RotateTo(tilt, 0.1f))
            .Insert(0.1f, Group.ScaleTo(0f, 0.2f).SetEase(Ease.InQuad))
            .Insert(0.1f, Group.RotateTo(0f, 0.2f).SetEase(Ease.InQuad))
            .OnComplete(() => onMatchCallback?.Invoke());
    }

    /// <summary>A shuffle gives the tile another face; state and touchability stay as they are.</summary>
    public void ChangeType(ItemData data)
    {
        itemData = data;
        icon.Sprite = BoardArt.Face(data.itemType);
        _moveShuffleSequence?.Kill(complete: true);
        var tilt = RandomTilt();
        _moveShuffleSequence = Tweens.Sequence()
            .Insert(0f, Group.ScaleTo(0f, 0.1f).SetEase(Ease.OutQuad))
            .Insert(0f, Group.RotateTo(tilt, 0.1f))
            .InsertCallback(0.1f, () => icon.Sprite = BoardArt.Face(itemData.itemType))
            .Insert(0.1f, Group.ScaleTo(1f, 0.2f).SetEase(Ease.InQuad))
            .Insert(0.1f, Group.RotateTo(0f, 0.2f).SetEase(Ease.InQuad))
            .OnComplete(() =>
            {
                if (itemTileState is ItemTileState.Floor or ItemTileState.StartToFloor) SetFloorLayer();
                itemTileCheckCollision.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
            });
    }

    /// <summary>
    /// The animated way back to the tile's cell (the caller has re-parented it under its floor). Stopping
    /// the tweens of the transform also stops a flight into the tray still under way, landing included.
    /// </summary>
    public void UndoStack()
    {
        Transform.KillTweens();
        SetSorting(MoveLayer, 0);
        var tilt = RandomTilt();
        _moveUndoSequence = Tweens.Sequence()
            .Insert(0f, Group.ScaleTo(1.1f, 0.05f).SetEase(Ease.OutQuad))
            .Insert(0f, Group.RotateTo(tilt, 0.05f))
            .Insert(0.05f, Group.ScaleTo(1f, 0.1f).SetEase(Ease.InQuad))
            .Insert(0.05f, Group.RotateTo(0f, 0.1f).SetEase(Ease.InQuad))
            .Insert(0f, Transform.MoveTo(BoardPosition, 0.2f).SetEase(Ease.OutQuad))
            .OnComplete(() =>
            {
                itemTileState = ItemTileState.Floor;
                ReturnToFloor();
            });
    }

    /// <summary>The instant way back: on the cell at once, with any flight or animation of the tile stopped.</summary>
    public void SetItemTileUndoNow()
    {
        Transform.KillTweens();
        Group.KillTweens();
        Group.LocalScale = Vector3.One;
        Group.LocalRotation = 0f;
        Transform.LocalPosition = BoardPosition;
        itemTileState = ItemTileState.Floor;
        ReturnToFloor();
    }

    private void ReturnToFloor()
    {
        SetTouchAvailable(true);
        SetFloorLayer();
        itemTileCheckCollision.Entity.SetActive(true);
        itemTileCheckCollision.Transform.LocalPosition = ProbeLocalPosition;
    }
}
