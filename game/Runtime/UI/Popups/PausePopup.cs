/*
 * Offers the choices of a paused game and restores the clock's time scale on the way out. Start
 * wires the buttons, sets the audio icons and reveals the controls in steps under an input lock.
 * Continue only hides the panel; when its exit animation ends, AfterHide acts on the remembered
 * choice. Restart and home remember their choice too, but restore the clock and start the replay
 * or menu load at once. Music and sound presses leave the popup open.
 */
using Engine;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.UI.Components;
using Nubrio.UI.Scenes;
using Oakrill.Core.Ads;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;
using Oakrill.Core.UI;

namespace Nubrio.UI.Popups;

/// <summary>
/// Play is paused: continue, restart, go home, or switch music and sound. Continue closes the popup
/// with its panel's exit animation; what follows the animation depends on the choice remembered in
/// <see cref="StateClosePopup"/>. Its opening counts towards an interstitial.
/// </summary>
[Popup(Popups.PAUSE)]
[Category(Categories.POPUP_PAUSE)]
[BannerAd(nameof(AdSpaceId.Banner))]
public sealed partial class PausePopup : Popup<PausePopup>
{
    public enum CloseStateType
    {
        Continue = 0,
        Restart = 1,
        Home = 2,
        LevelSelect = 3,
    }

    /// <summary>
    /// Starts as Continue, the enum's zero value, so a panel hidden before any of the three choices
    /// is pressed resumes play.
    /// </summary>
    private CloseStateType _stateClosePopup;

    public NBUIButton? btnMusic;
    public NBUIButton? btnSound;
    public Image? iconSound;
    public Sprite? soundOn;
    public Sprite? soundOff;
    public Image? iconMusic;
    public Sprite? musicOn;
    public Sprite? musicOff;
    public NBUIButton? btnHome;
    public NBUIButton? btnRestart;
    public NBUIButton? btnContinue;

    public CloseStateType StateClosePopup => _stateClosePopup;

    protected override void Start()
    {
        // The base Awake adds its own listener to the same event, so the end of the exit animation
        // runs both AfterHide and the base's exit sound and Hide.
        if (popup is { UseHideBehavior: true }) popup.HideBehavior.onCallbackCompleted.AddListener(AfterHide);
        btnHome?.onPointerClickCallBackCompleted.AddListener(OnHomePressed);
        btnRestart?.onPointerClickCallBackCompleted.AddListener(OnRestartPressed);
        btnContinue?.onPointerClickCallBackCompleted.AddListener(OnContinuePressed);
        btnSound?.onPointerClickCallBackCompleted.AddListener(OnSoundPressed);
        btnMusic?.onPointerClickCallBackCompleted.AddListener(OnMusicPressed);
        RefreshIcons();

        // The lock covers the whole reveal and is lifted at 0.35 s, in the same step that shows
        // home, the last button.
        lockGroup?.SetActive(true);
        RevealSteps.Hide(popup);
        RevealSteps.Hide(buttonClose);
        RevealSteps.Hide(btnMusic);
        RevealSteps.Hide(btnSound);
        RevealSteps.Hide(btnContinue);
        RevealSteps.Hide(btnRestart);
        RevealSteps.Hide(btnHome);
        RevealSteps.Begin(this)
            .InsertCallback(0.01f, () => RevealSteps.Show(popup))
            .InsertCallback(0.2f, () =>
            {
                RevealSteps.Show(buttonClose);
                RevealSteps.Show(btnMusic);
                RevealSteps.Show(btnSound);
            })
            .InsertCallback(0.25f, () => RevealSteps.Show(btnContinue))
            .InsertCallback(0.3f, () => RevealSteps.Show(btnRestart))
            .InsertCallback(0.35f, () =>
            {
                RevealSteps.Show(btnHome);
                lockGroup?.SetActive(false);
            });

        EndPopupServices.CountInterstitialMoment(AdPacingMoment.Pause);
    }

    [Button("button_continue", (int)SoundId.Click3)]
    private void OnContinuePressed() => new ButtonHandler(() =>
    {
        // Set before HideView, because AfterHide reads it once the animation is over.
        _stateClosePopup = CloseStateType.Continue;
        lockGroup?.SetActive(true);
        popup?.HideView();
    }).Process(this).Forget();

    [Button("button_replay", (int)SoundId.Click3)]
    private void OnRestartPressed() => new ButtonHandler(() =>
    {
        _stateClosePopup = CloseStateType.Restart;
        lockGroup?.SetActive(true);
        // The time scale belongs to the application's clock, not to this popup. This path does not
        // wait for AfterHide, so it resets the scale itself before the replay.
        Entity.App.Clock.TimeScale = 1f;
        PlayScene.ReplayGame();
    }).Process(this).Forget();

    [Button("button_home", (int)SoundId.Click3)]
    private void OnHomePressed() => new ButtonHandler(() =>
    {
        _stateClosePopup = CloseStateType.Home;
        lockGroup?.SetActive(true);
        Entity.App.Clock.TimeScale = 1f;
        EndPopupServices.LoadMenu();
    }).Process(this).Forget();

    /// <summary>The end of the panel's exit animation: the remembered choice takes effect, then the popup goes.</summary>
    private void AfterHide()
    {
        switch (_stateClosePopup)
        {
            case CloseStateType.Home: EndPopupServices.LoadMenu(); break;
            case CloseStateType.Restart: PlayScene.ReplayGame(); break;
            case CloseStateType.Continue: Entity.App.Clock.TimeScale = 1f; break;
            case CloseStateType.LevelSelect: LoggerHelper.Log("Do nothing!"); break;
        }
        Entity.SetActive(false);
        // Runs after each case, so the time scale ends at 1 even for LevelSelect, which only logs.
        Entity.App.Clock.TimeScale = 1f;
    }
}
