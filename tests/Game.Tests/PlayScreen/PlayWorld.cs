using Engine;
using Engine.Headless;
using Game.Tests.Managers;
using Nubrio;
using Nubrio.Configs;
using Nubrio.Entities;
using Nubrio.Helpers;
using Nubrio.Managers;
using Nubrio.Templates.Scenes;
using Nubrio.UI.Components;
using Nubrio.UI.Popups;
using Nubrio.UI.Scenes;
using Oakrill.Core.Services;
using Oakrill.Core.UI;
using Oakrill.ThirdParty.Firebase.Internal;

namespace Game.Tests.PlayScreen;

/// <summary>
/// The game in a headless engine on a fresh data folder: every real service started, the play scene
/// and its popups registered, then the play screen opened as the game opens it. Create it inside the
/// test; what the game keeps per application starts fresh with its host.
/// </summary>
public sealed class PlayWorld : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "play-tests-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }
    public Application App => Host.App;
    public GameConfiguration Config { get; } = new();
    public List<string> Lines { get; } = new();

    public PlayWorld()
    {
        Directory.CreateDirectory(_dataDirectory);
        Host = TestHost.Quiet(_dataDirectory);
        App.Log.Logged += (_, text) => Lines.Add(text);
        App.SetScreenSize(414, 896);
        GameConfiguration.Override(Config);
        PlaySceneTemplate.Register(App);
        GameStartup.RegisterServices();
        var ready = GameStartup.WaitForServices();
        Assert.True(Host.RunUntil(() => ready.IsCompleted, 5f), "the services did not start");
    }

    public ILevelManager Levels => ServiceFactory.Level!;
    public IStoreManager Store => ServiceFactory.Store!;
    public PlayScene Play => PlayScene.Instance ?? throw new InvalidOperationException("No play screen.");
    public Level Level => Play.CurrentLevel ?? throw new InvalidOperationException("No level loaded.");

    /// <summary>Opens the play screen as the game does and runs until play has started and the controls have entered.</summary>
    public PlayScene Open()
    {
        var load = ServiceFactory.Loader!.LoadScene<PlayScene>();
        Assert.True(Host.RunUntil(() => load.IsCompleted, 2f), "the play scene did not load");
        Assert.True(Host.RunUntil(() => PlayScene.Instance?.CurrentLevel is { GameState: GameState.Playing }, 8f), "play did not start");
        Host.RunSeconds(1f);
        return Play;
    }

    /// <summary>Opens the play screen on <paramref name="level"/> and runs only until its level exists: its tiles are still entering.</summary>
    public Level Load(int level)
    {
        Levels.LastLevel = level;
        var load = ServiceFactory.Loader!.LoadScene<PlayScene>();
        Assert.True(Host.RunUntil(() => load.IsCompleted && PlayScene.Instance?.CurrentLevel != null, 2f), "the level did not load");
        return Level;
    }

    /// <summary>Plays <paramref name="level"/> as if the player had reached it.</summary>
    public PlayScene OpenAt(int level)
    {
        Levels.LastLevel = level;
        return Open();
    }

    /// <summary>A click on the animated button, then long enough for its click to complete.</summary>
    public void Press(NBUIButton? button)
    {
        Assert.NotNull(button);
        button!.OnPointerClick();
        Host.RunSeconds(0.6f);
    }

    public void EmptyStock(BoosterType booster)
    {
        while (Store.TakeBooster(booster)) { }
    }

    public void Run(float seconds) => Host.RunSeconds(seconds);


    public void Dispose()
    {
        Host.Dispose();
        TestHost.DeleteFolder(_dataDirectory);
    }
}
