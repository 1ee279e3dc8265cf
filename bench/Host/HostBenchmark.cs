using System.Globalization;

namespace Bench.Host;

/// <summary>
/// The desktop program's process-level figures, each program a fresh process of its own and every ratio
/// taken against a program built and published in the same run, started alternately so that both see the
/// same machine: cold start (the launcher's first frame, the first board of a new player) against an empty
/// window; the frame of the largest level against a bare sprite batch drawing as many quads; peak memory
/// per screen against the empty window; CPU on screens at rest. Medians with their spread; each figure is
/// printed beside its goal and none is a pass or a fail.
/// `host [startup] [frame] [memory] [rest] [--runs N] [--frames N] [--desktop PUBLISHED/Nubrio.dll]` (all
/// parts when none is named; `--desktop` measures another published build of the game, say an older one).
/// </summary>
internal static class HostBenchmark
{
    private const string Play = "Play";

    public static int Run(string[] args)
    {
        if (args.Length >= 2 && args[0] == "--child") return RunChild(args[1], args[2..]);
        var runs = Option(args, "--runs", 5);
        var frames = Option(args, "--frames", 600);
        var parts = new[] { "startup", "frame", "memory", "rest" };
        var chosen = parts.Where(args.Contains).ToList();
        if (chosen.Count == 0) chosen = parts.ToList();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("bench host needs a display; run it under xvfb-run -a -s \"-screen 0 1080x1920x24\".");
            return 2;
        }

        Console.WriteLine($"conditions: {Environment.ProcessorCount} cores, load {Load()}, graphics {Graphics()}");
        var desktop = Text(args, "--desktop");
        if (desktop != null && !File.Exists(desktop))
        {
            Console.Error.WriteLine($"--desktop wants a published Nubrio.dll; there is none at {desktop}.");
            return 2;
        }
        Console.WriteLine(desktop == null
            ? "publishing the desktop program and the bench's own windows (ahead-of-time compiled) …"
            : $"measuring {desktop}; publishing the bench's own windows (ahead-of-time compiled) …");
        using var programs = HostPrograms.Publish(desktop);
        // The frame, memory and rest figures are taken on the shipped level with the most tiles.
        var (number, tiles) = LargestLevel.Find(programs.Desktop);
        var level = Text(number);
        Console.WriteLine($"largest level: Level{level} ({tiles} tiles)");
        if (chosen.Contains("startup")) Startup(programs, runs);
        if (chosen.Contains("frame")) Frame(programs, level, Math.Max(1, runs / 2 + 1), frames);
        if (chosen.Contains("memory")) Memory(programs, level, Math.Max(1, runs / 2 + 1));
        if (chosen.Contains("rest")) Rest(programs, level);
        Console.WriteLine($"load after the run: {Load()}");
        return 0;
    }

    private static int RunChild(string which, string[] args)
    {
        switch (which)
        {
            case "empty-window":
                EmptyWindow.Open(OptionSeconds(args, "--hold", 0));
                return 0;
            case "floor":
                return FloorWindow.Run(args);
            default:
                Console.Error.WriteLine($"Unknown child window '{which}' (empty-window, floor).");
                return 2;
        }
    }

    /// <summary>Cold start to a presented frame: the empty window, the launcher, a new player's first board.</summary>
    private static void Startup(HostPrograms programs, int runs)
    {
        Console.WriteLine($"cold start to a presented frame ({runs} rounds after one to warm the disk cache, alternating):");
        var empty = new List<double>();
        var launcher = new List<double>();
        var board = new List<double>();
        for (var round = 0; round <= runs; round++)
        {
            var e = TimeTo(programs.Bench, EmptyWindow.Marker, "host", "--child", "empty-window");
            var l = TimeTo(programs.Desktop, "first frame presented", "--first-frame-exit", "--data-dir", programs.NewDataFolder());
            var b = TimeToOrNaN(programs.Desktop, $"first frame of {Play} presented", "--first-frame-of", Play, "--data-dir", programs.NewDataFolder());
            if (round == 0) continue;
            empty.Add(e);
            launcher.Add(l);
            board.Add(b);
        }
        var baseline = Figures.Median(empty);
        Console.WriteLine(FormattableString.Invariant($"  empty window: median {baseline * 1000:F0} ms [{Figures.Spread(Ms(empty), "F0")}]"));
        Console.WriteLine(FormattableString.Invariant($"  launcher's first frame: median {Figures.Median(launcher) * 1000:F0} ms [{Figures.Spread(Ms(launcher), "F0")}]"));
        Console.WriteLine(FormattableString.Invariant($"  first board (new player): median {Figures.Median(board) * 1000:F0} ms [{Figures.Spread(Ms(board), "F0")}]"));
        Figures.Goal("launcher's first frame ÷ empty window", Figures.Median(launcher) / baseline, 1.3, "×",
            $"[{Figures.Spread(Ratios(launcher, empty), "F2")} per round]");
        Figures.Goal("first board shown ÷ empty window", Figures.Median(board) / baseline, 2.0, "×",
            $"[{Figures.Spread(Ratios(board, empty), "F2")} per round]");
    }

    /// <summary>A level's frame beside a bare sprite batch drawing as many quads over as many pixels.</summary>
    private static void Frame(HostPrograms programs, string level, int rounds, int frames)
    {
        Console.WriteLine($"frame of Level{level} against a bare sprite batch of as many quads ({rounds} rounds of {frames} frames, vsync off):");
        var game = new List<string>();
        var floor = new List<string>();
        for (var round = 0; round < rounds; round++)
        {
            using (var g = Child.Start(programs.Desktop, new[] { "--level", level, "--bench-frames", Text(frames), "--data-dir", programs.NewDataFolder() }))
                game.Add(g.WaitFor("bench ", 120).Line);
            var quads = (int)Figures.Field(game[^1], "quads");
            var pixels = Figures.Field(game[^1], "quad_pixels");
            using (var f = Child.Start(programs.Bench, new[] { "host", "--child", "floor", "--quads", Text(quads), "--pixels", Text((int)pixels), "--frames", Text(frames) }))
                floor.Add(f.WaitFor("floor ", 120).Line);
        }
        List<double> Of(List<string> lines, string key) => lines.Select(l => Figures.Field(l, key)).ToList();
        var gameOut = Of(game, "median_ms");
        var gameIn = Of(game, "presented_median_ms");
        var floorOut = Of(floor, "median_ms");
        var floorIn = Of(floor, "presented_median_ms");
        var own = Of(game, "without_driver_median_ms");
        var step = Of(game, "step_median_ms");
        Console.WriteLine(FormattableString.Invariant(
            $"  Level{level}: {Figures.Field(game[0], "quads"):F0} quads, {Figures.Field(game[0], "draw_calls"):F0} draw calls; present left out {Figures.Median(gameOut):F3} ms [{Figures.Spread(gameOut, "F3")}], with it {Figures.Median(gameIn):F3} ms [{Figures.Spread(gameIn, "F3")}]"));
        Console.WriteLine(FormattableString.Invariant(
            $"    of which the engine step {Figures.Median(step):F3} ms, our drawing outside the driver {Figures.Median(own) - Figures.Median(step):F3} ms, the driver's draw calls {Figures.Median(gameOut) - Figures.Median(own):F3} ms, the present {Figures.Median(gameIn) - Figures.Median(gameOut):F3} ms"));
        Console.WriteLine(FormattableString.Invariant(
            $"  floor: present left out {Figures.Median(floorOut):F3} ms [{Figures.Spread(floorOut, "F3")}], with it {Figures.Median(floorIn):F3} ms [{Figures.Spread(floorIn, "F3")}]"));
        Figures.Goal("frame ÷ floor, present left out", Figures.Median(gameOut) / Figures.Median(floorOut), 1.2, "×");
        Figures.Goal("frame ÷ floor, present in", Figures.Median(gameIn) / Figures.Median(floorIn), 1.2, "×");
        Figures.Goal($"draw calls, Level{level}", Figures.Field(game[0], "draw_calls"), 12, "calls");
        Figures.Goal("bytes allocated per frame", Figures.Median(Of(game, "bytes_per_frame")), 0, "B");
    }

    /// <summary>Peak resident memory of each screen held a few seconds, against the empty window held as long.</summary>
    private static void Memory(HostPrograms programs, string level, int rounds)
    {
        const string hold = "4";
        Console.WriteLine($"peak resident memory, each screen held {hold} s ({rounds} rounds, median):");
        var screens = new (string Name, string Program, string[] Args)[]
        {
            ("empty window", programs.Bench, new[] { "host", "--child", "empty-window", "--hold", hold }),
            ("new player: launcher, then level 1", programs.Desktop, new[] { "--quit-after", hold }),
            ("menu", programs.Desktop, new[] { "--demo", "menu", "--quit-after", hold }),
            ($"Level{level}", programs.Desktop, new[] { "--level", level, "--quit-after", hold }),
        };
        var peaks = screens.Select(_ => new List<double>()).ToArray();
        for (var round = 0; round < rounds; round++)
            for (var i = 0; i < screens.Length; i++)
            {
                var args = screens[i].Program == programs.Desktop ? screens[i].Args.Concat(new[] { "--data-dir", programs.NewDataFolder() }) : screens[i].Args;
                using var child = Child.Start(screens[i].Program, args);
                child.WaitForExit(60);
                peaks[i].Add(child.PeakMiB);
            }
        var baseline = Figures.Median(peaks[0]);
        for (var i = 0; i < screens.Length; i++)
            Console.WriteLine(FormattableString.Invariant(
                $"  {screens[i].Name,-36} {Figures.Median(peaks[i]),6:F1} MiB [{Figures.Spread(peaks[i], "F1")}]   {Figures.Median(peaks[i]) / baseline:F2}× the empty window"));
        Figures.Goal($"peak memory, Level{level} ÷ empty window", Figures.Median(peaks[^1]) / baseline, 1.5, "×");
    }

    /// <summary>CPU of the whole process over four seconds, from three seconds after the start, on screens where nothing (or little) moves.</summary>
    private static void Rest(HostPrograms programs, string level)
    {
        Console.WriteLine("CPU of the whole process on screens at rest (cores, over 4 s after 3 s):");
        var screens = new (string Name, string[] Args, bool AtRest)[]
        {
            ("a paused level (pause popup open)", new[] { "--demo", "pause" }, true),
            ($"Level{level} before the first tap", new[] { "--level", level }, true),
            ("menu (its logo bobs)", new[] { "--demo", "menu" }, false),
            ("level 1 with the tutorial hand moving", Array.Empty<string>(), false),
        };
        foreach (var (name, args, atRest) in screens)
        {
            using var child = Child.Start(programs.Desktop, args.Concat(new[] { "--data-dir", programs.NewDataFolder() }));
            child.Sleep(3);
            var before = child.CpuSeconds();
            var t0 = DateTimeOffset.UtcNow;
            child.Sleep(4);
            var cores = (child.CpuSeconds() - before) / (DateTimeOffset.UtcNow - t0).TotalSeconds;
            if (atRest) Figures.Goal(name, cores, 0.1, "cores");
            else Console.WriteLine(FormattableString.Invariant($"  {name,-44} {cores,9:0.###} cores  (something moves: cost in proportion)"));
        }
    }

    private static double TimeTo(string program, string marker, params string[] args)
    {
        using var child = Child.Start(program, args);
        var seconds = child.WaitFor(marker).Seconds;
        child.WaitForExit(30);
        return seconds;
    }

    /// <summary>As <see cref="TimeTo"/>, or NaN from a build that does not print the marker (an older one, without the option).</summary>
    private static double TimeToOrNaN(string program, string marker, params string[] args)
    {
        try
        {
            return TimeTo(program, marker, args);
        }
        catch (InvalidOperationException)
        {
            return double.NaN;
        }
    }

    private static List<double> Ms(List<double> seconds) => seconds.Select(s => s * 1000).ToList();

    private static List<double> Ratios(List<double> a, List<double> b) => a.Zip(b, (x, y) => x / y).ToList();

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Load() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    /// <summary>Whether a GPU device is there at all; without one, GL is Mesa's software rasteriser.</summary>
    private static string Graphics()
        => Directory.Exists("/dev/dri") && Directory.GetFiles("/dev/dri", "renderD*").Length > 0 ? "a GPU device (/dev/dri)" : "software GL (no GPU device)";

    private static string? Text(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;
    }

    private static double OptionSeconds(string[] args, string name, double fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 ? s : fallback;
    }
}
