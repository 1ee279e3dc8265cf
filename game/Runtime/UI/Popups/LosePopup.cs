/*
 * Presents a lost level and leads on to a replay or the menu. Start wires the buttons, counts the
 * interstitial moment, begins the timed reveal, quiets the music and reports the loss. Both
 * buttons lock input and start the replay or the menu load directly, without calling Hide. The
 * music stays quiet until OnDestroy disposes the handle.
 */
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.UI.Components;
using Nubrio.UI.Scenes;
using Oakrill.Core.Ads;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;

namespace Nubrio.UI.Popups;

/// <summary>The level is lost for good: replay it or go home. Its opening counts towards an interstitial.</summary>
[Popup(Popups.LOSE)]
[Category(Categories.POPUP_LOSE)]
[BannerAd(nameof(AdSpaceId.Rect))]
public sealed class LosePopup : Popup<LosePopup>
{
    public NBUIButton? btnRestart;
    public NBUIButton? btnHome;

    private IDisposable? _quietMusic;

    protected override void Start()
    {
        btnRestart?.onPointerClickCallBackCompleted.AddListener(OnRestartPressed);
        btnHome?.onPointerClickCallBackCompleted.AddListener(OnHomePressed);
        EndPopupServices.CountInterstitialMoment(AdPacingMoment.Lose);

        // Input stays swallowed until 0.35 s, just after the last button appears at 0.3 s, so the
        // reveal cannot be interrupted by a press.
        lockGroup?.SetActive(true);
        RevealSteps.Hide(popup);
        RevealSteps.Hide(btnHome);
        RevealSteps.Hide(btnRestart);
        RevealSteps.Begin(this)
            .InsertCallback(0.01f, () => RevealSteps.Show(popup))
            .InsertCallback(0.25f, () => RevealSteps.Show(btnHome))
            .InsertCallback(0.3f, () => RevealSteps.Show(btnRestart))
            .InsertCallback(0.35f, () => lockGroup?.SetActive(false));

        _quietMusic = EndPopupServices.QuietMusic();
        // A loss reports score 0; the level number falls back to 0 when there is no level service.
        EndPopupServices.TrackLevelEnd(Categories.POPUP_LOSE, ServiceFactory.Level?.CurrentLevel ?? 0, 0, false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Still null if Start never ran.
        _quietMusic?.Dispose();
    }

    [Button("button_replay", (int)SoundId.Click3)]
    private void OnRestartPressed() => new ButtonHandler(() =>
    {
        lockGroup?.SetActive(true);
        PlayScene.ReplayGame();
    }).Process(this).Forget();

    [Button("button_home", (int)SoundId.Click3)]
    private void OnHomePressed() => new ButtonHandler(() =>
    {
        lockGroup?.SetActive(true);
        EndPopupServices.LoadMenu();
    }).Process(this).Forget();
}
