using System.Diagnostics;
using System.Runtime.InteropServices;

namespace EndToEnd;

/// <summary>
/// An Xvfb server on a free display number for the tests of one class, with xdotool to act on it as a
/// person would. <see cref="Unavailable"/> says why the tests cannot run when either tool is missing.
/// </summary>
public class VirtualScreen : IDisposable
{
    private readonly Process? _server;

    public string? Display { get; }
    public string? Unavailable { get; }

    public VirtualScreen() : this(1080, 1920) { }

    /// <summary>A screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    protected VirtualScreen(int width, int height)
    {
        if (!OperatingSystem.IsLinux()) { Unavailable = "the end-to-end tests need Linux with Xvfb"; return; }
        if (Which("Xvfb") == null) { Unavailable = "Xvfb is not installed (apt-get install xvfb)"; return; }
        if (Which("xdotool") == null) { Unavailable = "xdotool is not installed (apt-get install xdotool)"; return; }

        // Xvfb picks a free display itself and reports its number: choosing one here would race with
        // other servers starting at the same moment (two fixtures, or another program's screen).
        var server = Process.Start(new ProcessStartInfo("Xvfb")
        {
            ArgumentList = { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(15)) && int.TryParse(line.Result, out var n))
        {
            _server = server;
            Display = $":{n}";
        }
        else if (!server.HasExited) server.Kill();
        if (Display == null) Unavailable = "Xvfb could not be started";
    }

    /// <summary>Runs xdotool on this screen and returns its output.</summary>
    public string Tool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = Display!;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output.Trim();
    }

    internal static string? Which(string tool)
        => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        if (_server is { HasExited: false })
        {
            // A terminated server removes its socket and lock file; a killed one leaves them behind.
            const int terminate = 15;
            SendSignal(_server.Id, terminate);
            if (!_server.WaitForExit(3000)) _server.Kill();
        }
        _server?.Dispose();
    }
}
