using System.Diagnostics;

namespace EndToEnd;

/// <summary>
/// The real desktop program in a virtual screen: a person's click on the demo's button (an instant
/// press and release, as a touchpad tap gives) must count, and the program's own screenshots show it.
/// Positions are those of the demo scene in a 540 × 960 window.
/// </summary>
public sealed class DesktopWindowTests : IClassFixture<VirtualScreen>, IDisposable
{
    private static readonly (int R, int G, int B) Orange = (0xF2, 0x8C, 0x28);
    private static readonly (int R, int G, int B) Teal = (0x4C, 0xB5, 0xAE);
    private const int ButtonX = 185, ButtonY = 680;          // inside the button, left of its label
    private const int CounterX = 170, CounterY = 585, CounterWidth = 200, CounterHeight = 44;

    private readonly VirtualScreen _screen;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "nubrio-e2e-" + Guid.NewGuid().ToString("N"));

    public DesktopWindowTests(VirtualScreen screen)
    {
        _screen = screen;
        Directory.CreateDirectory(_folder);
    }

    [SkippableFact]
    public void ClickOnTheButtonCountsAndRecolours()
    {
        Skip.If(_screen.Unavailable != null, _screen.Unavailable);
        var after = Path.Combine(_folder, "after.png");
        var data = Path.Combine(_folder, "data");
        var start = DesktopProgram.StartInfo(_screen.Display, "--size", "540x960", "--seed", "3",
            "--data-dir", data, "--demo", "engine", "--screenshot", after, "--screenshot-after", "10", "--quit-after", "10.1");
        start.Environment["XDG_PICTURES_DIR"] = _folder;
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            var window = WaitForWindow();
            // The C key writes a shot into the pictures folder: the state before the click.
            _screen.Tool("mousemove", "--window", window, "10", "10");
            _screen.Tool("key", "c");
            var before = WaitForFile(() => Directory.GetFiles(_folder, "Screenshot_*.png").FirstOrDefault());

            _screen.Tool("mousemove", "--window", window, ButtonX.ToString(), ButtonY.ToString(), "click", "1");

            Assert.True(game.WaitForExit(30_000), "the program did not quit after --quit-after");
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {errors.Result}");
            Assert.Contains("Button clicked (1)", output.Result);

            var first = new Screenshot(before);
            var last = new Screenshot(after);
            Assert.Equal((540, 960), (last.Width, last.Height));
            Assert.True(Screenshot.Near(first.At(ButtonX, ButtonY), Orange), $"button before the click: {first.At(ButtonX, ButtonY)}");
            Assert.True(Screenshot.Near(last.At(ButtonX, ButtonY), Teal), $"button after the click: {last.At(ButtonX, ButtonY)}");
            Assert.True(Screenshot.Differences(first, last, CounterX, CounterY, CounterWidth, CounterHeight) > 20,
                "the counter text did not change");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    private string WaitForWindow()
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            var id = _screen.Tool("search", "--onlyvisible", "--name", "^Nubrio$").Split('\n')[0];
            if (id.Length > 0) return id;
            Thread.Sleep(100);
        }
        throw new TimeoutException("The program's window did not appear.");
    }

    private static string WaitForFile(Func<string?> find)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            var path = find();
            // Written beside its name and renamed into place, so a name that is there is complete.
            if (path != null) return path;
            Thread.Sleep(50);
        }
        throw new TimeoutException("The screenshot did not appear.");
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
