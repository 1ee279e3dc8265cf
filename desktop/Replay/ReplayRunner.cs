using Engine;
using Engine.Headless;
using Engine.MonoGame.Hosting;
using Oakrill.Core.Helpers;
using Oakrill.ThirdParty.AdSimulation;

namespace Nubrio.Desktop.Replay;

/// <summary>
/// "--replay FILE [--headless]": builds the recorded run's starting point (a fresh data folder holding the
/// starting save, the seed, the screen size, the platform, the ad behaviour, the recorded clock), feeds the
/// recording in frame by frame, in the window or without one, then prints the final state's summary and
/// compares it with the recorded one. Exit 0: it matches; 1: it does not (the first difference and the first
/// divergent frame are printed); 2: the file cannot be replayed (one line says why). The player's own data
/// folder is never touched.
/// </summary>
public static class ReplayRunner
{
    public const int kMatches = 0, kDiffers = 1, kUnreadable = 2;

    public static int Run(CommandLine options)
    {
        RecordingFile file;
        List<RecordedInput> events;
        SimulatedAdNetworks ads;
        try
        {
            file = RecordingFile.Read(options.ReplayPath!);
            events = file.ReadEvents();
            file.ReadCheckpoints();
            if (!SimulatedAdNetworks.TryParse(file.Ads, out ads, out _)) throw new InvalidDataException($"unknown ad behaviour '{file.Ads}'");
        }
        catch (InvalidDataException e)
        {
            return Unreadable(e.Message);
        }

        var data = Path.Combine(Path.GetTempPath(), "nubrio-replay-" + Guid.NewGuid().ToString("N"));
        try
        {
            try { file.StartSave.WriteTo(data); }
            catch (Exception e) when (e is InvalidDataException or FormatException or OverflowException or IOException or UnauthorizedAccessException)
            {
                return Unreadable($"{options.ReplayPath}: {e.Message}");
            }
            if (file.GameVersion != VersionInfo.Full)
                Console.Error.WriteLine($"{Program.Identity.ProductName}: the recording was made by version {file.GameVersion}; this is {VersionInfo.Full}.");

            var appOptions = new ApplicationOptions
            {
                Identity = Program.Identity,
                DataDirectory = data,
                Seed = file.Seed,
                ScreenWidth = file.Width,
                ScreenHeight = file.Height,
                Platform = Enum.Parse<PlatformKind>(file.Platform),
                LogToConsole = Environment.GetEnvironmentVariable("NUBRIO_REPLAY_LOG") == "1",
                LogToFile = false,
            };
            var game = new CommandLine { Width = file.Width, Height = file.Height, Seed = file.Seed, Level = file.Level, Ads = ads };
            return options.Headless ? Headless(appOptions, game, file, events) : InWindow(appOptions, game, file, events);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static int Headless(ApplicationOptions appOptions, CommandLine game, RecordingFile file, List<RecordedInput> events)
    {
        using var host = new HeadlessHost(appOptions);
        var app = host.App;
        PinClock(app, file);
        var playback = new InputPlayback(app, events, file.StepRuns());
        using var check = new ReplayCheck(app, file);
        DesktopWiring.StartHeadless(app, game);
        while (!playback.IsDone) host.Step(playback.PrepareFrame());
        return check.Report(Console.Out, playback.Played);
    }

    private static int InWindow(ApplicationOptions appOptions, CommandLine game, RecordingFile file, List<RecordedInput> events)
    {
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine($"{Program.Identity.ProductName}: cannot open a window: {noDisplay} (--headless replays without one)");
            return 3;
        }
        using var app = new Application(appOptions);
        PinClock(app, file);
        var playback = new InputPlayback(app, events, file.StepRuns());
        using var check = new ReplayCheck(app, file);
        try
        {
            using var host = new MonoGameHost(app, new HostOptions { Title = Program.Identity.ProductName, Width = file.Width, Height = file.Height })
            {
                Playback = playback,
            };
            host.Started += h => DesktopWiring.Start(h, game);
            host.PlaybackEnded += h => h.Exit();
            host.RunWindow();
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"{Program.Identity.ProductName}: cannot open a window: {e.Message}");
            return 3;
        }
        return check.Report(Console.Out, playback.Played);
    }

    /// <summary>Dates and times of the run come from its frames, starting at the recorded moment.</summary>
    internal static void PinClock(Application app, RecordingFile file)
        => Epoch.UseClock(new RunClock(app, file.StartUtc, file.UtcOffsetMinutes));

    private static int Unreadable(string problem)
    {
        Console.Error.WriteLine($"{Program.Identity.ProductName}: cannot replay: {problem}");
        return kUnreadable;
    }
}
