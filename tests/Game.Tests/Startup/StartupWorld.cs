using System.Text.RegularExpressions;
using Engine;
using Engine.Headless;
using Game.Tests.Managers;
using Nubrio;
using Nubrio.Constants;
using Nubrio.Templates.Scenes;
using Nubrio.UI.Scenes;
using Oakrill.Core.Services;
using Oakrill.ThirdParty.Firebase.Internal;

namespace Game.Tests.Startup;

/// <summary>
/// One process of the game on a data folder: a headless engine with a stand-in play scene
/// registered, then the whole start-up run to its end. <see cref="Restart"/> ends the process and
/// starts another on the same folder. Create it inside the test, so that awaited continuations come
/// back to its main loop; what the game keeps per application starts fresh with its host.
/// </summary>
public sealed class StartupWorld : IDisposable
{
    private readonly bool _logToFile;

    /// <summary>The world's own temporary folder, which holds the data folder.</summary>
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "startup-tests-" + Guid.NewGuid().ToString("N"));
    public string DataDirectory => Path.Combine(Root, "data");
    public HeadlessHost Host { get; private set; } = null!;
    public Application App => Host.App;
    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    /// <summary>Builds the engine without starting the game, so that a test can prepare the data folder.</summary>
    /// <param name="logToFile">Whether the engine log also writes its file in the data folder, as the game does.</param>
    public StartupWorld(bool logToFile = false)
    {
        _logToFile = logToFile;
        Directory.CreateDirectory(DataDirectory);
        Open();
    }

    /// <summary>Runs the start-up to the opening of the first screen; fails when it does not end.</summary>
    public void Start()
    {
        var run = GameStartup.Run();
        Assert.True(Host.RunUntil(() => run.IsCompleted, 5f), "start-up did not end");
        run.GetAwaiter().GetResult();
        // The first screen is asked for at the end of start-up and loads at the end of that frame.
        Host.StepFrames(2);
    }

    /// <summary>Ends this process and builds the engine of the next on the same folder (not started).</summary>
    public void Restart()
    {
        Host.Dispose();
        Open();
    }

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    /// <summary>Loads the real launcher screen (on a phone-sized screen) and returns it.</summary>
    public LauncherScene OpenLauncher()
    {
        App.SetScreenSize(414, 896);
        LauncherSceneTemplate.Register(App);
        App.Scenes.LoadSceneNow(Scenes.LAUNCHER);
        return LauncherScene.Instance ?? throw new InvalidOperationException("The launcher did not load.");
    }

    /// <summary>The log as two runs can compare it: without the times measured and the run's own folder.</summary>
    public IEnumerable<string> StartupLines()
        => Texts.Select(t => Regex.Replace(t.Replace(Root, "ROOT", StringComparison.Ordinal), @"\[[0-9.]+ msec\]", "[msec]"));

    /// <summary>What the player was told about their saved progress, in order.</summary>
    public IEnumerable<string> SaveNotices => Texts.Where(t => t.StartsWith(SaveNoticePrefix, StringComparison.Ordinal)).Select(t => t[SaveNoticePrefix.Length..]);

    private const string SaveNoticePrefix = "Save notice: ";

    private void Open()
    {
        Lines.Clear();
        Host = TestHost.Quiet(DataDirectory, logToFile: _logToFile);
        App.Log.Logged += (level, text) => Lines.Add((level, text));
        App.Scenes.Register(Scenes.PLAY, _ => new Entity(App, "PlayScene").AddComponent<PlayScene>());
        App.Scenes.Register(Scenes.MENU, _ => new Entity(App, "MenuScene").AddComponent<MenuScene>());
    }

    public void Dispose()
    {
        Host.Dispose();
        TestHost.DeleteFolder(Root);
    }
}
