using Engine;
using Oakrill.Core.Helpers;
using Oakrill.Core.Patterns;
using Oakrill.Core.Services;
using Oakrill.Core.UI;

namespace Oakrill.Core.Audio;

/// <summary>
/// Plays clips by name: one music source and a pool of <see cref="SoundFx"/> players, following the
/// audio settings. Created on first use from its template (see <see cref="AudioPlayerTemplate"/>);
/// only the audio service talks to it. Turning music off mutes it without stopping it.
/// </summary>
[ResourcePath(AudioPlayerTemplate.Path)]
public sealed partial class AudioPlayer : MonoSingleton<AudioPlayer>
{
    /// <summary>Clip lists of the template.</summary>
    public List<AudioClip> musicClips = new();
    public List<AudioClip> sfxClips = new();

    private readonly Dictionary<string, AudioClip> _musicDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _sfxDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundFx> _sfxPlaying = new(StringComparer.Ordinal);
    private readonly ObserverHandler _handler = new();
    private AudioSource? _audioMusic;
    private SceneObjectPool? _sfxPool;
    private IAudioService? _audioService;
    private Sequence? _fadeIn;
    private Sequence? _fadeOut;

    /// <summary>The music source.</summary>
    public AudioSource? MusicSource => _audioMusic;

    /// <summary>The sound last started under each clip name, while it sounds.</summary>
    public IReadOnlyDictionary<string, SoundFx> SoundsPlaying => _sfxPlaying;

    internal SceneObjectPool? SoundPool => _sfxPool;

    // Without a service (or before its record is loaded) the settings read as on and full volume.
    // The volumes played are the stored ones times the temporary levels the service holds.
    private bool MusicEnabled => _audioService?.MusicEnabled ?? true;
    private float MusicVolume => (_audioService?.MusicVolume ?? 1f) * (_audioService?.MusicLevel ?? 1f);
    private bool SoundEnabled => _audioService?.SoundEnabled ?? true;
    private float SoundVolume => (_audioService?.SoundVolume ?? 1f) * SoundLevel;
    private float SoundLevel => _audioService?.SoundLevel ?? 1f;

    protected override void Awake()
    {
        base.Awake();
        if (!IsAlive) return; // a duplicate removing itself
        _sfxPool = GetComponentInChildren<SceneObjectPool>(includeInactive: true);
        _audioMusic = GetComponent<AudioSource>();
        _audioService = ServiceLocator.Resolve<IAudioService>();
        Fill(_sfxDict, sfxClips);
        Fill(_musicDict, musicClips);
    }

    protected override void Start()
    {
        if (_audioService is not IEventDispatcher<AudioObserver> dispatcher) return;
        _handler.Bind(dispatcher).AddObserver(new AudioObserver
        {
            onMusicToggled = _ => UpdateMusic(),
            onMusicVolumeChanged = _ => UpdateMusic(),
            onSoundToggled = _ => UpdateSounds(),
            onSoundVolumeChanged = _ => UpdateSounds(),
        });
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _handler.Clear();
    }

    private void Fill(Dictionary<string, AudioClip> dict, List<AudioClip> clips)
    {
        foreach (var clip in clips)
        {
            if (clip == null) continue;
            // Two clips under one name is a fault of the template; the first one is kept.
            if (!dict.TryAdd(clip.Name, clip))
                Entity.App.Log.Error($"AudioPlayer: two clips are named \"{clip.Name}\"; the second is ignored.");
        }
    }

    /// <summary>The service's temporary levels changed: the music and the sounds playing follow at once.</summary>
    internal void ApplyVolumes()
    {
        UpdateMusic();
        UpdateSounds();
    }

    private void UpdateMusic()
    {
        if (_audioMusic is not { IsPlaying: true }) return;
        // A fade-in still running would carry the volume on to its old target.
        CancelFadeIn();
        _audioMusic.Mute = !MusicEnabled;
        _audioMusic.Volume = MusicVolume;
    }

    private void UpdateSounds()
    {
        foreach (var sfx in _sfxPlaying.Values)
        {
            if (sfx.Source is not { } source) continue;
            source.Mute = !SoundEnabled;
            source.Volume = SoundVolume;
        }
    }
}
