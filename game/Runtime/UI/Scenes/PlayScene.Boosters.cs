using Engine;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Helpers;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;

namespace Nubrio.UI.Scenes;

// The three boosters. A booster tutorial's own press is free; otherwise an empty stock opens the
// buy-item popup and a used booster costs one from the stock. Each press runs under the screen's
// action guard, the hint until its tiles have flown, so two boosters never overlap.
public partial class PlayScene
{
    [Button("button_booster_Undo", (int)SoundId.Click3)]
    private void OnBoosterUndoPressed() => ButtonHandler.Guarded(Actions, this, UseUndo).Forget();

    [Button("button_booster_Suggest", (int)SoundId.Click3)]
    private void OnBoosterSuggestPressed() => ButtonHandler.Guarded(Actions, this, UseSuggest).Forget();

    [Button("button_booster_Shuffle", (int)SoundId.Click3)]
    private void OnBoosterShufflePressed() => ButtonHandler.Guarded(Actions, this, UseShuffle).Forget();

    private void UseUndo()
    {
        if (_level == null || !_level.CanUndo()) return;
        if (BoardServices.IsDisplaying(TutorialId._2))
        {
            _level.UseUndoItem();
            BoardServices.HideTutorial(TutorialId._2);
        }
        else if (Stock(BoosterType.Undo) <= 0)
        {
            OpenBuyItemPopup(BoosterType.Undo);
        }
        else
        {
            _level.UseUndoItem();
            ServiceFactory.Store?.TakeBooster(BoosterType.Undo);
            UpdateItemCounts();
        }
        HideTutHandGuide();
    }

    /// <summary>A paid hint is charged once its tiles have flown, and only if at least one did: a hint that moves nothing costs nothing.</summary>
    private async Task UseSuggest()
    {
        if (_level == null) return;
        if (BoardServices.IsDisplaying(TutorialId._3))
        {
            _level.UseSuggestItem();
            BoardServices.HideTutorial(TutorialId._3);
            HideTutHandGuide();
            return;
        }
        if (Stock(BoosterType.Suggest) <= 0)
        {
            OpenBuyItemPopup(BoosterType.Suggest);
            HideTutHandGuide();
            return;
        }
        HideTutHandGuide();
        if (await _level.UseSuggestItemAsync() == 0) return;
        ServiceFactory.Store?.TakeBooster(BoosterType.Suggest);
        if (IsAlive) UpdateItemCounts();
    }

    private void UseShuffle()
    {
        if (_level == null) return;
        if (BoardServices.IsDisplaying(TutorialId._4))
        {
            _level.UseShuffleItem();
            BoardServices.HideTutorial(TutorialId._4);
        }
        else if (Stock(BoosterType.Shuffle) <= 0)
        {
            OpenBuyItemPopup(BoosterType.Shuffle);
        }
        else
        {
            _level.UseShuffleItem();
            ServiceFactory.Store?.TakeBooster(BoosterType.Shuffle);
            UpdateItemCounts();
        }
        HideTutHandGuide();
    }
}
