using System.Diagnostics;

namespace EndToEnd;

/// <summary>
/// Starts the built desktop program (the build of the same configuration as these tests), or the
/// program of the release archive when one is named (<see cref="ReleaseArchive"/>).
/// </summary>
internal static class DesktopProgram
{
    public static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Nubrio.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The repository root (Nubrio.slnx) is not above the test folder.");
    }

    public static string Assembly()
    {
        // bin/<Configuration>/<framework>/ of this test project mirrors the desktop's output folder.
        var framework = new DirectoryInfo(AppContext.BaseDirectory).Name;
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        var path = Path.Combine(RepositoryRoot(), "desktop", "bin", configuration, framework, "Nubrio.dll");
        if (!File.Exists(path)) throw new InvalidOperationException($"The desktop program is not built: {path}");
        return path;
    }

    public static ProcessStartInfo StartInfo(string? display, params string[] args)
    {
        var release = ReleaseArchive.Path() != null;
        var info = new ProcessStartInfo(release ? ReleaseArchive.Program() : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!release) info.ArgumentList.Add(Assembly());
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null) info.Environment["DISPLAY"] = display;
        // No sound card on test machines: OpenAL Soft's null driver keeps the audio path running quietly.
        info.Environment["ALSOFT_DRIVERS"] = "null";
        return info;
    }

    /// <summary>Runs to the end; kills it after <paramref name="timeout"/>.</summary>
    public static (int ExitCode, string Out, string Error) Run(ProcessStartInfo info, TimeSpan timeout)
    {
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop program did not finish within {timeout.TotalSeconds} s.");
        }
        return (p.ExitCode, output.Result, error.Result);
    }
}
