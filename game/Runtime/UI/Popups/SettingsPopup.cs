/*
 * Lets the player flip sound and music, read the version and, where available, save a bug report.
 * Start wires the buttons, fills in the version and icons, and then reveals the panel and the
 * close button in steps. A switch press goes through a ButtonHandler to its toggle method, which
 * flips the flag on the audio service and redraws the icons from it. The popup holds no copy of
 * the settings, so the service is the only source of their state.
 */
using Engine;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.UI.Components;
using Oakrill.Core.Ads;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;

namespace Nubrio.UI.Popups;

/// <summary>
/// The sound and music switches and the version. The switches write the audio settings through the
/// audio service, which saves them and mutes or unmutes what plays. Its debug section saves the run so far
/// as a bug report, where the program keeps one (<see cref="BugReports"/>).
/// </summary>
[Popup(Popups.SETTINGS)]
[Category(Categories.POPUP_SETTINGS)]
[BannerAd(AdSpaceIds.Rect)]
public sealed class SettingsPopup : Popup<SettingsPopup>
{
    public Text? textVersion;
    public NBUIButton? btnSound;
    public Image? iconSound;
    public Sprite? spriteSoundOn;
    public Sprite? spriteSoundOff;
    public NBUIButton? btnMusic;
    public Image? iconMusic;
    public Sprite? spriteMusicOn;
    public Sprite? spriteMusicOff;
    public NBUIButton? btnBugReport;

    protected override void Start()
    {
        btnSound?.onPointerClickCallBackCompleted.AddListener(OnSoundPressed);
        btnMusic?.onPointerClickCallBackCompleted.AddListener(OnMusicPressed);
        btnBugReport?.onPointerClickCallBackCompleted.AddListener(OnBugReportPressed);
        // Availability is read once, here; a later change does not show or hide the button while
        // the popup is open.
        btnBugReport?.Entity.SetActive(BugReports.IsAvailable);
        RevealSteps.Hide(popup);
        // The sequence below captures this local, so it shows the same button that is hidden here.
        var close = buttonClose;
        RevealSteps.Hide(close);
        RevealSteps.Show(btnSound);
        RevealSteps.Show(btnMusic);
        var platform = Entity.App.Platform;
        // Version "1.2" with build code 34 reads "1.2.34".
        if (textVersion != null) textVersion.Value = string.Format("{0}.{1}", platform.Version, platform.BuildCode);
        RefreshIcons();
        RevealSteps.Begin(this)
            .InsertCallback(0.01f, () => RevealSteps.Show(popup))
            .InsertCallback(0.4f, () => RevealSteps.Show(close));
    }

    [Button("button_sound", (int)SoundId.Click1)]
    private void OnSoundPressed() => new ButtonHandler(ToggleSound).Process(this).Forget();

    [Button("button_music", (int)SoundId.Click1)]
    private void OnMusicPressed() => new ButtonHandler(ToggleMusic).Process(this).Forget();

    [Button("button_bug_report", (int)SoundId.Click1)]
    private void OnBugReportPressed()
    {
        // A null result means nothing was saved, and then no notice appears.
        if (BugReports.Save() != null) Notices.Show(BugReports.kSavedNotice);
    }

    public void ToggleSound()
    {
        var audio = ServiceFactory.Audio;
        if (audio == null) return;
        // Flip first, redraw after: RefreshIcons reads the flag back from the service.
        audio.SoundEnabled = !audio.SoundEnabled;
        RefreshIcons();
    }

    public void ToggleMusic()
    {
        var audio = ServiceFactory.Audio;
        if (audio == null) return;
        audio.MusicEnabled = !audio.MusicEnabled;
        RefreshIcons();
    }

    private void RefreshIcons()
    {
        var audio = ServiceFactory.Audio;
        // Without an audio service the icons keep the sprites they already have.
        if (audio == null) return;
        if (iconSound != null) iconSound.Sprite = audio.SoundEnabled ? spriteSoundOn : spriteSoundOff;
        if (iconMusic != null) iconMusic.Sprite = audio.MusicEnabled ? spriteMusicOn : spriteMusicOff;
    }

    protected override void OnDestroy()
    {
        // The base call frees the popup's live-instance slot and clears its observer bindings.
        base.OnDestroy();
        btnSound?.onPointerClickCallBackCompleted.RemoveAllListeners();
        btnMusic?.onPointerClickCallBackCompleted.RemoveAllListeners();
    }
}
