namespace Engine;

/// <summary>
/// Plays clips on a device. The engine's audio sources talk only to this; the default backend has no
/// device and only keeps time, so that game logic and tests behave the same without sound.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False for the silent backend.</summary>
    bool HasDevice { get; }

    /// <summary>Starts a clip; the voice stays valid until stopped or finished.</summary>
    IAudioVoice Play(AudioClip clip, bool loop, float volume);

    /// <summary>Called once per frame with unscaled time, for bookkeeping.</summary>
    void Update(float unscaledDeltaTime);
}

/// <summary>One playing clip.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }
    /// <summary>Playback position in seconds.</summary>
    float Time { get; }
    float Volume { get; set; }
    bool Loop { get; set; }
    void Stop();
    void Pause();
    void Resume();
}
