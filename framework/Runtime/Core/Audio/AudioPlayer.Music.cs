using Engine;

namespace Oakrill.Core.Audio;

public sealed partial class AudioPlayer
{
    /// <summary>Length of the music fades, in seconds of unscaled time.</summary>
    public const float kMusicFade = 1f;

    /// <summary>The music source holds the named clip (playing, or fading out).</summary>
    public bool IsPlayingMusic(string music)
        => _audioMusic?.Clip is { } clip && string.Equals(clip.Name, music, StringComparison.Ordinal);

    /// <summary>
    /// Starts the named music (looping) and fades the volume to the music volume over a second of
    /// unscaled time. Nothing happens for an unknown name, or when it plays already and
    /// <paramref name="restart"/> is false.
    /// </summary>
    public void PlayMusic(string music, bool restart = false)
    {
        if (_audioMusic == null || !_musicDict.TryGetValue(music, out var clip)) return;
        if (!restart && IsPlayingMusic(music)) return;
        // A fade-out still running would stop the new music when it ends.
        CancelFadeOut();
        _audioMusic.Mute = !MusicEnabled;
        _audioMusic.Clip = clip;
        _audioMusic.Loop = true;
        _audioMusic.Play();
        var source = _audioMusic;
        // Music and the tweens started from here on go on while the game's time is paused or slowed.
        Entity.App.Tweens.DefaultIgnoreTimeScale = true;
        CancelFadeIn();
        _fadeIn = Tweens.Sequence().Append(
            Tweens.To(() => source.Volume, v => source.Volume = v, MusicVolume, kMusicFade).SetEase(Ease.InOutSine));
    }

    /// <summary>Fades the music out over a second, then stops it and clears its clip.</summary>
    public void StopMusic()
    {
        if (_audioMusic is not { IsPlaying: true } source) return;
        CancelFadeOut();
        var fade = Tweens.To(() => source.Volume, v => source.Volume = v, 0f, kMusicFade).SetEase(Ease.InOutSine);
        Entity.App.Tweens.DefaultIgnoreTimeScale = true;
        _fadeOut = Tweens.Sequence().Append(fade).OnComplete(() =>
        {
            _fadeOut = null;
            source.Stop();
            source.Clip = null;
        });
    }

    private void CancelFadeIn()
    {
        var fade = _fadeIn;
        _fadeIn = null;
        if (fade is { IsActive: true }) fade.Kill();
    }

    private void CancelFadeOut()
    {
        var fade = _fadeOut;
        _fadeOut = null;
        fade?.Kill();
    }
}
