namespace Oakrill.Core.Services;

/// <summary>Changes of the audio settings; each callback is optional.</summary>
public sealed class AudioObserver
{
    public Action<bool>? onMusicToggled;
    public Action<float>? onMusicVolumeChanged;
    public Action<bool>? onSoundToggled;
    public Action<float>? onSoundVolumeChanged;
}
