/*
 * Sets up the engine, settings, clips and service that the audio tests share. The constructor's
 * order matters: clips and player template come first, then the data service that hands out the
 * settings, then the audio service, and last Initialize, which fails without a data service. An
 * observer writes each notified change as text to Events, so tests can compare notifications with
 * plain strings.
 */
using Engine;
using Engine.Headless;
using Framework.Tests.Services;
using Oakrill.Core.Audio;
using Oakrill.Core.Persistence;
using Oakrill.Core.Services;

namespace Framework.Tests.Audio;

public enum TestMusic { NoMusic = 0, Menu = 1, Play = 2 }

/// <summary>
/// NoSound has no entry in SoundMap, while Missing has one whose clip is not registered: two
/// different ways of having nothing to play.
/// </summary>
public enum TestSound { NoSound = 0, Click = 1, Wind = 2, Missing = 3 }

/// <summary>Audio settings that count their saves.</summary>
public sealed class CountingAudioSettings : IAudioSettings
{
    public string Key => "settings.json";
    public int Saves { get; private set; }
    public bool MusicEnabled { get; set; } = true;
    public float MusicVolume { get; set; } = 1f;
    public bool SoundEnabled { get; set; } = true;
    public float SoundVolume { get; set; } = 1f;
    /// <summary>
    /// Only Save raises the count, so a test can assign starting values directly and still find
    /// zero saves.
    /// </summary>
    public bool IsNew() => Saves == 0;
    public void Save() => Saves++;
}

/// <summary>
/// A headless engine with a data service holding <see cref="CountingAudioSettings"/>, the audio
/// service over the test enums (registered and initialised) and the player's template with clips
/// made in code: "bgm_menu" and "bgm_play" 4 s, "click" 0.2 s, "sfx_wind" 1 s. "missing" has no clip.
/// </summary>
public sealed class AudioFixture : IDisposable
{
    public const float ClickLength = 0.2f;

    public FrameworkFixture Framework { get; } = new();
    public CountingAudioSettings Settings { get; } = new();
    public AudioService<TestMusic, TestSound> Service { get; }
    public List<string> Events { get; } = new();

    public HeadlessHost Host => Framework.Host;
    public Application App => Framework.App;

    public static readonly Dictionary<TestMusic, string> MusicMap = new()
    {
        [TestMusic.Menu] = "bgm_menu",
        [TestMusic.Play] = "bgm_play",
    };

    public static readonly Dictionary<TestSound, string> SoundMap = new()
    {
        [TestSound.Click] = "click",
        [TestSound.Wind] = "sfx_wind",
        [TestSound.Missing] = "missing",
    };

    public AudioFixture(bool initialize = true)
    {
        RegisterClip("bgm_menu", 4f);
        RegisterClip("bgm_play", 4f);
        RegisterClip("click", ClickLength);
        RegisterClip("sfx_wind", 1f);
        AudioPlayerTemplate.Register(App, MusicMap.Values, SoundMap.Values, initialPoolSize: 2);

        var data = new DataService();
        // Returns the fixture's own instance whatever the arguments, so tests see the very object
        // the service works on.
        data.Register("settings.json", false, (_, _) => Settings);
        ServiceLocator.Provide(data);

        Service = new AudioService<TestMusic, TestSound>(MusicMap, SoundMap);
        ServiceLocator.Provide(Service);
        // Lines read like "music False" or "sound volume 0.2", the form AudioSettingsTests builds
        // for its comparison.
        Service.AddObserver(new AudioObserver
        {
            onMusicToggled = v => Events.Add($"music {v}"),
            onMusicVolumeChanged = v => Events.Add($"music volume {v}"),
            onSoundToggled = v => Events.Add($"sound {v}"),
            onSoundVolumeChanged = v => Events.Add($"sound volume {v}"),
        });
        if (initialize)
        {
            var init = Service.Initialize();
            Host.RunUntil(() => init.IsCompleted, 1f);
            // The wait above is bounded, so the task may still be running here. The && reads the
            // result only after success, and a late or failed start shows as a failed assertion.
            Assert.True(init.IsCompletedSuccessfully && init.GetAwaiter().GetResult());
        }
    }

    /// <summary>
    /// The player doesn't exist until something needs it, so this and the members built on it are
    /// for use after a sound or music has been played; AudioPlayer.HasInstance tells.
    /// </summary>
    public AudioPlayer Player => AudioPlayer.Instance!;
    public AudioSource Music => Player.MusicSource!;

    /// <summary>Sound players handed out by the pool and not yet back.</summary>
    public int SoundsInUse => Player.SoundPool!.CreatedCount - Player.SoundPool.IdleCount;

    private void RegisterClip(string name, float seconds)
    {
        const int rate = 1000;
        // The sample count is length times rate: 0.2 s at 1000 gives 200 samples, all silent.
        App.Audio.RegisterClip(new AudioClip(name, new short[(int)(seconds * rate)], 1, rate));
    }

    public void Dispose()
    {
        Framework.Dispose();
    }
}
