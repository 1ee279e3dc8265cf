using System.Diagnostics;
using System.Text.RegularExpressions;

namespace EndToEnd;

/// <summary>
/// Full screen on a screen without a window manager (the virtual screen has none, so the system's own
/// full screen would keep the window at its size while drawing at the screen's): F11 makes the window
/// cover the screen and its picture the screen's size, F11 again puts it back where it was.
/// </summary>
public sealed partial class FullScreenTests : IClassFixture<VirtualScreen>, IDisposable
{
    /// <summary>
    /// Must equal the size of the virtual screen, since the full-screen geometry and screenshots
    /// are compared with it.
    /// </summary>
    private const int ScreenWidth = 1080, ScreenHeight = 1920;
    private readonly VirtualScreen _screen;
    /// <summary>
    /// Filled from the process's reader threads while the test thread reads, so each access to this
    /// and to the output buffer holds that buffer's lock.
    /// </summary>
    private readonly System.Text.StringBuilder _errors = new();
    private readonly System.Text.StringBuilder _output = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "nubrio-fullscreen-" + Guid.NewGuid().ToString("N"));

    public FullScreenTests(VirtualScreen screen)
    {
        _screen = screen;
        Directory.CreateDirectory(_folder);
    }

    [SkippableFact]
    public void F11_covers_the_screen_without_a_window_manager_and_F11_again_restores_the_window()
    {
        Skip.If(_screen.Unavailable != null, _screen.Unavailable);
        using var game = Start("--size", "540x960");
        try
        {
            var window = WaitForWindow();
            var before = WaitForGeometry(window, g => g.Width == 540 && g.Height == 960);
            var firstShot = Shot(window);
            Assert.Equal((540, 960), (firstShot.Width, firstShot.Height));

            Key(window, "F11");
            // The size and the move arrive as separate changes; wait for both (a loaded machine shows the gap).
            var full = WaitForGeometry(window, g => g == (0, 0, ScreenWidth, ScreenHeight));
            Assert.Equal((0, 0, ScreenWidth, ScreenHeight), full);
            var fullShot = Shot(window);
            Assert.Equal((ScreenWidth, ScreenHeight), (fullShot.Width, fullShot.Height));

            Key(window, "F11");
            var back = WaitForGeometry(window, g => g == before);
            Assert.Equal(before, back);
            var lastShot = Shot(window);
            Assert.Equal((540, 960), (lastShot.Width, lastShot.Height));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        var output = Output();
        Assert.Contains($"Full screen {ScreenWidth} × {ScreenHeight} (no window manager", output);
        Assert.Contains("Windowed 540 × 960", output);
    }

    [SkippableFact]
    public void The_fullscreen_option_opens_over_the_whole_screen()
    {
        Skip.If(_screen.Unavailable != null, _screen.Unavailable);
        using var game = Start("--size", "540x960", "--fullscreen");
        try
        {
            var window = WaitForWindow();
            Assert.Equal((0, 0, ScreenWidth, ScreenHeight), WaitForGeometry(window, g => g.Width == ScreenWidth));
            var shot = Shot(window);
            Assert.Equal((ScreenWidth, ScreenHeight), (shot.Width, shot.Height));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    private Process Start(params string[] args)
    {
        // The 60 seconds only bound a forgotten run; the tests kill the game as soon as they are
        // done with it.
        var start = DesktopProgram.StartInfo(_screen.Display, [.. args, "--demo", "engine", "--data-dir", Path.Combine(_folder, "data"), "--quit-after", "60"]);
        start.Environment["XDG_PICTURES_DIR"] = _folder;
        var game = Process.Start(start)!;
        game.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_errors) _errors.AppendLine(e.Data); };
        game.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_output) _output.AppendLine(e.Data); };
        // Without these readers the redirected pipes could fill and stall the game, and
        // WaitForWindow would see no output.
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        return game;
    }

    private void Key(string window, string key)
    {
        // The key press names no window, and no window manager gives the game focus, so the
        // pointer is put over the window first to direct the key there.
        _screen.Tool("mousemove", "--window", window, "10", "10");
        _screen.Tool("key", key);
    }

    /// <summary>The C key's screenshot: what the game draws, at the size it draws.</summary>
    private Screenshot Shot(string window)
    {
        // Taken before the key press, so that only a newer file counts: the third shot of the F11
        // test skips the two already there.
        var known = Directory.GetFiles(_folder, "Screenshot_*.png").ToHashSet();
        Key(window, "c");
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            var path = Directory.GetFiles(_folder, "Screenshot_*.png").FirstOrDefault(p => !known.Contains(p));
            if (path != null) return new Screenshot(path);
            Thread.Sleep(50);
        }
        throw new TimeoutException("The screenshot did not appear.");
    }

    private string Output()
    {
        lock (_output) return _output.ToString();
    }

    /// <summary>The game's window, once the game has started (its screenshot key is live when it names its data folder).</summary>
    private string WaitForWindow()
    {
        // Running out of time here does not fail by itself; the window search below still gets its
        // own 30 seconds.
        var started = DateTime.UtcNow.AddSeconds(30);
        while (!Output().Contains(Path.Combine(_folder, "data"), StringComparison.Ordinal) && DateTime.UtcNow < started) Thread.Sleep(50);
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            // With no match the output is empty, so the first piece is empty too and the loop
            // tries again; with several matches the first one is used.
            var id = _screen.Tool("search", "--onlyvisible", "--name", "^Nubrio$").Split('\n')[0];
            if (id.Length > 0) return id;
            Thread.Sleep(100);
        }
        throw new TimeoutException("The program's window did not appear.");
    }

    /// <summary>The window's position and size as the X server has them, once they satisfy <paramref name="ready"/> (else the last seen).</summary>
    private (int X, int Y, int Width, int Height) WaitForGeometry(string window, Func<(int X, int Y, int Width, int Height), bool> ready)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        (int, int, int, int) last = default;
        while (DateTime.UtcNow < deadline)
        {
            var text = _screen.Tool("getwindowgeometry", window);
            var m = GeometryLine().Match(text);
            if (m.Success)
            {
                last = (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value), int.Parse(m.Groups[4].Value));
                if (ready(last)) return last;
            }
            Thread.Sleep(100);
        }
        // Assert.Fail throws, so a timeout ends the test here with the last geometry and the
        // program's errors; the return after it only satisfies the compiler.
        lock (_errors) Assert.Fail($"the window never reached the expected geometry (last {last}); the program said: {_errors}");
        return last;
    }

    /// <summary>
    /// Reads "Position: 270,480 (screen: 0)" followed by "Geometry: 540x960" as 270, 480, 540 and
    /// 960. The sign is allowed because a window can start left of or above the screen.
    /// </summary>
    [GeneratedRegex(@"Position: (-?\d+),(-?\d+).*\n\s*Geometry: (\d+)x(\d+)")]
    private static partial Regex GeometryLine();

    public void Dispose()
    {
        // A file still held open must not turn a finished test into a failure, so the folder is
        // then left behind.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
