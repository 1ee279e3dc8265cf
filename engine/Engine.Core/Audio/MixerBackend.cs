namespace Engine;

/// <summary>
/// An audio backend over the engine's <see cref="Mixer"/>: voices are mixed and limited by the engine and
/// a host streams the result to its device (<see cref="Mixer.Render"/>). The clips' samples stay with the
/// engine, which is the only copy: the device only ever holds a few blocks of the mix.
/// </summary>
public sealed class MixerBackend : IAudioBackend
{
    private readonly IDisposable? _device;
    private readonly SilentAudioBackend _mute = new();

    /// <param name="device">The host's stream of the mix to its device, disposed with the backend.</param>
    public MixerBackend(Mixer mixer, IDisposable? device = null)
    {
        Mixer = mixer;
        _device = device;
    }

    public Mixer Mixer { get; }

    public bool HasDevice => true;

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        // A clip whose samples another backend let go can no longer sound; it keeps time silently.
        return clip.HasSamples ? Mixer.Play(clip, loop, volume) : _mute.Play(clip, loop, volume);
    }

    public void Update(float unscaledDeltaTime) => _mute.Update(unscaledDeltaTime);

    public void Dispose()
    {
        _device?.Dispose();
        Mixer.StopAll();
        _mute.Dispose();
    }
}
