using Microsoft.Xna.Framework.Audio;

namespace Engine.MonoGame.Audio;

/// <summary>
/// Plays engine clips through MonoGame's sound effects (OpenAL). A clip becomes a <see cref="SoundEffect"/>
/// on first play, kept in <see cref="AudioClip.Native"/>. Positions are counted on the main loop from the
/// frame time, since sound effect instances do not report them.
/// </summary>
public sealed class SoundEffectBackend : IAudioBackend
{
    private readonly List<SoundEffectVoice> _voices = new();
    private readonly List<SoundEffect> _effects = new();
    private readonly SilentAudioBackend _mute = new();

    private SoundEffectBackend() { }

    public bool HasDevice => true;

    /// <summary>
    /// A backend over the audio device, or null with <paramref name="reason"/> when there is none
    /// (no device, no OpenAL library, a driver that fails to open).
    /// </summary>
    public static SoundEffectBackend? TryCreate(out string reason)
    {
        try
        {
            // Opening the device happens on the first use of the sound system; probe it with a tiny buffer.
            SoundEffect.MasterVolume = 1f;
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            using var instance = probe.CreateInstance();
            reason = "";
            return new SoundEffectBackend();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or DllNotFoundException
                                      or TypeInitializationException or InvalidOperationException)
        {
            reason = (e.InnerException ?? e).Message;
            return null;
        }
    }

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        // A clip whose samples another backend let go (and whose sound it disposed) can no longer sound here.
        if (GetEffect(clip) is not { } effect) return _mute.Play(clip, loop, volume);
        var instance = effect.CreateInstance();
        var voice = new SoundEffectVoice(instance, clip.Length, loop, volume);
        _voices.Add(voice);
        voice.Start();
        return voice;
    }

    public void Update(float unscaledDeltaTime)
    {
        _mute.Update(unscaledDeltaTime);
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            v.Advance(unscaledDeltaTime);
            if (v.IsFinished)
            {
                v.Release();
                _voices.RemoveAt(i);
            }
        }
    }

    private SoundEffect? GetEffect(AudioClip clip)
    {
        if (clip.Native is SoundEffect existing && !existing.IsDisposed) return existing;
        if (!clip.HasSamples) return null;
        var bytes = new byte[clip.Samples.Length * 2];
        Buffer.BlockCopy(clip.Samples, 0, bytes, 0, bytes.Length);
        if (!BitConverter.IsLittleEndian)
            for (var i = 0; i < bytes.Length; i += 2) (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
        var channels = clip.Channels >= 2 ? AudioChannels.Stereo : AudioChannels.Mono;
        var effect = new SoundEffect(bytes, Math.Clamp(clip.SampleRate, 8000, 48000), channels);
        clip.Native = effect;
        clip.ReleaseSamples();
        _effects.Add(effect);
        return effect;
    }

    public void Dispose()
    {
        foreach (var v in _voices) v.Release();
        _voices.Clear();
        foreach (var e in _effects) e.Dispose();
        _effects.Clear();
        _mute.Dispose();
    }
}
