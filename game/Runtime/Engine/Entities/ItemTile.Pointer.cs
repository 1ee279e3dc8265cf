using Engine;
using Nubrio.Constants;

namespace Nubrio.Entities;

// Pointer notifications of the touch collider. A covered tile has the collider off and hears none.
// A mouse over a touchable tile (no button held) warms its colour, so the player sees what a click
// would take; the press itself lifts it as a finger does.
public sealed partial class ItemTile
{
    /// <summary>The tint of a touchable tile under the mouse.</summary>
    public static readonly Color kPointedAtTint = new(1f, 0.93f, 0.72f);

    /// <summary>True while the mouse rests on this tile and it could be tapped.</summary>
    public bool IsPointedAt { get; private set; }

    private void SetPointedAt(bool pointedAt)
    {
        if (IsPointedAt == pointedAt) return;
        IsPointedAt = pointedAt;
        var tint = pointedAt ? kPointedAtTint : Color.White;
        if (bg != null) bg.Color = tint;
        if (icon != null) icon.Color = tint;
    }

    void IPointerTarget.OnMouseDown() => _isMouseDown = true;

    void IPointerTarget.OnMouseUp()
    {
        if (_isMouseDown)
        {
            _isMouseDown = false;
            OnItemTileTouched();
        }
        ResetHover();
    }

    // The same tap reported a second time; the level ignores it because the tile has left the floor.
    void IPointerTarget.OnMouseUpAsButton() => OnItemTileTouched();

    void IPointerTarget.OnMouseEnter()
    {
        if (_boardState != GameState.Playing) return;
        if (itemTileState != ItemTileState.Floor) return;
        if (BoardServices.ShouldShowTutorial(TutorialId._1) && !IsTileTutorial) return;
        if (BoardServices.IsBoosterTutorialDisplaying()) return;
        if (Input.TouchCount < 1)
        {
            SetPointedAt(true);
            return;
        }
        SetHoverLayer();
        Group.ScaleTo(1.1f, 0.1f).SetEase(Ease.Linear);
    }

    void IPointerTarget.OnMouseExit() => ResetHover();

    private void ResetHover()
    {
        SetPointedAt(false);
        if (bg.SortingLayerName != HoverLayer) return;
        SetFloorLayer();
        Group.ScaleTo(1f, 0.1f).SetEase(Ease.Linear);
    }
}
