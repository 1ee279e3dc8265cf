namespace Engine;

/// <summary>
/// A voice of the <see cref="DeferredAudioBackend"/> started before the device was open: silent and keeping
/// time until then, afterwards the device's own voice, to which every call goes.
/// </summary>
internal sealed class DeferredVoice : IAudioVoice
{
    private readonly AudioClip _clip;
    private IAudioVoice _current;
    private bool _paused;

    public DeferredVoice(AudioClip clip, IAudioVoice silent)
    {
        _clip = clip;
        _current = silent;
    }

    public bool IsPlaying => _current.IsPlaying;
    public float Time => _current.Time;

    public float Volume
    {
        get => _current.Volume;
        set => _current.Volume = value;
    }

    public bool Loop
    {
        get => _current.Loop;
        set => _current.Loop = value;
    }

    public void Stop() => _current.Stop();

    public void Pause()
    {
        _paused = true;
        _current.Pause();
    }

    public void Resume()
    {
        _paused = false;
        _current.Resume();
    }

    /// <summary>The device is open: a voice still sounding starts there, as it stands now; an ended one stays ended.</summary>
    internal void MoveTo(IAudioBackend device)
    {
        if (!_current.IsPlaying) return;
        var silent = _current;
        var voice = device.Play(_clip, silent.Loop, silent.Volume);
        if (_paused) voice.Pause();
        silent.Stop();
        _current = voice;
    }
}
