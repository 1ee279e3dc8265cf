using System.Numerics;
using Engine;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Helpers;
using Nubrio.UI.Components;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;
using Oakrill.Core.Services;
using Oakrill.Core.UI;

namespace Nubrio.UI.Scenes;

// The tutorials of levels 1 to 4, their pointing hands, and the idle hint of later levels.
public partial class PlayScene
{
    public const string kHandGuide1Template = Level.kHandGuide1Template;
    public const string kHandGuide2Template = "HandGuide_2";

    /// <summary>The repeating sound of the idle hint repeats at this interval, in seconds.</summary>
    public const float kHintSoundInterval = 0.8f;

    /// <summary>The first level on which the idle hint runs.</summary>
    public const int kFirstIdleHintLevel = 5;

    private CancellationTokenSource? _hintSound;

    private void OnShowTutorial(TutorialId id, Vector3 position)
    {
        switch (id)
        {
            case TutorialId._1:
                tut1Obj?.SetActive(true);
                _level?.ShowHandGuide();
                break;
            case TutorialId._2:
                LiftForTutorial(btnUndo, true);
                tut2Obj?.SetActive(true);
                ShowHandGuide(TutorialId._2);
                break;
            case TutorialId._3:
                LiftForTutorial(btnSuggest, true);
                tut3Obj?.SetActive(true);
                ShowHandGuide(TutorialId._3);
                break;
            case TutorialId._4:
                LiftForTutorial(btnShuffle, true);
                tut4Obj?.SetActive(true);
                ShowHandGuide(TutorialId._4);
                break;
            case TutorialId.NextLevel1:
                if (HandGuide == null) _handGuide = Entity.App.Resources.Instantiate(kHandGuide1Template, Transform) is { } hand ? Place(hand, position) : null;
                break;
            case TutorialId.TouchSpinLevel5:
                if (HandGuide == null && btnReward != null)
                    _handGuide = Entity.App.Resources.Instantiate(kHandGuide1Template, Transform) is { } spinHand ? Place(spinHand, WorldOf(btnReward)) : null;
                break;
            default:
                LoggerHelper.Log();
                break;
        }
        SetStockBackgrounds(false);
    }

    private void OnHideTutorial(TutorialId id)
    {
        switch (id)
        {
            case TutorialId._1:
                tut1Obj?.SetActive(false);
                break;
            case TutorialId._2:
                if (_handGuide != null) Entity.Destroy(_handGuide);
                _handGuide = null;
                tut2Obj?.SetActive(false);
                LiftForTutorial(btnUndo, false);
                break;
            case TutorialId._3:
                HideTutHandGuide();
                tut3Obj?.SetActive(false);
                LiftForTutorial(btnSuggest, false);
                break;
            case TutorialId._4:
                HideTutHandGuide();
                tut4Obj?.SetActive(false);
                LiftForTutorial(btnShuffle, false);
                break;
            default:
                LoggerHelper.Log();
                break;
        }
        SetStockBackgrounds(true);
        SetupBoosterButtons();
    }

    /// <summary>Draws the button above the tutorial overlay ("Tut") or back among the controls ("UI").</summary>
    private static void LiftForTutorial(NBUIButton? button, bool lift)
    {
        if (button == null) return;
        Ui.OverrideSorting(button.Entity, lift ? "Tut" : "UI");
    }

    /// <summary>The hand over the booster button that a tutorial or the idle hint points at.</summary>
    private void ShowHandGuide(TutorialId id)
    {
        if (HandGuide == null) _handGuide = Entity.App.Resources.Instantiate(kHandGuide2Template, Transform);
        var target = id switch
        {
            TutorialId._4 => btnShuffle,
            TutorialId._3 => btnSuggest,
            TutorialId._2 => btnUndo,
            _ => null,
        };
        if (target == null || _handGuide == null) return;
        Place(_handGuide, WorldOf(target));
    }

    private static Entity Place(Entity hand, Vector3 position)
    {
        hand.Transform.Position = new Vector3(position.X, position.Y, 0);
        return hand;
    }

    private static Vector3 WorldOf(Component target)
        => target.Transform is RectTransform rect ? new Vector3(UiWorld.Position(rect), 0) : target.Transform.Position;

    /// <summary>Removes the hand and clears the idle hint; the level calls it on every accepted tap.</summary>
    public void HideTutHandGuide()
    {
        if (_handGuide != null) Entity.Destroy(_handGuide);
        _handGuide = null;
        ResetTimeAutoSuggest();
        _hintSound?.Cancel();
        _hintSound?.Dispose();
        _hintSound = null;
    }

    /// <summary>Clears the idle timer and the idle-hint flag.</summary>
    public void ResetTimeAutoSuggest()
    {
        _timeAutoSuggestShuffle = 0f;
        _isShowAutoSuggestShuffle = false;
    }

    protected override void Update()
    {
        if (_level == null || !_level.IsAlive || _level.GameState != GameState.Playing) return;
        if (levelIdx < kFirstIdleHintLevel || _isShowAutoSuggestShuffle) return;
        _timeAutoSuggestShuffle += Time.DeltaTime;
        if (_timeAutoSuggestShuffle >= Config.autoTimeToSuggestShuffle) ShowAutoSuggestShuffle();
    }

    /// <summary>
    /// Points at the booster that would help: the hint when it finds something and is in stock, else
    /// the shuffle when in stock, else the hint (to buy). Not over a spin, piggy-bank or shop popup;
    /// the flag stays set then, so counting resumes only after the next tap.
    /// </summary>
    private void ShowAutoSuggestShuffle()
    {
        _isShowAutoSuggestShuffle = true;
        _timeAutoSuggestShuffle = 0f;
        if (IsBlockingPopupActive()) return;

        var target = TutorialId._3;
        if (_level != null && _level.CanSuggest() && Stock(BoosterType.Suggest) > 0) target = TutorialId._3;
        else if (Stock(BoosterType.Shuffle) > 0) target = TutorialId._4;
        ShowHandGuide(target);

        _hintSound?.Cancel();
        _hintSound?.Dispose();
        _hintSound = new CancellationTokenSource();
        RepeatHintSound(_hintSound.Token).Forget();
    }

    private bool IsBlockingPopupActive()
    {
        if (popupContainer?.GetActivePopup() is not { } popup || !popup.Entity.IsAlive || !popup.Entity.ActiveInHierarchy) return false;
        var name = AttributeHelper.GetAttribute<PopupAttribute>(popup.GetType())?.name;
        return name is Popups.Popups.SPIN or Popups.Popups.PIGGY_BANK or Popups.Popups.SHOP;
    }

    private async Task RepeatHintSound(CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested && IsAlive)
            {
                Sounds.Play(SoundId.Click1);
                await Wait.Seconds(kHintSoundInterval, token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }
}
