namespace Oakrill.Core.Services;

/// <summary>Changes of the audio settings; each callback is optional.</summary>
public sealed class AudioObserver
{
#pragma warning disable IDE1006 // callback fields keep their lower-case names
    public Action<bool>? onMusicToggled;
    public Action<float>? onMusicVolumeChanged;
    public Action<bool>? onSoundToggled;
    public Action<float>? onSoundVolumeChanged;
#pragma warning restore IDE1006
}
