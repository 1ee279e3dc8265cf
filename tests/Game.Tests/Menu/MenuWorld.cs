using Engine;
using Engine.Headless;
using Game.Tests.Managers;
using Game.Tests.Popups;
using Nubrio;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Managers;
using Nubrio.Templates.Popups;
using Nubrio.Templates.Scenes;
using Nubrio.UI.Components;
using Nubrio.UI.Popups;
using Nubrio.UI.Scenes;
using Oakrill.Core.Loaders;
using Oakrill.Core.Services;

namespace Game.Tests.Menu;

/// <summary>
/// A phone-sized headless game on a fresh data folder with the services the menu talks to (records,
/// scene loader, level, store and reward services on a clock of the test's, fake audio and analytics),
/// the menu scene and a stand-in play scene. Create it inside the test; every static it touches is
/// reset on both ends.
/// </summary>
public sealed class MenuWorld : IDisposable
{
    /// <summary>Name of the stand-in entity the play scene holds.</summary>
    public const string PlayStandIn = "PlayStandIn";

    public string DataDirectory { get; } = Path.Combine(Path.GetTempPath(), "menu-tests-" + Guid.NewGuid().ToString("N"));
    public HeadlessHost Host { get; }
    public Application App => Host.App;
    public GameConfiguration Config { get; }
    public FakeUtcClock Clock { get; } = new();
    public FakeAudio Audio { get; } = new();
    public FakeAnalytics Analytics { get; } = new();
    public LevelManager Levels { get; } = new();
    public StoreManager Store { get; } = new();
    public RewardManager Rewards { get; }
    public UiArt Art { get; }
    public List<(LogLevel Level, string Text)> Log { get; } = new();

    public MenuWorld(GameConfiguration? config = null)
    {
        Config = config ?? new GameConfiguration();
        Host = TestHost.Quiet(DataDirectory);
        App.Log.Logged += (level, text) => Log.Add((level, text));
        App.SetScreenSize(414, 896);
        AppInitializer.InitTaskLoop();
        GameConfiguration.Override(Config);

        var data = new DataService().RegisterGameRecords();
        ServiceLocator.Provide(data);
        ServiceLocator.Provide(new SceneLoader());
        ServiceLocator.Provide(Audio);
        ServiceLocator.Provide(Analytics);
        ServiceLocator.Provide(Store);
        Rewards = new RewardManager(Clock);
        ServiceLocator.Provide(Rewards);
        ServiceLocator.Provide(Levels);

        Art = new UiArt(App);
        MenuSceneTemplate.Register(App);
        App.Scenes.Register(Scenes.PLAY, _ => new Entity(App, PlayStandIn));
    }

    /// <summary>Loads the menu scene and runs its first frame.</summary>
    public MenuScene OpenMenu()
    {
        App.Scenes.LoadSceneNow(Scenes.MENU);
        Host.Step();
        return MenuScene.Instance ?? throw new InvalidOperationException("The menu did not open.");
    }

    /// <summary>A canvas with the level grid alone, the way the level popup holds it, <paramref name="height"/> units tall.</summary>
    public BasicGridAdapter OpenGrid(float height = 600f)
    {
        var canvas = Ui.Canvas("GridCanvas", "UI", 10);
        var frame = Ui.Rect(canvas, "Frame").Center(360f, height);
        var adapter = MenuLevelGrid.Build(frame, Art);
        Host.Step();
        return adapter;
    }

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public void Tap(Component c) => Host.TapScreen(((RectTransform)c.Transform).ScreenRect.Center);

    /// <summary>Taps a kit button and waits out its click animation, after which its action runs.</summary>
    public void Press(NBUIButton button)
    {
        Tap(button);
        RunSeconds(0.5f);
    }

    public void Dispose()
    {
        Host.Dispose();
        TestHost.DeleteFolder(DataDirectory);
    }
}
