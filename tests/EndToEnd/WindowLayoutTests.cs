using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using EndToEnd.Game;

namespace EndToEnd;

/// <summary>A screen wide enough for landscape and square windows.</summary>
public sealed class WideVirtualScreen : VirtualScreen
{
    public WideVirtualScreen() : base(1600, 1200) { }
}

/// <summary>
/// The play screen in portrait, landscape and square windows, and after a live resize: the header, the
/// board, the tray, the booster bar and the banner never overlap, the play parts lie in the centred
/// portrait play area, and the space beside it shows the backdrop. Positions come from the layout in the
/// game's --report-positions file, taken once the window has kept its size for half a second; the backdrop
/// from its screenshot.
/// </summary>
public sealed partial class WindowLayoutTests : IClassFixture<WideVirtualScreen>, IDisposable
{
    /// <summary>The play screen's camera colour, shown beside the play area.</summary>
    private static readonly (int, int, int) Backdrop = (58, 96, 140);

    private readonly WideVirtualScreen _screen;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "nubrio-layout-" + Guid.NewGuid().ToString("N"));

    public WindowLayoutTests(WideVirtualScreen screen)
    {
        _screen = screen;
        Directory.CreateDirectory(_folder);
    }

    [SkippableFact]
    public void Portrait_landscape_and_square_windows_lay_the_play_screen_out_without_overlaps()
    {
        Skip.If(_screen.Unavailable != null, _screen.Unavailable);
        var sizes = new[] { (540, 960), (1280, 720), (960, 960) };
        // One game per size, all at once.
        var runs = sizes.Select(s =>
        {
            var shot = Path.Combine(_folder, $"play-{s.Item1}x{s.Item2}.png");
            var positions = Path.Combine(_folder, $"play-{s.Item1}x{s.Item2}.positions.json");
            var info = DesktopProgram.StartInfo(_screen.Display, "--size", $"{s.Item1}x{s.Item2}", "--level", "6", "--report-positions", positions,
                "--data-dir", Path.Combine(_folder, $"data-{s.Item1}"), "--screenshot", shot, "--screenshot-after", "6", "--quit-after", "6.5");
            return (Size: s, Shot: shot, Positions: positions, Run: Task.Run(() => DesktopProgram.Run(info, TimeSpan.FromSeconds(60))));
        }).ToArray();

        foreach (var (size, shot, positions, run) in runs)
        {
            var (exit, _, error) = run.Result;
            Assert.True(exit == 0, $"the game at {size} ended with {exit}: {error}");
            // The last report the game wrote: still playing, at the size it opened with, held since.
            var layout = ScreenReport.Read(positions)?.Layout;
            Assert.True(layout is { Settled: true }, $"the game at {size} reported no settled layout: {ScreenReport.Read(positions)}");
            Assert.Equal(size, (layout.Width, layout.Height));
            AssertLaidOut(layout);

            var picture = new Screenshot(shot);
            var playLeft = (layout.Width - PlayWidth(layout)) / 2f;
            if (playLeft >= 20f)
            {
                Assert.True(Screenshot.Near(picture.At(8, layout.Height / 3), Backdrop), $"the left of the play area at {size} is not the backdrop");
                Assert.True(Screenshot.Near(picture.At(layout.Width - 8, layout.Height / 3), Backdrop), $"the right of the play area at {size} is not the backdrop");
            }
        }
    }

    [SkippableFact]
    public void A_live_resize_lays_every_part_out_again_and_back_where_it_was()
    {
        Skip.If(_screen.Unavailable != null, _screen.Unavailable);
        using var game = new GameWindow(_screen, _folder, Path.Combine(_folder, "data-live"), "live", record: false, "--level", "6", "--quit-after", "40");
        var first = SettledLayout(game, "the first layout");
        var window = _screen.Tool("search", "--onlyvisible", "--name", "^Nubrio$").Split('\n')[0];
        Assert.NotEmpty(window);
        _screen.Tool("windowsize", window, "1280", "720");
        var wide = SettledLayout(game, "the layout at 1280x720", (1280, 720));
        _screen.Tool("windowsize", window, "540", "960");
        var back = SettledLayout(game, "the layout back at 540x960", (540, 960));

        Assert.Equal((540, 960), (first.Width, first.Height));
        AssertLaidOut(wide);
        AssertLaidOut(back);
        // Back at the first size, everything (the tray too) is where it was.
        foreach (var (name, box) in first.Parts) Assert.Equal(box, back.Parts.GetValueOrDefault(name));
        Assert.Equal(first.Parts.Keys.Order(), back.Parts.Keys.Order());
    }

    /// <summary>The next layout the game reports once the window has held its size (this size, when given) for half a second.</summary>
    private static ReportedLayout SettledLayout(GameWindow game, string what, (int, int)? size = null)
        => game.WaitFor(r => r.Layout is { Settled: true } l && (size == null || (l.Width, l.Height) == size), what, seconds: 20).Layout!;

    [SkippableFact]
    public void The_window_opens_where_it_was_last_time_and_a_broken_record_opens_the_default_window()
    {
        Skip.If(_screen.Unavailable != null, _screen.Unavailable);
        var data = Path.Combine(_folder, "data-placement");
        Directory.CreateDirectory(data);
        var record = Path.Combine(data, "window.json");
        File.WriteAllText(record, """{"x":40,"y":30,"width":900,"height":700,"maximized":false,"fullscreen":false}""");
        Assert.Equal((40, 30, 900, 700), GeometryOfARun(data));
        // What the game saw at the end is written back.
        Assert.Contains("\"width\":900", File.ReadAllText(record), StringComparison.Ordinal);

        File.WriteAllText(record, "{ not json");
        var (_, _, width, height) = GeometryOfARun(data);
        Assert.Equal((540, 960), (width, height));
        Assert.Contains("The saved window placement in window.json cannot be read", File.ReadAllText(Path.Combine(data, "engine.log")), StringComparison.Ordinal);
        Assert.Contains("\"width\":540", File.ReadAllText(record), StringComparison.Ordinal);
    }

    /// <summary>Starts the game on <paramref name="data"/> without a size, reads its window's geometry, and lets it quit.</summary>
    private (int X, int Y, int Width, int Height) GeometryOfARun(string data)
    {
        var info = DesktopProgram.StartInfo(_screen.Display, "--demo", "engine", "--data-dir", data, "--quit-after", "4");
        using var game = Process.Start(info)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(20);
            var window = "";
            while (window.Length == 0 && DateTime.UtcNow < deadline)
            {
                window = _screen.Tool("search", "--onlyvisible", "--name", "^Nubrio$").Split('\n')[0];
                if (window.Length == 0) Thread.Sleep(100);
            }
            Assert.NotEmpty(window);
            Thread.Sleep(1000);
            var m = GeometryLine().Match(_screen.Tool("getwindowgeometry", window));
            Assert.True(m.Success, "no geometry");
            Assert.True(game.WaitForExit(20000), "the game did not quit");
            return (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture),
                int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    [GeneratedRegex(@"Position: (-?\d+),(-?\d+).*\n\s*Geometry: (\d+)x(\d+)")]
    private static partial Regex GeometryLine();

    private static float PlayWidth(ReportedLayout layout) => MathF.Min(layout.Width, layout.Height * 0.5625f);

    private static void AssertLaidOut(ReportedLayout layout)
    {
        var size = $"{layout.Width}x{layout.Height}";
        foreach (var name in new[] { "header", "board", "tray", "boosters", "banner" })
            Assert.True(layout.Parts.GetValueOrDefault(name) != null, $"{name} is missing at {size}");
        var parts = layout.Parts.ToDictionary(p => p.Key, p => p.Value!.Value);
        foreach (var (name, box) in parts)
        {
            Assert.True(box.X >= -1 && box.Y >= -1 && box.X + box.W <= layout.Width + 1 && box.Y + box.H <= layout.Height + 1,
                $"{name} {box} leaves the {size} window");
        }
        var names = parts.Keys.ToArray();
        for (var i = 0; i < names.Length; i++)
            for (var j = i + 1; j < names.Length; j++)
                Assert.False(Overlap(parts[names[i]], parts[names[j]]), $"{names[i]} {parts[names[i]]} overlaps {names[j]} {parts[names[j]]} at {size}");

        var left = (layout.Width - PlayWidth(layout)) / 2f;
        foreach (var name in new[] { "header", "board", "tray", "boosters" })
        {
            var box = parts[name];
            Assert.True(box.X >= left - 1 && box.X + box.W <= left + PlayWidth(layout) + 1, $"{name} {box} is outside the play area at {size}");
        }
    }

    private static bool Overlap((float X, float Y, float W, float H) a, (float X, float Y, float W, float H) b)
        => a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
