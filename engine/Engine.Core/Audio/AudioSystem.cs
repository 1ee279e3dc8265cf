namespace Engine;

/// <summary>
/// The audio model: the backend that plays clips (silent until the host installs a device backend),
/// clips by name, and the bookkeeping of <see cref="AudioSource"/>s with voices in flight.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Resource folder where clips are looked up by name.</summary>
    public const string ClipFolder = "Audio";

    private readonly Application _app;
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly List<AudioSource> _sounding = new();
    private IAudioBackend _backend;
    private bool _reportedNoDevice;

    internal AudioSystem(Application app)
    {
        _app = app;
        _backend = CreateSilent();
    }

    /// <summary>
    /// The backend voices are started on. The host sets it once at start-up (it keeps ownership);
    /// replacing it stops every voice started on the previous one.
    /// </summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend)) return;
            for (var i = _sounding.Count - 1; i >= 0; i--) _sounding[i].Stop();
            if (_backend is SilentAudioBackend) _backend.Dispose();
            _backend = value;
        }
    }

    public bool HasDevice => _backend.HasDevice;

    /// <summary>Switches to the silent backend because there is no device; says so once in the log.</summary>
    public void UseSilentBackend(string reason)
    {
        ReportNoDevice(reason);
        if (_backend is not SilentAudioBackend) Backend = CreateSilent();
    }

    /// <summary>
    /// Opens the device with <paramref name="open"/> on a background thread and meanwhile plays silently
    /// (<see cref="DeferredAudioBackend"/>); a failure (an exception whose message says why) is reported as
    /// <see cref="UseSilentBackend"/> reports it, and the game stays silent. The backend is the host's to dispose.
    /// </summary>
    public DeferredAudioBackend OpenDeviceInBackground(Func<IAudioBackend> open)
    {
        var backend = new DeferredAudioBackend(Task.Run(open), ReportNoDevice, () => _app.Clock.RealtimeSinceStartup);
        Backend = backend;
        return backend;
    }

    private void ReportNoDevice(string reason)
    {
        if (_reportedNoDevice) return;
        _reportedNoDevice = true;
        _app.Log.Warning($"No audio device ({reason}); the game runs without sound.");
    }

    /// <summary>Makes a clip (one built in code, say) available by its name.</summary>
    public void RegisterClip(AudioClip clip) => _clips[clip.Name] = clip;

    /// <summary>A clip by name: registered clips first, then the resource "Audio/{name}". Null, logged, when missing.</summary>
    public AudioClip? GetClip(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        clip = _app.Resources.LoadAudioClip(ClipFolder + "/" + name);
        if (clip != null) _clips[name] = clip;
        return clip;
    }

    internal void Track(AudioSource source)
    {
        if (!_sounding.Contains(source)) _sounding.Add(source);
    }

    internal void Untrack(AudioSource source) => _sounding.Remove(source);

    internal void Update(float unscaledDeltaTime)
    {
        _backend.Update(unscaledDeltaTime);
        for (var i = _sounding.Count - 1; i >= 0; i--)
            if (!_sounding[i].ReleaseEndedVoices()) _sounding.RemoveAt(i);
    }

    private SilentAudioBackend CreateSilent() => new(() => _app.Clock.RealtimeSinceStartup);
}
