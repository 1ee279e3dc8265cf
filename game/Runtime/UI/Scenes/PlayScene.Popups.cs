using Nubrio.Configs;
using Nubrio.Entities;
using Nubrio.UI.Popups;

namespace Nubrio.UI.Scenes;

// The popups the screen opens, all in its own popup container.
public partial class PlayScene
{
    /// <summary>The open buy-item popup, whose purchases refresh the stock labels until it hides or the screen goes.</summary>
    private BuyItemPopup? _buyItemPopup;

    partial void OpenWinPopup(int stars, int coins)
    {
        if (popupContainer != null) PopupHelper.ShowWinPopup(popupContainer, levelIdx, stars, coins);
    }

    partial void OpenNoMovePopup()
    {
        if (popupContainer != null) PopupHelper.ShowNoMovePopup(popupContainer, _level);
    }

    partial void OpenLosePopup()
    {
        if (popupContainer != null) PopupHelper.ShowLosePopup(popupContainer);
    }

    /// <summary>The helper pauses the level and resumes it when the popup starts to hide.</summary>
    partial void OpenPausePopup()
    {
        if (popupContainer != null) PopupHelper.ShowPausePopup(popupContainer, _level);
    }

    partial void OpenShopPopup() => OpenPopup<ShopPopup>();

    /// <summary>The top bar's chest holds the smaller goods; the full star chest is the menu's.</summary>
    partial void OpenChestPopup() => OpenPopup<ChestPopup>();

    /// <summary>Over the win popup; the level is over, so no state changes.</summary>
    partial void OpenRatePopup()
    {
        if (popupContainer != null) PopupHelper.ShowPopup<RatePopup>(popupContainer);
    }

    /// <summary>Paused while the popup is open (it shows with a 0.5 s animation); playing again once it has hidden.</summary>
    partial void ShowBuyItemPopup(BoosterType boosterType)
    {
        if (popupContainer == null) return;
        SetState(GameState.Pause);
        var popup = PopupHelper.ShowBuyItemPopup(popupContainer, boosterType);
        if (popup == null)
        {
            SetState(GameState.Playing);
            return;
        }
        // A purchase there changes the stock the footer shows.
        _buyItemPopup = popup;
        popup.onItemBought += OnItemBought;
        popup.onDidHide += hidden =>
        {
            ForgetBuyItemPopup(hidden);
            ResumeIf(GameState.Pause);
        };
    }

    private void OnItemBought(ItemShopDef _) => UpdateItemCounts();

    private void ForgetBuyItemPopup(BuyItemPopup popup)
    {
        popup.onItemBought -= OnItemBought;
        if (_buyItemPopup == popup) _buyItemPopup = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_buyItemPopup != null) ForgetBuyItemPopup(_buyItemPopup);
    }

    /// <summary>Only during play: popup <typeparamref name="T"/>, pausing the game from its showing to its hiding.</summary>
    private void OpenPopup<T>() where T : Popup<T>
    {
        if (State != GameState.Playing || popupContainer == null) return;
        PopupHelper.ShowPopup<T>(popupContainer, _ => SetState(GameState.Pause), _ => ResumeIf(GameState.Pause));
        HideTutHandGuide();
    }

    /// <summary>Back to play, unless the level has moved on (won, lost) while the popup was open.</summary>
    private void ResumeIf(GameState paused)
    {
        if (IsAlive && _level != null && _level.IsAlive && _level.GameState == paused) SetState(GameState.Playing);
    }
}
