using System.Numerics;
using Engine;
using Engine.Headless;
using Game.Tests.Managers;
using Nubrio.Configs;
using Nubrio.Entities;
using Nubrio.Levels;
using Nubrio.Templates.Board;
using Nubrio.Templates.Scenes;
using Nubrio.UI.Components;
using Nubrio.UI.Scenes;
using Oakrill.Core.Ads;
using Oakrill.Core.Services;

namespace Game.Tests.Board;

/// <summary>
/// A headless engine with the board's templates and a tutorial service of the test's choosing.
/// The board is played on a stand-in screen (<see cref="Screen"/>) under a camera of its own, or, with
/// <c>playScreen</c>, on the real play screen. Levels come from the shipped files or from maps written
/// in the test. What the board keeps per application starts fresh with its host.
/// </summary>
public sealed class BoardWorld : IDisposable
{
    /// <summary>Level number under which a test's own map is registered.</summary>
    public const int kTestLevel = 900;

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "board-tests-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }
    public Application App => Host.App;
    public FakeTutorials Tutorials { get; } = new();
    public FakeAudio Audio { get; } = new();
    public AdManager Ads { get; } = new();
    public FakeLevels Levels { get; } = new();
    public GameConfiguration Config { get; } = new();
    public List<string> Errors { get; } = new();
    public List<string> Lines { get; } = new();
    public FakeBoardScreen Screen { get; } = new();
    private readonly bool _playScreen;
    private PlayScene? _play;
    private Level? _level;

    /// <summary>The play screen the board is played on; only a world made with <c>playScreen</c> has one.</summary>
    public PlayScene Play => _play ?? throw new InvalidOperationException("This world plays the board on a stand-in screen.");

    /// <summary>World height of the tray's centre on the stand-in screen.</summary>
    public const float kTrayY = -8f;

    public BoardWorld(int seed = 1, bool playScreen = false)
    {
        _playScreen = playScreen;
        Host = TestHost.Quiet(_dataDirectory, seed);
        App.Log.Logged += (level, line) =>
        {
            Lines.Add(line);
            if (level == LogLevel.Error) Errors.Add(line);
        };
        GameConfiguration.Override(Config);
        ServiceLocator.Provide(Tutorials);
        ServiceLocator.Provide(Audio);
        ServiceLocator.Provide(Ads);
        ServiceLocator.Provide(Levels);
        BoardTemplates.Register(App);
    }

    public Level Level => (_playScreen ? _play?.CurrentLevel : _level) ?? throw new InvalidOperationException("No level loaded.");

    /// <summary>Opens <paramref name="level"/> and runs until the level exists (not yet playing).</summary>
    public Level Load(int level)
    {
        if (_playScreen)
        {
            _play = PlaySceneTemplate.Build(App, level);
            Assert.True(Host.RunUntil(() => _play.CurrentLevel != null, 2f), $"level {level} did not load");
            return Level;
        }
        var camera = new Entity(App, "Main Camera");
        camera.AddComponent(new Camera());
        camera.AddComponent<CameraFitWidth>();
        Screen.LevelNumber = level;
        BoardServices.Screen = Screen;
        _level = App.Resources.Instantiate(Level.TemplatePath(level))?.GetComponent<Level>();
        Assert.NotNull(_level);
        var tray = new Entity(App, "TrayAnchor");
        tray.Transform.Position = new Vector3(0, kTrayY, 0);
        _level!.InitSlot(tray.Transform);
        Screen.Level = _level;
        return _level;
    }

    /// <summary>Play goes on after a revive, as the screen lets it after the no-move popup's continue.</summary>
    public void ReviveSuccess()
    {
        if (_playScreen) Play.SetReviveSuccess();
        else Level.GameState = GameState.Playing;
    }

    /// <summary>Opens the play scene on <paramref name="level"/> and runs until play has started.</summary>
    public Level Start(int level)
    {
        Load(level);
        Assert.True(Host.RunUntil(() => Level.GameState == GameState.Playing, 5f), "play did not start");
        return Level;
    }

    /// <summary>Plays a map written in the test.</summary>
    public Level Start(LevelMap map)
    {
        LevelLibrary.Register(App, kTestLevel, map);
        return Start(kTestLevel);
    }

    /// <summary>Opens a map written in the test and runs until the level exists (not yet playing).</summary>
    public Level Load(LevelMap map)
    {
        LevelLibrary.Register(App, kTestLevel, map);
        return Load(kTestLevel);
    }

    /// <summary>Taps the tile through the pointer, at its centre, and runs that frame.</summary>
    public void Tap(ItemTile tile) => Host.TapWorld(Center(tile));

    public static Vector2 Center(ItemTile tile)
    {
        var p = tile.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public IEnumerable<ItemTile> BoardTiles()
        => Level.listFloors.SelectMany(f => f.Children.Select(c => c.Entity.GetComponent<ItemTile>()!)).Where(t => t != null);

    public ItemTile Tile(int floor, int x, int y)
        => BoardTiles().Single(t => t.floorIndex == floor && t.posTile == (x, y));

    public List<ItemTile> TouchableTiles() => BoardTiles().Where(t => t.GetTouchAvailable()).ToList();

    /// <summary>The tray's faces, left to right, as their numbers ("1 2 2").</summary>
    public string Tray() => string.Join(" ", Level.listItemSlots.Select(s => (int)s.itemTile.itemData.itemType));

    /// <summary>Gives a board tile another face at once (no animation), for trays of a chosen shape.</summary>
    public static void SetFace(ItemTile tile, ItemType face) => tile.itemData = ItemData.Of(face);

    public void Run(float seconds) => Host.RunSeconds(seconds);

    public int Count(string line) => Lines.Count(l => l.Contains(line));

    public void Dispose()
    {
        Host.Dispose();
        TestHost.DeleteFolder(_dataDirectory);
    }
}

/// <summary>Level maps written in a test: floors of cells, faces and default scoring.</summary>
public static class Maps
{
    public static LevelMap Of(int faces, params (int x, int y)[][] floors) => Of(faces, floors.Select(f => (Vector2.Zero, f)).ToArray());

    public static LevelMap Of(int faces, params (Vector2 offset, (int x, int y)[] cells)[] floors)
        => new("test", floors.Select((f, i) => new LevelFloor(i, f.offset, f.cells)).ToList(),
            Enumerable.Range(1, faces).Select(n => (ItemType)n).ToList(), new LevelConfig());

    /// <summary>A row of <paramref name="n"/> cells centred on x = 0.</summary>
    public static (int x, int y)[] Row(int n, int y = 0) => Enumerable.Range(0, n).Select(x => (x - n / 2, y)).ToArray();

    /// <summary><paramref name="w"/> × <paramref name="h"/> cells centred on (0, 0).</summary>
    public static (int x, int y)[] Grid(int w, int h)
        => Enumerable.Range(0, h).SelectMany(y => Enumerable.Range(0, w).Select(x => (x - w / 2, y - h / 2))).ToArray();
}
