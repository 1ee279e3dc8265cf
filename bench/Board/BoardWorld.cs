using Engine;
using Engine.Headless;
using Nubrio.Configs;
using Nubrio.Entities;
using Nubrio.Levels;
using Nubrio.Templates.Board;
using Bot.Table;
using Oakrill.Core.Services;

namespace Bench.Board;

/// <summary>
/// The board's benchmarks' shared ground: a headless game with the board's templates registered and
/// tutorials done, the shipped level maps, and levels loaded and destroyed as the play screen does.
/// </summary>
internal static class BoardWorld
{
    /// <summary>A fresh headless game, as after start-up (a new application starts without services): board templates, a camera.</summary>
    public static HeadlessHost NewHost(bool camera = true)
    {
        var host = new HeadlessHost(new ApplicationOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "nubrio-board-bench"),
            LogToConsole = false,
            LogToFile = false,
            Seed = 7,
            Platform = PlatformKind.Headless,
        });
        GameConfiguration.Override(new GameConfiguration());
        ServiceLocator.Provide(new DoneTutorials());
        ServiceLocator.Provide(new Bot.Table.SilentAudio());
        BoardTemplates.Register(host.App);
        if (camera) new Entity(host.App, "Camera").AddComponent(new Camera());
        return host;
    }

    /// <summary>The shipped level with the most tiles, and its map.</summary>
    public static (int Number, LevelMap Map) LargestLevel()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Assets", LevelLibrary.kLevelsFolder);
        (int Number, LevelMap? Map) best = (0, null);
        foreach (var file in Directory.GetFiles(folder, "Level*.json"))
        {
            if (!int.TryParse(Path.GetFileNameWithoutExtension(file).AsSpan(5), out var n)) continue;
            if (LevelMapReader.TryRead(file, File.ReadAllText(file), out var map, out _) && map!.TileCount > (best.Map?.TileCount ?? -1))
                best = (n, map);
        }
        return best.Map == null ? throw new InvalidOperationException("No shipped level map found.") : (best.Number, best.Map);
    }

    /// <summary>
    /// A map of <paramref name="tiles"/> tiles (a multiple of 15) on five floors of square-ish grids,
    /// each floor offset by half a tile as the shipped levels stack them, with <paramref name="like"/>'s
    /// faces and scoring.
    /// </summary>
    public static LevelMap Synthetic(LevelMap like, int tiles)
    {
        if (tiles % 15 != 0) throw new ArgumentException("Five floors of triples: a multiple of 15.", nameof(tiles));
        var perFloor = tiles / LevelMap.MaxFloors;
        var width = (int)Math.Ceiling(Math.Sqrt(perFloor));
        var floors = new List<LevelFloor>();
        for (var f = 0; f < LevelMap.MaxFloors; f++)
        {
            var cells = new List<(int x, int y)>(perFloor);
            for (var i = 0; i < perFloor; i++) cells.Add((i % width - width / 2, i / width - width / 2));
            var offset = new System.Numerics.Vector2(f % 2 * 0.6f, f % 2 * -0.6f);
            floors.Add(new LevelFloor(f, offset, cells));
        }
        return like with { Name = $"Synthetic{tiles}", Floors = floors };
    }

    /// <summary>Creates level <paramref name="number"/> and runs its set-up frame (every tile made and placed).</summary>
    public static Entity Load(HeadlessHost host, int number)
    {
        var entity = host.App.Resources.Instantiate(Level.TemplatePath(number));
        host.Step();
        if (entity?.GetComponent<Level>() is not { } level || level.listFloors.Sum(f => f.ChildCount) == 0)
            throw new InvalidOperationException($"Level{number} did not build.");
        return entity;
    }

    /// <summary>Destroys a loaded level as the play screen does, and runs the frame that carries it out.</summary>
    public static void Destroy(HeadlessHost host, Entity level)
    {
        Entity.Destroy(level);
        host.Step();
    }
}
