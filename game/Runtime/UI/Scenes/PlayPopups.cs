using Nubrio.Configs;
using Nubrio.Entities;
using Nubrio.UI.Popups;
using Oakrill.Core.UI;

namespace Nubrio.UI.Scenes;

/// <summary>
/// The popups the play screen opens, all in its popup container. Those opened during play (pause,
/// shop, chest, buy item) pause the level while they are open and resume it when they hide, unless
/// the level has moved on (won, lost) meanwhile.
/// </summary>
public sealed class PlayPopups
{
    private readonly PlayScene _screen;

    /// <summary>The open buy-item popup, whose purchases refresh the stock labels until it hides or the screen goes.</summary>
    private BuyItemPopup? _buyItemPopup;

    public PlayPopups(PlayScene screen) => _screen = screen;

    private PopupContainer? Container => _screen.popupContainer;

    public void OpenWin(int stars, int coins)
    {
        if (Container != null) PopupHelper.ShowWinPopup(Container, _screen.levelIdx, stars, coins);
    }

    public void OpenNoMove()
    {
        if (Container != null) PopupHelper.ShowNoMovePopup(Container, _screen.CurrentLevel);
    }

    public void OpenLose()
    {
        if (Container != null) PopupHelper.ShowLosePopup(Container);
    }

    /// <summary>The helper pauses the level and resumes it when the popup starts to hide.</summary>
    public void OpenPause()
    {
        if (Container != null) PopupHelper.ShowPausePopup(Container, _screen.CurrentLevel);
    }

    public void OpenShop() => OpenDuringPlay<ShopPopup>();

    /// <summary>The top bar's chest holds the smaller goods; the full star chest is the menu's.</summary>
    public void OpenChest() => OpenDuringPlay<ChestPopup>();

    /// <summary>Over the win popup; the level is over, so no state changes.</summary>
    public void OpenRate()
    {
        if (Container != null) PopupHelper.ShowPopup<RatePopup>(Container);
    }

    /// <summary>Paused while the popup is open (it shows with a 0.5 s animation); playing again once it has hidden.</summary>
    public void OpenBuyItem(BoosterType boosterType)
    {
        if (Container == null) return;
        _screen.SetState(GameState.Pause);
        var popup = PopupHelper.ShowBuyItemPopup(Container, boosterType);
        if (popup == null)
        {
            _screen.SetState(GameState.Playing);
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

    /// <summary>The screen goes: the buy-item popup no longer reports to it.</summary>
    public void Forget()
    {
        if (_buyItemPopup != null) ForgetBuyItemPopup(_buyItemPopup);
    }

    private void OnItemBought(ItemShopDef _) => _screen.UpdateItemCounts();

    private void ForgetBuyItemPopup(BuyItemPopup popup)
    {
        popup.onItemBought -= OnItemBought;
        if (_buyItemPopup == popup) _buyItemPopup = null;
    }

    /// <summary>Only during play: popup <typeparamref name="T"/>, pausing the game from its showing to its hiding.</summary>
    private void OpenDuringPlay<T>() where T : Popup<T>
    {
        if (_screen.State != GameState.Playing || Container == null) return;
        PopupHelper.ShowPopup<T>(Container, _ => _screen.SetState(GameState.Pause), _ => ResumeIf(GameState.Pause));
        _screen.HideTutHandGuide();
    }

    /// <summary>Back to play, unless the level has moved on (won, lost) while the popup was open.</summary>
    private void ResumeIf(GameState paused)
    {
        if (_screen.IsAlive && _screen.CurrentLevel is { IsAlive: true } level && level.GameState == paused) _screen.SetState(GameState.Playing);
    }
}
