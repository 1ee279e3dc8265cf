namespace Engine;

/// <summary>
/// A backend without a device: voices make no sound but keep time, so that a clip "plays" for its
/// length, loops, pauses and ends exactly as it would on a device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Func<double>? _now;
    private readonly List<SilentVoice> _voices = new();
    private double _ownTime;

    /// <param name="realTimeNow">
    /// Seconds of real time now. A voice started during a frame counts from that frame's time, so the
    /// frame's own step (which happened before the start) is not counted. Without it the backend
    /// counts the steps given to <see cref="Update"/>.
    /// </param>
    public SilentAudioBackend(Func<double>? realTimeNow = null) => _now = realTimeNow;

    public bool HasDevice => false;

    internal double Now => _now?.Invoke() ?? _ownTime;

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new SilentVoice(this, clip.Length, loop, volume);
        _voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaTime)
    {
        _ownTime += unscaledDeltaTime;
        var now = Now;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            voice.AdvanceTo(now);
            if (voice.IsPlaying) continue;
            _voices[i] = _voices[^1];
            _voices.RemoveAt(_voices.Count - 1);
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices) voice.Stop();
        _voices.Clear();
    }
}
