/*
 * Checks what the platform service reports and does: identity, data folder, opening links and
 * taking screenshots. Create builds a host for a chosen platform kind and swaps its process
 * starter for one that only records, so desktop behaviour can be tested on another system without
 * launching anything. Failures are expected as a false result with a log line, not as an
 * exception. The data folder test calls DataPaths directly and has to change environment variables
 * for the whole process.
 */
using System.ComponentModel;
using System.Diagnostics;
using Engine.Headless;

namespace Engine.Tests.Platform;

public sealed class PlatformInfoTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly List<HeadlessHost> _hosts = new();

    public void Dispose()
    {
        // Hosts go first, because their data directories lie inside the temporary folder.
        foreach (var host in _hosts) host.Dispose();
        _dir.Dispose();
    }

    private (PlatformInfo Platform, CapturedLog Log, List<ProcessStartInfo> Started) Create(PlatformKind kind)
    {
        var host = new HeadlessHost(new ApplicationOptions
        {
            Identity = new AppIdentity("com.example.puzzle", "Puzzle", "1.4.2", 42),
            DataDirectory = Path.Combine(_dir.Path, "data"),
            LogToConsole = false,
            LogToFile = false,
            Platform = kind,
        });
        _hosts.Add(host);
        var started = new List<ProcessStartInfo>();
        // Returning true stands for a successful start, so OpenUrl reports success while the test
        // keeps the start info for inspection.
        host.App.Platform.StartProcess = info => { started.Add(info); return true; };
        return (host.App.Platform, CapturedLog.Of(host.App), started);
    }

    [Fact]
    public void Identity_kind_and_data_folder_come_from_the_options()
    {
        // The kind is set in the options, so the desktop answers below do not depend on the
        // machine running the test.
        var (platform, _, _) = Create(PlatformKind.DesktopLinux);
        Assert.Equal(("com.example.puzzle", "Puzzle", "1.4.2", 42), (platform.Identifier, platform.ProductName, platform.Version, platform.BuildCode));
        Assert.True(platform.IsDesktop);
        Assert.False(platform.IsMobile);
        Assert.True(Directory.Exists(platform.DataDirectory));
        // Without options the host reports the headless kind.
        var headless = new HeadlessHost();
        _hosts.Add(headless);
        Assert.Equal(PlatformKind.Headless, headless.App.Platform.Kind);
        if (OperatingSystem.IsLinux()) Assert.Equal(PlatformKind.DesktopLinux, PlatformInfo.DetectKind());
    }

    [Theory]
    [InlineData("https://example.com/store?id=com.example.puzzle")]
    [InlineData("http://example.com")]
    [InlineData("mailto:help@example.com?subject=%5BPuzzle%5D%20Feedback&body=Hi%20there%2C%20")]
    public void Web_and_mail_links_go_to_the_opener_as_one_argument_without_a_shell(string url)
    {
        var (platform, log, started) = Create(PlatformKind.DesktopLinux);
        Assert.True(platform.OpenUrl(url));
        var start = Assert.Single(started);
        Assert.False(start.UseShellExecute);
        Assert.Equal("xdg-open", start.FileName);
        // The opener gets the normalised form of the link, not the raw text: a bare host name, for
        // example, gains a trailing slash. ArgumentList passes it as a single argument, whatever
        // characters it holds.
        Assert.Equal(new[] { new Uri(url).AbsoluteUri }, start.ArgumentList);
        Assert.Empty(log.Lines);

        var (mac, _, macStarted) = Create(PlatformKind.DesktopMacOS);
        Assert.True(mac.OpenUrl(url));
        Assert.Equal("open", Assert.Single(macStarted).FileName);
    }

    /// <summary>
    /// Covers blank text, missing schemes, schemes other than web and mail, links without a host or
    /// recipient, a line break, and text shaped like a shell command or an option. On Unix, .NET
    /// reads a rooted path as an absolute file URI, so being absolute is not enough.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("example.com")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("x-scheme-handler://evil")]
    [InlineData("https://")]
    [InlineData("mailto:")]
    [InlineData("https://example.com/\n--help")]
    [InlineData("$(reboot)")]
    [InlineData("--version")]
    public void Anything_else_is_refused_and_logged(string url)
    {
        var (platform, log, started) = Create(PlatformKind.DesktopLinux);
        Assert.False(platform.OpenUrl(url));
        Assert.Empty(started);
        // Each refusal leaves exactly one log line.
        Assert.Contains("Refused", Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void Hosts_without_an_opener_and_failing_openers_report_false()
    {
        var (headless, log, started) = Create(PlatformKind.Headless);
        // The link itself is acceptable; it fails because this platform kind has no opener.
        Assert.False(headless.OpenUrl("https://example.com"));
        Assert.Empty(started);
        Assert.Single(log.Lines);

        var (desktop, desktopLog, _) = Create(PlatformKind.DesktopLinux);
        // Process.Start throws this exception when the program cannot be found. OpenUrl must turn
        // it into false and keep its message in the log.
        desktop.StartProcess = _ => throw new Win32Exception(2, "No such file or directory");
        Assert.False(desktop.OpenUrl("https://example.com"));
        Assert.Contains("No such file", Assert.Single(desktopLog.Lines).Message);
    }

    private sealed class FakeCapture : IScreenCapture
    {
        public readonly List<string> Paths = new();
        public bool Capture(string path)
        {
            // Throws before recording, so Paths lists only captures that succeeded.
            if (path.EndsWith("boom.png")) throw new IOException("disk full");
            Paths.Add(path);
            return true;
        }
    }

    [Fact]
    public void Screen_capture_goes_through_the_host_and_fails_softly_without_one()
    {
        var (platform, log, _) = Create(PlatformKind.Headless);
        // No capture has been assigned yet, so the call reports false and logs the reason.
        Assert.False(platform.CaptureScreen("shot.png"));
        Assert.Contains("not available", Assert.Single(log.Lines).Message);

        var capture = new FakeCapture();
        platform.ScreenCapture = capture;
        Assert.True(platform.CaptureScreen("shot.png"));
        Assert.Equal(new[] { "shot.png" }, capture.Paths);
        Assert.False(platform.CaptureScreen("boom.png"));
        // The log still holds the earlier failure, so only the last line belongs to this one.
        Assert.Contains("disk full", log.Lines[^1].Message);
    }

    [Fact]
    public void Data_folder_prefers_the_option_then_the_variable_then_the_platform()
    {
        var identity = new AppIdentity("id", "Puzzle", "1", 1);
        // Environment variables belong to the whole process, so the old values are kept and put
        // back in the finally block even when an assertion fails.
        var saved = (Environment.GetEnvironmentVariable(DataPaths.OverrideVariable), Environment.GetEnvironmentVariable("XDG_DATA_HOME"));
        try
        {
            Environment.SetEnvironmentVariable(DataPaths.OverrideVariable, Path.Combine(_dir.Path, "env"));
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(_dir.Path, "xdg"));
            // Both variables are set at this point, so the explicit option has to win over each of
            // them.
            Assert.Equal(Path.Combine(_dir.Path, "opt"), DataPaths.Resolve(identity, Path.Combine(_dir.Path, "opt")));
            Assert.Equal(Path.Combine(_dir.Path, "env"), DataPaths.Resolve(identity, null));

            // Setting null removes the variable, which lets the platform's own rule decide.
            Environment.SetEnvironmentVariable(DataPaths.OverrideVariable, null);
            if (OperatingSystem.IsLinux())
            {
                // The folder is named after the product, not the identifier.
                Assert.Equal(Path.Combine(_dir.Path, "xdg", "Puzzle"), DataPaths.Resolve(identity, null));
                // A relative value is ignored, and the path falls back to the usual folder under
                // the home directory.
                Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/path");
                Assert.EndsWith(Path.Combine(".local", "share", "Puzzle"), DataPaths.Resolve(identity, null));
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataPaths.OverrideVariable, saved.Item1);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved.Item2);
        }
    }
}
