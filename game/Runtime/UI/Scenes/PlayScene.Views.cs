using Engine;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Helpers;
using Nubrio.UI.Components;
using Oakrill.Core.Helpers;

namespace Nubrio.UI.Scenes;

// The screen's controls: their wiring, the entrance, the booster buttons' locks and stock labels.
public partial class PlayScene
{
    private void WireButtons()
    {
        Wire(btnPause, OnPausePressed);
        Wire(btnReward, OnWatchPressed);
        Wire(btnShop, OnShopPressed);
        Wire(btnUndo, OnBoosterUndoPressed);
        Wire(btnSuggest, OnBoosterSuggestPressed);
        Wire(btnShuffle, OnBoosterShufflePressed);
        Wire(btnWin, OnWinPressed);
        Wire(btnLose, OnLosePressed);
    }

    private static void Wire(NBUIButton? button, Action action) => button?.onPointerClickCallBackCompleted.AddListener(action);

    /// <summary>Everything but the board starts hidden and enters on a short timed sequence.</summary>
    public void InitViews()
    {
        objTest?.SetActive(isTest);
        foreach (var control in new[] { Of(btnPause), Of(btnUndo), Of(btnSuggest), Of(btnShuffle), Of(btnReward), Of(btnShop),
                     starGroup?.Entity, txtLevel?.Entity, bgFooter })
            control?.SetActive(false);
        SetupBoosterButtons();

        Tweens.Sequence()
            .InsertCallback(0.2f, () =>
            {
                Sounds.Play(SoundId.ShowView);
                Show(bgFooter);
                Show(Of(btnShop));
                Show(Of(btnUndo));
            })
            .InsertCallback(0.5f, () =>
            {
                Show(txtLevel?.Entity);
                Show(starGroup?.Entity);
                Show(Of(btnSuggest));
            })
            .InsertCallback(0.7f, () =>
            {
                Show(Of(btnPause));
                Show(Of(btnReward));
                Show(Of(btnShuffle));
            });
    }

    private static Entity? Of(Component? c) => c?.Entity;

    /// <summary>Activates the control and plays its view's show animation, when it has one.</summary>
    private void Show(Entity? control)
    {
        if (control == null || !control.IsAlive || !IsAlive) return;
        control.SetActive(true);
        control.GetComponent<NBUIView>()?.ShowView();
    }

    /// <summary>A booster is usable from its configured level on; before that it shows its padlock.</summary>
    public void SetupBoosterButtons()
    {
        var config = Config;
        SetupBooster(btnUndo, config.enableUndoLevel);
        SetupBooster(btnSuggest, config.enableSuggestLevel);
        SetupBooster(btnShuffle, config.enableShuffleLevel);
        UpdateItemCounts();
    }

    private void SetupBooster(NBUIButton? button, int enableLevel)
    {
        if (button == null) return;
        var open = levelIdx >= enableLevel;
        button.Interactable = open;
        button.GetComponent<ButtonItemLockManager>()?.ShowButtonItemLock(!open);
    }

    /// <summary>Each booster's stock as a number, or "+" (buy more) when it is empty.</summary>
    public void UpdateItemCounts()
    {
        LoggerHelper.Log();
        SetCount(txtUndoCount, BoosterType.Undo);
        SetCount(txtSuggestCount, BoosterType.Suggest);
        SetCount(txtShuffleCount, BoosterType.Shuffle);
    }

    private static void SetCount(Text? label, BoosterType booster)
    {
        if (label == null) return;
        var count = Stock(booster);
        label.Value = count > 0 ? string.Format("{0}", count) : "+";
    }

    private static int Stock(BoosterType booster) => ServiceFactory.Store?.GetBoosterCount(booster) ?? 0;

    /// <summary>The end of a level: no more pausing, shopping or boosters.</summary>
    private void SetFinishedGame() => SetButtonsInteractable(false);

    private void SetButtonsInteractable(bool interactable)
    {
        foreach (var button in new[] { btnPause, btnShop, btnReward, btnShuffle, btnUndo, btnSuggest })
            if (button != null) button.Interactable = interactable;
    }

    private void SetStockBackgrounds(bool visible)
    {
        objUndoBg?.SetActive(visible);
        objSuggestBg?.SetActive(visible);
        objShuffleBg?.SetActive(visible);
    }
}
