using Nubrio.Constants;
using Nubrio.Helpers;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;

namespace Nubrio.UI.Popups;

/// <summary>The music and sound switches of the pause popup, with their on and off icons.</summary>
public sealed partial class PausePopup
{
    [Button("button_music", (int)SoundId.Click3)]
    private void OnMusicPressed() => new ButtonHandler(() =>
    {
        var audio = ServiceFactory.Audio;
        if (audio == null) return;
        audio.MusicEnabled = !audio.MusicEnabled;
        if (audio.MusicEnabled) audio.PlayMusic(MusicId.Play);
        else audio.StopMusic();
        RefreshIcons();
    }).Process(this).Forget();

    [Button("button_sound", (int)SoundId.Click3)]
    private void OnSoundPressed() => new ButtonHandler(() =>
    {
        var audio = ServiceFactory.Audio;
        if (audio == null) return;
        audio.SoundEnabled = !audio.SoundEnabled;
        RefreshIcons();
    }).Process(this).Forget();

    /// <summary>Icons follow the audio settings; without an audio service both show on.</summary>
    private void RefreshIcons()
    {
        var audio = ServiceFactory.Audio;
        if (iconMusic != null) iconMusic.Sprite = audio?.MusicEnabled ?? true ? musicOn : musicOff;
        if (iconSound != null) iconSound.Sprite = audio?.SoundEnabled ?? true ? soundOn : soundOff;
    }
}
