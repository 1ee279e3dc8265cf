namespace Engine;

/// <summary>
/// Plays a clip from an entity. Muting keeps the clip playing silently (its time goes on); pausing
/// holds it. Disabling or destroying the source stops it. Playing on enable is off unless
/// <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(IAudioVoice Voice, float Scale)> _oneShots = new();
    private IAudioVoice? _voice;
    private AudioClip? _clip;
    private bool _paused;
    private bool _loop;
    private bool _mute;
    private float _volume = 1f;

    /// <summary>The clip <see cref="Play"/> starts. Changing it stops the clip that is playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip)) return;
            StopMain();
            _clip = value;
        }
    }

    public bool PlayOnAwake { get; set; }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != null) _voice.Loop = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>True while <see cref="Clip"/> plays (muted or not); false when paused, stopped or ended. One-shots do not count.</summary>
    public bool IsPlaying => _voice is { IsPlaying: true } && !_paused;

    /// <summary>Playback position of the clip in seconds; 0 when stopped or ended.</summary>
    public float Time => _voice is { } v && (v.IsPlaying || _paused) ? v.Time : 0f;

    private AudioSystem Audio => Entity.App.Audio;
    private float Audible(float scale) => _mute ? 0f : _volume * scale;

    /// <summary>Starts <see cref="Clip"/> from its beginning (restarting it when it plays).</summary>
    public void Play()
    {
        StopMain();
        if (_clip == null) return;
        _voice = Audio.Backend.Play(_clip, _loop, Audible(1f));
        Audio.Track(this);
    }

    /// <summary>Plays a clip once over whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        _oneShots.Add((Audio.Backend.Play(clip, false, Math.Min(1f, Audible(scale))), scale));
        Audio.Track(this);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var (voice, _) in _oneShots) voice.Stop();
        _oneShots.Clear();
        Audio.Untrack(this);
    }

    public void Pause()
    {
        if (_paused || (_voice is not { IsPlaying: true } && _oneShots.Count == 0)) return;
        _paused = true;
        _voice?.Pause();
        foreach (var (voice, _) in _oneShots) voice.Pause();
    }

    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        _voice?.Resume();
        foreach (var (voice, _) in _oneShots) voice.Resume();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    /// <summary>Drops voices that have ended; false when nothing is left sounding.</summary>
    internal bool ReleaseEndedVoices()
    {
        if (_voice != null && !_paused && !_voice.IsPlaying) _voice = null;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
            if (!_oneShots[i].Voice.IsPlaying && !_paused) _oneShots.RemoveAt(i);
        return _voice != null || _oneShots.Count > 0;
    }

    private void StopMain()
    {
        _voice?.Stop();
        _voice = null;
        _paused = false;
    }

    private void ApplyVolume()
    {
        if (_voice != null) _voice.Volume = Audible(1f);
        foreach (var (voice, scale) in _oneShots) voice.Volume = Math.Min(1f, Audible(scale));
    }
}
