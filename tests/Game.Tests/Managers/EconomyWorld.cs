using Engine;
using Engine.Headless;
using Nubrio.Configs;
using Nubrio.Serializers;
using Nubrio.UI.Scenes;
using Oakrill.Core.Services;

namespace Game.Tests.Managers;

/// <summary>
/// A headless engine over a fresh data folder with the data service and the five game records
/// registered, and tuning values of the test's choosing. <see cref="Restart"/> ends the process and
/// starts a new one on the same folder. What the game keeps per application starts fresh with its host.
/// </summary>
public sealed class EconomyWorld : IDisposable
{
    /// <summary>Stored text that no record writes; a save of the record replaces it.</summary>
    private const string Marker = "not written since marked";

    public string DataDirectory { get; } = Path.Combine(Path.GetTempPath(), "economy-tests-" + Guid.NewGuid().ToString("N"));
    public HeadlessHost Host { get; private set; } = null!;
    public Application App => Host.App;
    public DataService Data { get; private set; } = null!;
    public GameConfiguration Config { get; }

    private readonly PlatformKind? _platform;

    /// <param name="platform">What the application runs on; the machine's own kind when not given.</param>
    public EconomyWorld(GameConfiguration? config = null, PlatformKind? platform = null)
    {
        Config = config ?? new GameConfiguration();
        _platform = platform;
        Start();
    }

    /// <summary>Ends this process and starts another on the same data folder (in-memory state is lost).</summary>
    public void Restart()
    {
        Host.Dispose();
        Start();
    }

    public T Record<T>() where T : class => Data.Get<T>()!;

    /// <summary>The plain JSON stored under <paramref name="key"/>, unscrambled when the record is scrambled; null when absent.</summary>
    public string? StoredJson(string key, bool scrambled)
    {
        if (!App.Prefs.HasKey(key)) return null;
        var text = App.Prefs.GetString(key);
        return scrambled ? Xor(text) : text;
    }

    /// <summary>Stores <paramref name="json"/> under <paramref name="key"/> the way a record does (for old texts).</summary>
    public void Store(string key, string json, bool scrambled)
    {
        App.Prefs.SetString(key, scrambled ? Xor(json) : json);
        App.Prefs.Save();
    }

    /// <summary>Overwrites the stored texts with a marker, so that <see cref="Untouched"/> tells whether a save happened since.</summary>
    public void Mark(params string[] keys)
    {
        foreach (var key in keys) App.Prefs.SetString(key, Marker);
    }

    public bool Untouched(string key) => App.Prefs.GetString(key) == Marker;

    /// <summary>Puts a play screen playing <paramref name="level"/> in the scene.</summary>
    public PlayScene Play(int level)
    {
        var play = new Entity("Play").AddComponent<PlayScene>();
        play.levelIdx = level;
        return play;
    }

    private static string Xor(string text)
    {
        var mask = unchecked((char)ProfileData.kEncryptKey);
        return string.Create(text.Length, text, (span, t) =>
        {
            for (var i = 0; i < span.Length; i++) span[i] = (char)(t[i] ^ mask);
        });
    }

    private void Start()
    {
        Host = new HeadlessHost(new ApplicationOptions
        {
            DataDirectory = DataDirectory,
            LogToConsole = false,
            LogToFile = false,
            Platform = _platform,
        });
        GameConfiguration.Override(Config);
        Data = new DataService();
        Data.RegisterGameRecords();
        ServiceLocator.Provide(Data);
    }

    public void Dispose()
    {
        Host.Dispose();
        TestHost.DeleteFolder(DataDirectory);
    }
}
