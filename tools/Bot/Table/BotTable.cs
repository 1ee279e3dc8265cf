using System.Numerics;
using Bot.Players;
using Engine;
using Engine.Headless;
using Nubrio.Configs;
using Nubrio.Entities;
using Nubrio.Helpers;
using Nubrio.Levels;
using Nubrio.Templates.Board;
using Nubrio.Templates.Scenes;
using Nubrio.UI.Scenes;
using Oakrill.Core.Services;

namespace Bot.Table;

/// <summary>
/// Where the bot plays: for every deal a fresh headless engine seeded with the deal's seed, the
/// game's play screen on the level, a player who has done every tutorial, and no sound. The player
/// names a tile, the table taps it through the pointer at the tile's centre, then steps the fixed
/// clock in frames of <see cref="StepSeconds"/> until the move has settled: the tile has landed, a
/// triple has cleared, and the tiles it uncovered have become touchable. So every deal is a function
/// of its level, its seed and the player alone, whatever was played before it in the process.
/// </summary>
/// <remarks>
/// The board reaches the play screen through process-wide statics (the screen's and the level's single
/// instances, the service registry, the tuning values): one table plays one deal at a time, and a
/// process holds one table. More cores mean more processes (<see cref="Run.WorkerPool"/>).
/// </remarks>
public sealed class BotTable
{
    /// <summary>
    /// Frame length while the bot waits on a move. Every wait of the rules resumes in the first frame
    /// that has reached it, and the bot taps only once a move has settled, so longer frames change no
    /// outcome, only how many frames a move takes: at 0.15 s a flight (0.3 s) lands in the second.
    /// </summary>
    public const float kStepSeconds = 0.15f;

    /// <summary>
    /// Frame length during the board's entrance (about 1.2 s in which nothing can be tapped). Below the
    /// engine's longest frame (1/3 s). After play starts the bot lets one more frame pass, so the
    /// physics step has reported every overlap of the probes that woke at the entrance's end.
    /// </summary>
    public const float kEntranceStepSeconds = 0.3f;

    /// <summary>Game seconds after which a deal is abandoned as stuck: far above any level's play.</summary>
    public const float kMaxGameSeconds = 1200f;

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "nubrio-bot-" + Environment.ProcessId);
    private GameConfiguration? _config;

    /// <summary>A folder of level maps played instead of the shipped ones of the same number (the level tool's drafts).</summary>
    public string? LevelsDirectory { get; init; }

    public float StepSeconds { get; init; } = kStepSeconds;

    public DealResult Play(int level, int deal, int seed, BotPlayer player)
    {
        var errors = new List<string>();
        using var host = new HeadlessHost(new ApplicationOptions
        {
            DataDirectory = _dataDirectory,
            LogToConsole = false,
            LogToFile = false,
            Seed = seed,
            Platform = PlatformKind.Headless,
        });
        var app = host.App;
        app.Log.Logged += (logLevel, line) =>
        {
            if (logLevel == LogLevel.Error) errors.Add(line);
        };
        GameConfiguration.Override(_config ??= GameConfiguration.Load(app));
        ServiceLocator.Provide(new DoneTutorials());
        ServiceLocator.Provide(new SilentAudio());
        BoardTemplates.Register(app);
        if (LevelsDirectory != null && ReadDraft(level) is { } draft) LevelLibrary.Register(app, level, draft);

        var play = PlaySceneTemplate.Build(app, level);
        Level? board = null;
        host.FrameTime = kEntranceStepSeconds;
        host.RunUntil(() => (board = play.CurrentLevel) is { GameState: GameState.Playing } || errors.Count > 0, 10f);
        host.FrameTime = StepSeconds;
        if (board is not { GameState: GameState.Playing })
            return Failed(level, deal, seed, player, errors.FirstOrDefault() ?? $"Level{level} did not start");
        host.Step();

        var view = new BoardView(board);
        var tiles = view.OnBoard().Count();
        var started = app.Clock.Time;
        var moves = 0;
        var fullest = 0;
        string? fault = null;
        try
        {
            player.Begin(view, seed);
            while (board.GameState == GameState.Playing && app.Clock.Time - started < kMaxGameSeconds)
            {
                if (!board.CanStack())
                {
                    host.Step();
                    continue;
                }
                var tile = player.Choose(view);
                if (tile == null)
                {
                    if (!board.CheckGameFinished()) fault = $"no tile to tap with {view.OnBoard().Count()} on the board";
                    break;
                }
                var p = tile.Transform.Position;
                host.TapWorld(new Vector2(p.X, p.Y));
                if (tile.itemTileState == ItemTileState.Floor)
                {
                    fault = $"the tap on tile {tile.Entity.Name} (floor {tile.floorIndex}, cell {tile.posTile}) did not take it";
                    break;
                }
                moves++;
                Settle(host, view);
                fullest = Math.Max(fullest, view.TraySize);
            }
        }
        catch (Model.ModelDisagreement e)
        {
            fault = e.Message;
        }
        // The win is declared 0.5 s after the last triple, the loss 1 s after the tray filled.
        host.RunUntil(() => board.GameState is GameState.Win or GameState.Lose, 3f);
        fault ??= errors.FirstOrDefault();
        if (fault == null && board.GameState is not (GameState.Win or GameState.Lose)) fault = "the deal did not end";
        return new DealResult(level, deal, seed, player.Name, board.GameState == GameState.Win && fault == null, moves, fullest,
            MathF.Round(app.Clock.Time - started, 2), tiles, player.Verdict, player.Nodes, fault);
    }

    /// <summary>Steps until nothing flies into the tray and no uncovered tile is still waiting to become touchable.</summary>
    private static void Settle(HeadlessHost host, BoardView view)
    {
        var level = view.Level;
        for (var frames = 0; frames < 100 && level.GameState == GameState.Playing; frames++)
        {
            host.Step();
            if (IsSettled(view)) return;
        }
    }

    private static bool IsSettled(BoardView view)
    {
        foreach (var slot in view.Level.listItemSlots)
            if (slot.itemTile.itemTileState != ItemTileState.Slot) return false;
        foreach (var tile in view.OnBoard())
            if (!tile.GetTouchAvailable() && tile.itemTileCheckCollision.countCollision <= 0) return false;
        return true;
    }

    private LevelMap? ReadDraft(int level)
    {
        var path = Path.Combine(LevelsDirectory!, $"Level{level}.json");
        if (!File.Exists(path)) return null;
        return LevelMapReader.TryRead(path, File.ReadAllText(path), out var map, out var fault)
            ? map
            : throw new InvalidDataException(fault);
    }

    private static DealResult Failed(int level, int deal, int seed, BotPlayer player, string error)
        => new(level, deal, seed, player.Name, false, 0, 0, 0f, 0, Error: error);

}
