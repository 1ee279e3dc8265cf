using Oakrill.Core.Helpers;
using Oakrill.Core.Services;

namespace Oakrill.Core.Audio;

/// <summary>
/// The audio service over the game's music and sound enums: owns the audio settings (kept in the
/// settings record and saved on every change), tells observers about changes, and turns ids into
/// clip names for the <see cref="AudioPlayer"/>. A write of an unchanged value neither saves nor
/// notifies. Before the initialisation has finished, music requests are refused with a warning
/// and sound requests warn and go ahead.
/// </summary>
public sealed partial class AudioService<TMusicId, TSoundId> : EventDispatcher<AudioObserver>, IAudioService
    where TMusicId : struct, Enum
    where TSoundId : struct, Enum
{
    private readonly IReadOnlyDictionary<TMusicId, string> _musicMap;
    private readonly IReadOnlyDictionary<TSoundId, string> _soundMap;
    private readonly AudioLevels _levels = new();
    private IAudioSettings? _data;
    private Task<bool>? _initializer;

    public AudioService(IReadOnlyDictionary<TMusicId, string> musicMap, IReadOnlyDictionary<TSoundId, string> soundMap)
    {
        _musicMap = musicMap ?? throw new ArgumentNullException(nameof(musicMap));
        _soundMap = soundMap ?? throw new ArgumentNullException(nameof(soundMap));
        // A temporary level is heard at once; the settings record is not touched.
        _levels.Changed += () => ExistingPlayer?.ApplyVolumes();
    }

    public float MusicLevel => _levels.Music;

    public float SoundLevel => _levels.Sound;

    public IDisposable HoldLevel(AudioChannels channels, float level) => _levels.Begin(channels, level);

    public Task<bool> Initialize() => _initializer ??= InitializeImpl();

    private async Task<bool> InitializeImpl()
    {
        LoggerHelper.Log();
        var dataService = ServiceLocator.Resolve<IDataService>();
        if (dataService == null) return false;
        await dataService.Initialize();
        _data = dataService.Get<IAudioSettings>();
        return _data != null;
    }

    public void Destroy() => LoggerHelper.Log(string.Format("Destroy {0}", GetType().FullName));

    // Started and not yet finished; a service never asked to initialise does not count as pending.
    private bool IsInitializing => _initializer is { IsCompleted: false };

    // Without a record (before initialisation, or with none registered) the settings read as their
    // defaults, and writes are kept nowhere.
    public bool MusicEnabled
    {
        get => _data?.MusicEnabled ?? true;
        set
        {
            if (_data == null || _data.MusicEnabled == value) return;
            _data.MusicEnabled = value;
            _data.Save();
            DispatchEvent(o => o.onMusicToggled?.Invoke(value));
        }
    }

    public float MusicVolume
    {
        get => _data?.MusicVolume ?? 1f;
        set
        {
            if (_data == null || Approximately(_data.MusicVolume, value)) return;
            _data.MusicVolume = value;
            _data.Save();
            DispatchEvent(o => o.onMusicVolumeChanged?.Invoke(value));
        }
    }

    public bool SoundEnabled
    {
        get => _data?.SoundEnabled ?? true;
        set
        {
            if (_data == null || _data.SoundEnabled == value) return;
            _data.SoundEnabled = value;
            _data.Save();
            DispatchEvent(o => o.onSoundToggled?.Invoke(value));
        }
    }

    public float SoundVolume
    {
        get => _data?.SoundVolume ?? 1f;
        set
        {
            if (_data == null || Approximately(_data.SoundVolume, value)) return;
            _data.SoundVolume = value;
            _data.Save();
            DispatchEvent(o => o.onSoundVolumeChanged?.Invoke(value));
        }
    }

    /// <summary>Equal within a millionth of the larger magnitude, with a floor of eight times the smallest float.</summary>
    internal static bool Approximately(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
