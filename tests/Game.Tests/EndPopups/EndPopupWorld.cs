using Engine;
using Engine.Headless;
using Game.Tests.Managers;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Managers;
using Nubrio.Templates.Board;
using Nubrio.Templates.Popups;
using Nubrio.Templates.Scenes;
using Nubrio.UI.Components;
using Nubrio.UI.Popups;
using Nubrio.UI.Scenes;
using Oakrill.Core.Ads;
using Oakrill.Core.Analytics.Events;
using Oakrill.Core.Audio;
using Oakrill.Core.Loaders;
using Oakrill.Core.Services;
using Oakrill.Core.UI;
using BoardWorld = Game.Tests.Board.BoardWorld;
using FakeTutorials = Game.Tests.Board.FakeTutorials;

namespace Game.Tests.EndPopups;

/// <summary>
/// A phone-sized headless screen over a fresh data folder with the real level, store and reward
/// services, an ad manager over <see cref="FakeAdNetwork"/> (or over none), the scene loader, fake
/// audio and analytics, the popup templates and a popup container. The scene "Play" only counts its
/// loads; <see cref="StartLevel"/> puts a real board with its play screen beside the container.
/// Create it inside the test so that continuations come back to its loop.
/// </summary>
public sealed class EndPopupWorld : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "end-popup-tests-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }
    public Application App => Host.App;
    public GameConfiguration Config { get; }
    public PopupContainer Container { get; private set; } = null!;
    public FakeAnalytics Analytics { get; } = new();
    public FakeAudio Audio { get; } = new();
    /// <summary>The real audio service over the settings record, when the world was asked for it (else null and <see cref="Audio"/> serves).</summary>
    public IAudioService? RealAudio { get; }
    public FakeAdNetwork Network { get; } = new();
    public AdManager Ads { get; } = new();
    public StoreManager Store { get; } = new();
    public FakeUtcClock Clock { get; } = new();
    public RewardManager Rewards { get; }
    public LevelManager Levels { get; } = new();
    public List<string> Lines { get; } = new();
    public int PlayLoads { get; private set; }
    public PlayScene? Play { get; private set; }

    public EndPopupWorld(GameConfiguration? config = null, bool withNetwork = true, bool realAudio = false)
    {
        Rewards = new RewardManager(Clock);
        Host = TestHost.Quiet(_dataDirectory);
        App.Log.Logged += (_, line) => Lines.Add(line);
        App.SetScreenSize(414, 896);
        Config = config ?? new GameConfiguration();
        GameConfiguration.Override(Config);

        var data = new DataService().RegisterGameRecords();
        ServiceLocator.Provide(data);
        ServiceLocator.Provide(new SceneLoader());
        ServiceLocator.Provide(Analytics);
        if (realAudio)
        {
            RealAudio = new AudioService<MusicId, SoundId>(Nubrio.AppInitializer.MusicDict, Nubrio.AppInitializer.SoundDict);
            ServiceLocator.Provide(RealAudio);
            var audioReady = RealAudio.Initialize();
            Host.RunUntil(() => audioReady.IsCompleted, 1f);
        }
        else
        {
            ServiceLocator.Provide(Audio);
        }
        ServiceLocator.Provide(Store);
        ServiceLocator.Provide(Rewards);
        ServiceLocator.Provide(Levels);
        ServiceLocator.Provide(new FakeTutorials());
        if (withNetwork) Ads.Register(Network);
        ServiceLocator.Provide(Ads);

        PopupTemplates.Register(App);
        BoardTemplates.Register(App);
        App.Scenes.Register(Scenes.PLAY, _ => PlayLoads++);

        Container = WorldParts.PopupScreen();
        Host.Step();
    }

    public int Coins
    {
        get => Store.Amount(CurrencyType.Coin);
        set => Store.SetAmount(CurrencyType.Coin, value);
    }

    public Level Level => Play?.CurrentLevel ?? throw new InvalidOperationException("No level started.");

    /// <summary>A real board of <paramref name="level"/> with its play screen, run until play has started.</summary>
    public Level StartLevel(int level)
    {
        Play = PlaySceneTemplate.Build(App, level);
        Assert.True(Host.RunUntil(() => Play.CurrentLevel is { GameState: GameState.Playing }, 5f), "play did not start");
        return Level;
    }

    /// <summary>Sends <paramref name="count"/> touchable tiles of different faces into the tray, so that none matches.</summary>
    public void FillTray(int count)
    {
        var faces = new HashSet<ItemType>();
        foreach (var tile in TouchableTiles())
        {
            if (faces.Count == count) break;
            if (!faces.Add(tile.itemData.itemType)) continue;
            Host.TapWorld(BoardWorld.Center(tile));
            Host.RunSeconds(0.4f);
        }
        Host.RunSeconds(0.5f);
        Assert.Equal(count, Level.listItemSlots.Count);
    }

    private List<ItemTile> TouchableTiles()
        => Level.listFloors.SelectMany(f => f.Children.Select(c => c.Entity.GetComponent<ItemTile>()))
            .OfType<ItemTile>().Where(t => t.GetTouchAvailable()).ToList();

    public void Run(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Taps a button at its centre, then lets its click animation end so that its action runs.</summary>
    public void Press(Component button)
    {
        Host.TapScreen(((RectTransform)button.Transform).ScreenRect.Center);
        Host.RunSeconds(0.4f);
    }

    public List<string> Notices()
        => App.Components.FindAll<ItemNotification>().Select(n => n.txtContent?.Value ?? "").ToList();

    public List<LevelEndEvent> LevelEnds => Analytics.Events.OfType<LevelEndEvent>().ToList();

    public void Dispose()
    {
        Host.Dispose();
        TestHost.DeleteFolder(_dataDirectory);
    }
}
