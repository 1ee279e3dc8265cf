using System.Diagnostics;
using System.Runtime.InteropServices;

namespace EndToEnd.Game;

/// <summary>
/// The real game in a window of a <see cref="VirtualScreen"/>, played from outside as a person plays it:
/// it reports where its buttons and tiles are (the "--report-positions" test switch), and every click goes
/// through the window with xdotool at that position. Each run records itself ("--record"), so a test can
/// replay what it played without a window and compare.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _errors;
    private readonly string _positions;
    private readonly string _window;

    public string DataDirectory { get; }
    public string RecordingPath { get; }

    /// <param name="record">Whether the run records itself ("--record"); without, it keeps its bug-report recording only.</param>
    public GameWindow(VirtualScreen screen, string folder, string dataDirectory, string name, bool record, params string[] extra)
    {
        _screen = screen;
        DataDirectory = dataDirectory;
        _positions = Path.Combine(folder, name + ".positions.json");
        RecordingPath = Path.Combine(folder, name + ".recording.json");
        var args = new List<string> { "--size", "540x960", "--seed", "5", "--data-dir", dataDirectory, "--report-positions", _positions };
        if (record) args.AddRange(["--record", RecordingPath]);
        args.AddRange(extra);
        PicturesDirectory = Path.Combine(folder, name + "-pictures");
        var start = DesktopProgram.StartInfo(screen.Display, args.ToArray());
        start.Environment["XDG_PICTURES_DIR"] = PicturesDirectory;
        _process = Process.Start(start)!;
        _output = _process.StandardOutput.ReadToEndAsync();
        _errors = _process.StandardError.ReadToEndAsync();
        _window = WaitForWindow();
    }

    /// <summary>The latest report (the file is replaced whole, so a read sees one report).</summary>
    public ScreenReport? Now() => ScreenReport.Read(_positions);

    /// <summary>Waits until the report shows what <paramref name="condition"/> wants; fails naming <paramref name="what"/>.</summary>
    public ScreenReport WaitFor(Func<ScreenReport, bool> condition, string what, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        ScreenReport? last = null;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (_process.HasExited) throw new InvalidOperationException($"the game quit (exit {_process.ExitCode}) waiting for {what}: {_errors.Result}");
            last = Now() ?? last;
            if (last != null && condition(last)) return last;
            Thread.Sleep(50);
        }
        throw new TimeoutException($"waited {seconds} s for {what}; the screen: {last}");
    }

    /// <summary>Taps that did not take the tile the first time (a tap during a flight).</summary>
    public int Missed { get; private set; }

    /// <summary>As <see cref="WaitFor"/>, but null when the time runs out.</summary>
    public ScreenReport? TryWaitFor(Func<ScreenReport, bool> condition, double seconds)
    {
        try { return WaitFor(condition, "", seconds); }
        catch (TimeoutException) { return null; }
    }

    public void Key(string key) => _screen.Tool("key", "--window", _window, key);

    public void Click(int x, int y) => _screen.Tool("mousemove", "--window", _window, x.ToString(), y.ToString(), "click", "1");

    /// <summary>
    /// Waits for the button to be there and clicks its middle. <paramref name="name"/> is its name, or a part
    /// it lies under and its name ("[RewardPopup]/ButtonClose"); the last one reported is the one drawn on top.
    /// </summary>
    public ScreenReport ClickButton(string name, double seconds = 10)
    {
        // Where it stays: a popup's buttons fly and grow in as it opens, and take clicks once it is open.
        ReportedButton? seen = null;
        var seenFrame = -1;
        var report = WaitFor(r =>
        {
            var b = Find(r, name);
            if (b == null || r.Frame == seenFrame) return false;
            var still = seen != null && (b.X, b.Y) == (seen.X, seen.Y) && r.Frame >= seenFrame + 12;
            if (!still && (seen == null || (b.X, b.Y) != (seen.X, seen.Y))) (seen, seenFrame) = (b, r.Frame);
            return still;
        }, "the button " + name + " to hold still", seconds);
        var button = Find(report, name)!;
        Click(button.X, button.Y);
        return report;
    }

    /// <summary>"Name", or "Part/Name" for a button of that name under a part of that name at any depth.</summary>
    private static ReportedButton? Find(ScreenReport report, string name)
    {
        var slash = name.LastIndexOf('/');
        var (part, button) = slash < 0 ? (null, name) : (name[..slash], name[(slash + 1)..]);
        return report.Buttons.LastOrDefault(b => b.Name == button && (part == null || b.Path.Split('/').Contains(part)));
    }

    /// <summary>The game's own screenshot (the C key) into the pictures folder; its path once written.</summary>
    public string Screenshot()
    {
        var before = Directory.Exists(PicturesDirectory) ? Directory.GetFiles(PicturesDirectory, "*.png").ToHashSet() : [];
        _screen.Tool("key", "--window", _window, "c");
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 10)
        {
            var made = Directory.Exists(PicturesDirectory) ? Directory.GetFiles(PicturesDirectory, "*.png").FirstOrDefault(f => !before.Contains(f)) : null;
            if (made != null) return made;
            Thread.Sleep(50);
        }
        throw new TimeoutException("the C key's screenshot did not appear");
    }

    public string PicturesDirectory { get; }

    /// <summary>
    /// Plays the level on the screen until it is won or lost: follows the tutorials' hand to its booster
    /// button, otherwise taps the touchable tile <paramref name="choose"/> picks, and waits for each tap to
    /// land before the next.
    /// </summary>
    public ScreenReport PlayLevel(Func<ScreenReport, IReadOnlyList<ReportedTile>, ReportedTile> choose, double seconds = 40)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var report = WaitFor(r => r["state"] is "Playing" or "Win" or "Lose" && (r["state"] != "Playing" || r.Tiles.Any(t => t.Touchable)),
                "a level being played");
            if (report["state"] != "Playing") return report;
            if (report.Hand is { } hand && report.Buttons.Count > 0)
            {
                var near = report.Buttons.MinBy(b => (b.X - hand.X) * (b.X - hand.X) + (b.Y - hand.Y) * (b.Y - hand.Y))!;
                Click(near.X, near.Y);
                WaitFor(r => r.Hand == null || r["state"] != "Playing", "the tutorial to take the booster");
                continue;
            }
            var touchable = report.Tiles.Where(t => t.Touchable).ToList();
            var tile = choose(report, touchable);
            var before = report.BoardTiles;
            Click(tile.X, tile.Y);
            // A tap while the last tile still flies may not take (as for a person): look again and tap again.
            if (TryWaitFor(r => r.BoardTiles != before || r["state"] != "Playing" || r.Hand != null, 1.5) == null) Missed++;
        }
        throw new TimeoutException($"the level did not end in {seconds} s");
    }

    /// <summary>Tiles that complete what the tray holds first (the tutorial's tiles before all): a winning way.</summary>
    public static ReportedTile Matching(ScreenReport report, IReadOnlyList<ReportedTile> tiles)
        => tiles.OrderByDescending(t => t.Tutorial).ThenByDescending(t => report.Tray.Count(f => f == t.Face)).ThenBy(t => t.Face).First();

    /// <summary>Tiles of faces the tray holds least: the way to fill it without a triple.</summary>
    public static ReportedTile Spreading(ScreenReport report, IReadOnlyList<ReportedTile> tiles)
        => tiles.OrderByDescending(t => t.Tutorial).ThenBy(t => report.Tray.Count(f => f == t.Face)).ThenBy(t => t.Face).First();

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    /// <summary>Closes the game as the system does at log-out (a termination signal) and waits for it to end.</summary>
    public (int ExitCode, string Out, string Error) Quit()
    {
        const int terminate = 15;
        SendSignal(_process.Id, terminate);
        if (!_process.WaitForExit(20_000))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not close after a termination signal");
        }
        return (_process.ExitCode, _output.Result, _errors.Result);
    }

    private string WaitForWindow()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 30)
        {
            var id = _screen.Tool("search", "--onlyvisible", "--name", "^Nubrio$").Split('\n')[0];
            if (id.Length > 0) return id;
            if (_process.HasExited) throw new InvalidOperationException($"the game quit before its window showed: {_errors.Result}");
            Thread.Sleep(100);
        }
        throw new TimeoutException("The game's window did not appear.");
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
