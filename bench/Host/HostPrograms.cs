using System.Diagnostics;

namespace Bench.Host;

/// <summary>
/// The programs the host benchmarks start, published for the run into a folder of their own the way a
/// player gets them (compiled ahead of time): the desktop game, and this bench program for its empty
/// window and its sprite-batch floor, so that both sides of every ratio are built alike.
/// </summary>
internal sealed class HostPrograms : IDisposable
{
    private HostPrograms(string folder, string desktop, string bench)
    {
        Folder = folder;
        Desktop = desktop;
        Bench = bench;
    }

    public string Folder { get; }
    public string Desktop { get; }
    public string Bench { get; }

    /// <summary>A fresh, empty data folder (a new player); removed with the programs.</summary>
    public string NewDataFolder()
    {
        var path = Path.Combine(Folder, "data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <param name="desktop">A published desktop program to measure instead of this checkout's (another
    /// version, for a before-and-after), or null.</param>
    public static HostPrograms Publish(string? desktop = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "nubrio-host-bench-" + Guid.NewGuid().ToString("N"));
        var root = RepositoryRoot();
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        desktop = desktop != null ? Path.GetFullPath(desktop)
            : PublishOne(Path.Combine(root, "desktop", "Nubrio.Desktop.csproj"), configuration, Path.Combine(folder, "desktop"), "Nubrio.dll");
        var bench = PublishOne(Path.Combine(root, "bench", "Bench.csproj"), configuration, Path.Combine(folder, "bench"), "Bench.dll");
        return new HostPrograms(folder, desktop, bench);
    }

    private static string PublishOne(string project, string configuration, string output, string assembly)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "publish", project, "-c", configuration, "-o", output, "-p:PublishReadyToRun=true", "-nologo", "-v", "q" })
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output1 = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        var path = Path.Combine(output, assembly);
        if (p.ExitCode == 0 && File.Exists(path)) return path;
        throw new InvalidOperationException($"Cannot publish {Path.GetFileName(project)} (exit {p.ExitCode}): {output1.Result.Trim()} {errors.Trim()}");
    }

    private static string RepositoryRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Nubrio.slnx"))) root = root.Parent;
        return root?.FullName ?? throw new DirectoryNotFoundException("The repository (Nubrio.slnx) is not above the bench program.");
    }

    public void Dispose()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }
}
