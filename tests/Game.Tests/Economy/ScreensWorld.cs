using System.Numerics;
using Engine;
using Engine.Headless;
using Game.Tests.Board;
using Game.Tests.Managers;
using Nubrio;
using Nubrio.Configs;
using Nubrio.Entities;
using Nubrio.Managers;
using Nubrio.Templates.Board;
using Nubrio.Templates.Scenes;
using Nubrio.UI.Components;
using Nubrio.UI.Popups;
using Nubrio.UI.Scenes;
using Oakrill.Core.Ads;
using Oakrill.Core.Loaders;
using Oakrill.Core.Services;

namespace Game.Tests.Economy;

/// <summary>
/// The real menu and play screen with all their popups in a phone-sized headless engine, over the real
/// store, reward and level services (the reward service on a UTC clock of the test's), the shipped
/// tuning values with every booster open from level 1, an ad manager over <see cref="FakeAdNetwork"/>,
/// fake audio, analytics and tutorials, and four small levels: levels 1 and 3 (of three faces and
/// two) always end in a win, levels 2 and 4 (of nine faces and eight) are easily lost. Create it
/// inside the test; what the game keeps per application starts fresh with its host.
/// </summary>
public sealed class ScreensWorld : IDisposable
{
    public const int kLevels = 4;

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "screens-tests-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }
    public Application App => Host.App;
    public GameConfiguration Config { get; }
    public FakeUtcClock Clock { get; } = new();
    public FakeAdNetwork Network { get; } = new() { VideoSeconds = 0.5f };
    public StoreManager Store { get; }
    public RewardManager Rewards { get; }
    public LevelManager Levels { get; } = new();
    public List<string> Errors { get; } = new();

    public ScreensWorld(int seed)
    {
        Host = TestHost.Quiet(_dataDirectory, seed);
        App.Log.Logged += (level, line) =>
        {
            if (level == LogLevel.Error) Errors.Add(line);
        };
        App.SetScreenSize(414, 896);
        AppInitializer.InitTaskLoop();
        Config = GameConfiguration.Load(App);
        Config.enableUndoLevel = Config.enableSuggestLevel = Config.enableShuffleLevel = 1;
        Config.maxLevels = kLevels;
        GameConfiguration.Override(Config);

        var audio = new FakeAudio();
        var data = new DataService().RegisterGameRecords(withAdRecord: true);
        ServiceLocator.Provide(data);
        ServiceLocator.Provide(new SceneLoader());
        ServiceLocator.Provide(new FakeAnalytics());
        ServiceLocator.Provide(audio);
        Store = new StoreManager(sound => audio.PlaySound(sound));
        ServiceLocator.Provide(Store);
        Rewards = new RewardManager(Clock);
        ServiceLocator.Provide(Rewards);
        ServiceLocator.Provide(Levels);
        ServiceLocator.Provide(new FakeTutorials());
        var ads = new AdManager();
        ads.Register(Network);
        ServiceLocator.Provide(ads);
        var ready = Task.WhenAll(data.Initialize(), Store.Initialize(), Rewards.Initialize(), Levels.Initialize(), ads.Initialize());
        Assert.True(Host.RunUntil(() => ready.IsCompleted, 2f), "the services did not start");

        MenuSceneTemplate.Register(App);
        PlaySceneTemplate.Register(App);
        LevelLibrary.Register(App, 1, Maps.Of(3, (Vector2.Zero, Maps.Grid(3, 2)), (new Vector2(0.6f, 0.6f), Maps.Row(3))));
        LevelLibrary.Register(App, 2, Maps.Of(9, Maps.Grid(9, 3)));
        LevelLibrary.Register(App, 3, Maps.Of(2, (Vector2.Zero, Maps.Grid(3, 2)), (new Vector2(0.6f, 0.6f), Maps.Grid(2, 3))));
        LevelLibrary.Register(App, 4, Maps.Of(8, (Vector2.Zero, Maps.Grid(6, 3)), (new Vector2(0.6f, 0.6f), Maps.Grid(4, 3))));
    }

    /// <summary>Opens the menu as the game does and lets its entrance finish.</summary>
    public void OpenMenu()
    {
        var load = ServiceFactoryLoader().LoadScene<MenuScene>();
        Assert.True(Host.RunUntil(() => load.IsCompleted, 2f), "the menu did not load");
        Host.RunSeconds(1.2f);
    }

    /// <summary>Opens the play screen on the level reached and runs until play has started.</summary>
    public void OpenPlay()
    {
        var load = ServiceFactoryLoader().LoadScene<PlayScene>();
        Assert.True(Host.RunUntil(() => load.IsCompleted && Level is { GameState: GameState.Playing }, 8f), "play did not start");
    }

    private static ISceneLoader ServiceFactoryLoader() => Nubrio.Helpers.ServiceFactory.Loader!;

    /// <summary>The level on show, when the play screen is open and its level loaded.</summary>
    public Level? Level => PlayScene.Instance?.CurrentLevel is { IsAlive: true } level ? level : null;

    /// <summary>Every animated button the player could see now, but those leading to the settings, the about text and the level list.</summary>
    public List<NBUIButton> Buttons()
    {
        var menu = MenuScene.Instance;
        var excluded = menu == null ? [] : new HashSet<NBUIButton?> { menu.btnSetting, menu.btnAbout, menu.btnLevel };
        return App.Components.FindAll<NBUIButton>().Where(b => b.Entity.ActiveInHierarchy && !excluded.Contains(b)).ToList();
    }

    /// <summary>The tiles of the level on show that a tap would take.</summary>
    public List<ItemTile> TouchableTiles()
        => Level is { } level
            ? level.listFloors.SelectMany(f => f.Children.Select(c => c.Entity.GetComponent<ItemTile>())).OfType<ItemTile>().Where(t => t.GetTouchAvailable()).ToList()
            : [];

    public void Tap(Component c) => Host.TapScreen(((RectTransform)c.Transform).ScreenRect.Center);

    public void Dispose()
    {
        Host.Dispose();
        TestHost.DeleteFolder(_dataDirectory);
    }
}
