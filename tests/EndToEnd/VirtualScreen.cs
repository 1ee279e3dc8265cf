using System.Diagnostics;
using System.Runtime.InteropServices;

namespace EndToEnd;

/// <summary>
/// An Xvfb server on a free display number for the tests of one class, with xdotool to act on it as a
/// person would. <see cref="Unavailable"/> says why the tests cannot run when either tool is missing.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process? _server;

    public string? Display { get; }
    public string? Unavailable { get; }

    public VirtualScreen()
    {
        if (!OperatingSystem.IsLinux()) { Unavailable = "the end-to-end tests need Linux with Xvfb"; return; }
        if (Which("Xvfb") == null) { Unavailable = "Xvfb is not installed (apt-get install xvfb)"; return; }
        if (Which("xdotool") == null) { Unavailable = "xdotool is not installed (apt-get install xdotool)"; return; }

        for (var n = 140; n < 240 && Display == null; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var server = Process.Start(new ProcessStartInfo("Xvfb")
            {
                ArgumentList = { $":{n}", "-screen", "0", "1080x1920x24", "-nolisten", "tcp" },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !server.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"))
                server.WaitForExit(50);
            if (!server.HasExited && File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                _server = server;
                Display = $":{n}";
            }
            else if (!server.HasExited) server.Kill();
        }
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

    private static string? Which(string tool)
        => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    public void Dispose()
    {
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
