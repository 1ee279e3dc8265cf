using Engine;
using Nubrio.Constants;

namespace Nubrio.Entities;

// Pointer notifications of the touch collider. A covered tile has the collider off and hears none.
public sealed partial class ItemTile
{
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
        if (Input.TouchCount < 1) return;
        SetHoverLayer();
        Group.ScaleTo(1.1f, 0.1f).SetEase(Ease.Linear);
    }

    void IPointerTarget.OnMouseExit() => ResetHover();

    private void ResetHover()
    {
        if (bg.SortingLayerName != HoverLayer) return;
        SetFloorLayer();
        Group.ScaleTo(1f, 0.1f).SetEase(Ease.Linear);
    }
}
