using Engine;
using Engine.MonoGame.Hosting;
using Nubrio.Desktop.Demo;

namespace Nubrio.Desktop;

public static class Program
{
    /// <summary>
    /// Reading VersionInfo here means that a build without its version stamps fails before Main can
    /// parse anything.
    /// </summary>
    public static readonly AppIdentity Identity = new("com.oakrill.nubrio", "Nubrio", VersionInfo.Name, VersionInfo.BuildCode);

    public static int Main(string[] args)
    {
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"{Identity.ProductName}: {e.Message}");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"{Identity.ProductName} {VersionInfo.Full}");
            return 0;
        }

        if (options.ReplayPath != null) return Replay.ReplayRunner.Run(options);

        // Asked before anything else is set up, so that a headless machine gets one clear line.
        if (DisplayCheck.Problem() is { } noDisplay) return CannotOpenWindow(noDisplay);

        // A seed is always chosen, so that a recording of the run (a bug report) can name it.
        var seed = options.Seed ?? System.Random.Shared.Next();
        using var app = new Application(new ApplicationOptions
        {
            Identity = Identity,
            DataDirectory = options.DataDirectory,
            Seed = seed,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
            LogToFile = options.BenchFrames == 0 && !options.ExitAfterFirstFrame && options.ExitAfterFirstFrameOf == null,
        });
        // The assets the game cannot start without, and what the first screens need, made ready on other
        // threads while the window is made; the check is answered before the window shows.
        var ahead = StartAhead.Begin(app, options);
        // Where the window was last time, unless the command line says how to open it or measures a start.
        WindowPlacementFile.Remember(app, useSaved: !options.SizeGiven && !options.Fullscreen && options.BenchFrames == 0
            && !options.ExitAfterFirstFrame && options.ExitAfterFirstFrameOf == null);
        // What stops the start, asked once the window is made and before it shows: the check's answer
        // first, then a level the game does not have.
        int? Refusal()
        {
            if (ahead.Problem() is { } missing) return CannotStart(missing);
            if (options.Level is { } level && options.Demo != CommandLine.DemoEngine && LevelOutOfRange(level) is { } outOfRange)
            {
                Console.Error.WriteLine($"{Identity.ProductName}: {outOfRange}");
                return 2;
            }
            return null;
        }
        try
        {
            using var host = new MonoGameHost(app, new HostOptions
            {
                Title = Identity.ProductName,
                Width = options.Width,
                Height = options.Height,
                Fullscreen = options.Fullscreen,
                ScreenshotPath = options.ScreenshotPath,
                ScreenshotAfter = options.ScreenshotAfter,
                QuitAfter = options.QuitAfter,
                BenchFrames = options.BenchFrames,
                ExitAfterFirstFrame = options.ExitAfterFirstFrame,
                ExitAfterFirstFrameOf = options.ExitAfterFirstFrameOf,
            });
            if (Refusal() is { } refused) return refused;
            using var recording = Replay.RunRecording.Attach(app, host, options, seed);
            host.Started += h => DesktopWiring.Start(h, options);
            if (options.ReportPositionsPath is { } positions) host.Started += _ => Replay.PositionReport.Start(app, positions);
            using var terminated = ExitOnTermination(host);
            host.RunWindow();
            if (host.BenchReport != null) Console.Out.WriteLine("bench " + host.BenchReport);
            return Replay.RunRecording.Finish(recording, options) ? 0 : 1;
        }
        catch (WindowUnavailableException e)
        {
            // A missing asset or a wrong level is the first thing to fix, as when they were found before the window was tried.
            if (Refusal() is { } refused) return refused;
            return CannotOpenWindow(e.Message);
        }
        catch (Nubrio.Configs.GameConfigurationException e)
        {
            return CannotStart(e.Message);
        }
    }

    /// <summary>Why --level <paramref name="level"/> cannot be played (the game has levels 1 … maxLevels), or null when it can.</summary>
    internal static string? LevelOutOfRange(int level)
    {
        var last = Math.Max(1, Nubrio.Configs.GameConfiguration.Default.maxLevels);
        return level <= last ? null : $"--level wants a level from 1 to {last} (the levels this game has), not {level}.";
    }

    /// <summary>A termination signal closes the window as its close button does, so a recording is still written.</summary>
    private static IDisposable? ExitOnTermination(MonoGameHost host)
    {
        try
        {
            return System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, context =>
            {
                context.Cancel = true;
                host.RequestExit();
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }

    /// <summary>An asset the game needs is missing or broken: one line, no stack trace, exit code 4.</summary>
    private static int CannotStart(string problem)
    {
        Console.Error.WriteLine($"{Identity.ProductName}: cannot start: {problem}");
        return 4;
    }

    /// <summary>
    /// Serves both the early display check and a window that fails to open later, so both give code
    /// 3.
    /// </summary>
    private static int CannotOpenWindow(string reason)
    {
        Console.Error.WriteLine($"{Identity.ProductName}: cannot open a window: {reason}");
        return 3;
    }
}
