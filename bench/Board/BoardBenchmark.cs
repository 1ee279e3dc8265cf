using System.Diagnostics;
using System.Globalization;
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

namespace Bench.Board;

/// <summary>
/// The board's figures on the headless host: building the largest shipped level (reading its map,
/// the template, and the level's set-up frame that creates every tile), and one frame of that level
/// mid-game (tiles on the board and in the tray, the star bar draining). Medians and bytes allocated
/// per frame; no pass or fail.
/// </summary>
internal static class BoardBenchmark
{
    public static int Run(string[] args)
    {
        var runs = Option(args, "--runs", 31);
        var frames = Option(args, "--frames", 1200);
        var (number, tiles) = LargestLevel();
        Console.WriteLine($"largest shipped level: Level{number} ({tiles} tiles)");

        var loads = MeasureLoads(number, runs);
        Console.WriteLine($"  load (map, template, set-up frame): median {Median(loads):F3} ms over {runs} runs");

        var (frameMs, bytes) = MeasureFrames(number, frames);
        Console.WriteLine($"  mid-game frame: median {frameMs * 1000:F1} µs over {frames} frames, {bytes:F1} bytes allocated per frame");
        return 0;
    }

    private static (int number, int tiles) LargestLevel()
    {
        using var host = NewHost();
        var folder = Path.Combine(host.App.Resources.AssetsDirectory, "Levels");
        var best = (number: 0, tiles: -1);
        foreach (var file in Directory.GetFiles(folder, "Level*.json"))
        {
            if (!int.TryParse(Path.GetFileNameWithoutExtension(file).AsSpan(5), out var n)) continue;
            if (LevelMapReader.TryRead(file, File.ReadAllText(file), out var map, out _) && map!.TileCount > best.tiles) best = (n, map.TileCount);
        }
        return best;
    }

    /// <summary>
    /// Loads in one running game, as a replay does: pictures are decoded once per process, so the first
    /// loads (decoding, JIT) are warm-up and not counted.
    /// </summary>
    private static List<double> MeasureLoads(int number, int runs)
    {
        using var host = NewHost();
        var camera = new Entity(host.App, "Camera");
        camera.AddComponent(new Camera());
        var loads = new List<double>();
        for (var i = 0; i < runs + 5; i++)
        {
            var watch = Stopwatch.StartNew();
            var entity = host.App.Resources.Instantiate(PlayScene.LevelPath(number));
            host.Step();
            watch.Stop();
            if (entity?.GetComponent<Level>() is not { } level || level.listFloors.Sum(f => f.ChildCount) == 0)
                throw new InvalidOperationException($"Level{number} did not build.");
            if (i >= 5) loads.Add(watch.Elapsed.TotalMilliseconds);
            Entity.Destroy(entity);
            Level.ResetForTests();
            host.Step();
        }
        return loads;
    }

    private static (double medianMs, double bytesPerFrame) MeasureFrames(int number, int frames)
    {
        using var host = NewHost();
        var play = PlaySceneTemplate.Build(host.App, number);
        if (!host.RunUntil(() => play.CurrentLevel is { GameState: GameState.Playing }, 10f))
            throw new InvalidOperationException($"Level{number} did not start.");
        var level = play.CurrentLevel!;
        // Mid-game: a few taps (at most two of a face, so nothing clears and nothing is lost).
        var tapped = 0;
        var perFace = new Dictionary<ItemType, int>();
        foreach (var floor in Enumerable.Reverse(level.listFloors))
            foreach (var child in floor.Children.ToList())
            {
                var tile = child.Entity.GetComponent<ItemTile>();
                if (tile == null || !tile.GetTouchAvailable() || tapped >= 4) continue;
                var face = tile.itemData.itemType;
                if (perFace.GetValueOrDefault(face) >= 2) continue;
                perFace[face] = perFace.GetValueOrDefault(face) + 1;
                level.OnItemTouched(tile);
                tapped++;
            }
        host.RunSeconds(6f); // everything landed, the bar drains (idle time passed)
        for (var i = 0; i < 1000; i++) host.Step(); // warm-up: the runtime optimises the hot paths
        // A full bar drains 20 points in the measured frames: no star changes meanwhile, so the
        // frames are the steady ones of play.
        play.starGroup!.score = StarGroup.kScoreMax;

        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            host.Step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"  ({host.App.Render.RenderableCount} renderables, {host.App.Physics.ColliderCount} colliders, {host.App.Physics.ContactCount} trigger contacts)");
        if (level.GameState != GameState.Playing) throw new InvalidOperationException("The measured level left play.");
        return (Median(times.ToList()), (double)allocated / frames);
    }

    private static HeadlessHost NewHost()
    {
        ServiceLocator.ResetForTests();
        ServiceFactory.ResetForTests();
        Level.ResetForTests();
        var host = new HeadlessHost(new ApplicationOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "nubrio-board-bench"),
            LogToConsole = false,
            LogToFile = false,
            Seed = 7,
            Platform = PlatformKind.Headless,
        });
        GameConfiguration.Override(new GameConfiguration());
        ServiceLocator.Provide(new NoTutorials());
        BoardTemplates.Register(host.App);
        return host;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        var n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }
}
