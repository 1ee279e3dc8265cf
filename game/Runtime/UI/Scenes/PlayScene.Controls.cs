using Nubrio.Constants;
using Nubrio.Entities;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;
using Oakrill.Core.UI;

namespace Nubrio.UI.Scenes;

// The top controls and the test panel. Pause, shop, chest and buy popups open only during play and
// pause it while they are open.
public partial class PlayScene
{
    private void OnPausePressed()
    {
        if (State != GameState.Playing) return;
        OpenPausePopup();
        HideTutHandGuide();
    }

    private void OnShopPressed()
    {
        OpenShopPopup();
    }

    [Button("button_reward", (int)SoundId.NoSound)]
    private void OnWatchPressed() => new ButtonHandler(OpenChest).Process(this).Forget();

    private void OpenChest()
    {
        if (State != GameState.Playing) return;
        OpenChestPopup();
        HideTutHandGuide();
    }

    /// <summary>Only during play: the game pauses while the buy-item popup for the booster is open.</summary>
    private void OpenBuyItemPopup(BoosterType boosterType)
    {
        LoggerHelper.Log();
        if (State != GameState.Playing) return;
        ShowBuyItemPopup(boosterType);
    }

    private void OnWinPressed()
    {
        if (_level == null) return;
        var (stars, coins) = WinReward();
        OpenWinPopup(stars, coins);
    }

    private void OnLosePressed() => OpenLosePopup();

    // Each opener pauses the game while its popup is open and lives beside the popup it opens.
    partial void OpenPausePopup();
    partial void OpenShopPopup();
    partial void OpenChestPopup();
    partial void ShowBuyItemPopup(BoosterType boosterType);
}
