using Engine;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.UI.Popups;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;

namespace Nubrio.UI.Scenes;

// The menu's button actions. Each runs through a button handler, which plays the declared click
// sound and reports the click in the menu's category.
public sealed partial class MenuScene
{
    private void WireButtons()
    {
        btnSetting?.onPointerClickCallBackCompleted.AddListener(OnSettingsPressed);
        btnAbout?.onPointerClickCallBackCompleted.AddListener(OnInfoPressed);
        btnShop?.onPointerClickCallBackCompleted.AddListener(OnShopPressed);
        btnSpin?.onPointerClickCallBackCompleted.AddListener(OnSpinPressed);
        btnPlay?.onPointerClickCallBackCompleted.AddListener(OnPlayPressed);
        btnLevel?.onPointerClickCallBackCompleted.AddListener(OnLevelPressed);
    }

    /// <summary>Plays the level reached: the play screen starts there.</summary>
    [Button("button_play", (int)SoundId.Click3)]
    public void OnPlayPressed() => new ButtonHandler(PlayLevel).Process(this).Forget();

    private void PlayLevel()
    {
        Sounds.Play(SoundId.HideView);
        lockGroup?.SetActive(true);
        ServiceFactory.Loader?.LoadScene<PlayScene>(Constants.Scenes.PLAY).Forget();
    }

    [Button("button_settings", (int)SoundId.NoSound)]
    public void OnSettingsPressed() => new ButtonHandler(ShowSettings).Process(this).Forget();

    [Button("button_hint", (int)SoundId.NoSound)]
    public void OnInfoPressed() => new ButtonHandler(ShowAbout).Process(this).Forget();

    [Button("button_store", (int)SoundId.NoSound)]
    public void OnShopPressed() => new ButtonHandler(ShowShop).Process(this).Forget();

    [Button("button_level", (int)SoundId.Click3)]
    public void OnLevelPressed() => new ButtonHandler(ShowLevels).Process(this).Forget();

    [Button("button_spin", (int)SoundId.NoSound)]
    public void OnSpinPressed() => new ButtonHandler(ShowSpin).Process(this).Forget();

    /// <summary>Opens the shop; the coin display's plus button and the spin wheel (when coins are short) call it.</summary>
    [Button("button_add", (int)SoundId.NoSound)]
    public void OnAddCoinPressed() => new ButtonHandler(ShowShop).Process(this).Forget();

    /// <summary>Loads the active screen again.</summary>
    public void TouchResetScene()
    {
        var scenes = Entity.App.Scenes;
        var active = scenes.ActiveScene;
        if (active != null) scenes.LoadSceneAsync(active.Name).Forget();
    }

    private void ShowSettings() => Show<SettingsPopup>();
    private void ShowAbout() => Show<AboutPopup>();
    private void ShowShop() => Show<ShopPopup>();
    private void ShowLevels() => Show<LevelPopup>();
    // Short of coins for a paid spin, the wheel sends the player to the shop the way the coin display does.
    private void ShowSpin()
    {
        if (popupContainer != null) PopupHelper.ShowPopup<SpinPopup>(popupContainer, popup => popup.addCoinAction = OnAddCoinPressed, null);
    }

    /// <summary>Opens a popup in the menu's container; a menu laid out without one opens nothing.</summary>
    private void Show<TPopup>() where TPopup : Popup<TPopup>
    {
        if (popupContainer != null) PopupHelper.ShowPopup<TPopup>(popupContainer);
    }
}
