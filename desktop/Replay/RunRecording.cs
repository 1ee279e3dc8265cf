using System.Globalization;
using Engine;
using Engine.MonoGame.Hosting;
using Nubrio.Helpers;
using Oakrill.Core.Helpers;

namespace Nubrio.Desktop.Replay;

/// <summary>
/// The recording of a game run in the window. With "--record FILE" the run is made replayable on any
/// machine: a fixed step of 1/60 s, the clock taken from the frames, every frame's state hash kept, and the
/// file written when the window closes. Without it the game still keeps its run since launch in memory
/// (the events, a few kilobytes a minute, and a state hash every half second), so that F8 or the settings
/// popup's debug button can save it next to the logs as a bug report; that run follows the real clock and
/// the window's frame lengths, which the recording keeps, so its replay is faithful as long as the game
/// read no date across a long stall.
/// </summary>
internal static class RunRecording
{
    public const float kFixedStep = 1f / 60f;

    /// <summary>The state hash of an always-on recording, every this many frames.</summary>
    public const int kBackgroundCheckpointEvery = 30;

    /// <summary>Attaches the run's recording before the first frame; null for runs that are not the game (demos, measurements).</summary>
    public static RecordingSession? Attach(Application app, MonoGameHost host, CommandLine options, int seed)
    {
        if (options.Demo != null || options.BenchFrames > 0 || options.ExitAfterFirstFrame || options.ExitAfterFirstFrameOf != null) return null;
        var now = Epoch.UtcNow;
        var header = new RecordingFile
        {
            GameVersion = VersionInfo.Full,
            Seed = seed,
            Width = app.ScreenWidth,
            Height = app.ScreenHeight,
            Platform = app.Platform.Kind.ToString(),
            Ads = options.Ads.ToString(),
            Level = options.Level,
            StartUtc = new DateTimeOffset(now, TimeSpan.Zero),
            UtcOffsetMinutes = (int)Math.Round((Epoch.LocalNow - now).TotalMinutes),
            StartSave = StartSave.Capture(app),
        };
        var recording = options.RecordPath != null;
        if (recording)
        {
            ReplayRunner.PinClock(app, header);
            host.FixedStep = kFixedStep;
        }
        var session = new RecordingSession(app, header, recording ? 1 : kBackgroundCheckpointEvery);
        BugReports.Use(() => SaveBugReport(app, session));
        host.Started += _ =>
        {
            var key = new Entity(app, nameof(BugReportKey));
            key.KeepAcrossScenes();
            key.AddComponent<BugReportKey>();
        };
        return session;
    }

    /// <summary>After the window closed: writes the "--record" file. False when it could not be written.</summary>
    public static bool Finish(RecordingSession? session, CommandLine options)
    {
        if (session == null || options.RecordPath == null) return true;
        try
        {
            session.Snapshot().Write(options.RecordPath);
            Console.Out.WriteLine($"Recording written: {options.RecordPath} ({session.Frames} frames)");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{Program.Identity.ProductName}: cannot write the recording {options.RecordPath}: {e.Message}");
            return false;
        }
    }

    private static string SaveBugReport(Application app, RecordingSession session)
    {
        var name = "bug-report-" + Epoch.LocalNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".json";
        var path = Path.Combine(app.Platform.DataDirectory, name);
        session.SaveAtFrameEnd(path, fault =>
        {
            if (fault == null) app.Log.Info($"Bug report saved: {path}");
        });
        return path;
    }
}
