using System.Diagnostics;
using System.Globalization;

namespace Bench.Host;

/// <summary>
/// The desktop host's figures, each program started as a fresh process: the demo's frame cost (300 sprites
/// and a full canvas), and cold start to the first presented frame against an empty window, started
/// alternately so that both see the same machine state. Medians and their ratio; no pass or fail.
/// </summary>
internal static class HostBenchmark
{
    public static int Run(string[] args)
    {
        var runs = Option(args, "--runs", 7);
        var frames = Option(args, "--frames", 1200);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("bench host needs a display; run it under xvfb-run -a -s \"-screen 0 1080x1920x24\".");
            return 2;
        }
        var desktop = DesktopAssembly();
        var self = typeof(HostBenchmark).Assembly.Location;
        var data = Path.Combine(Path.GetTempPath(), "nubrio-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Console.WriteLine($"frame cost of the demo with 300 sprites ({frames} frames after warm-up):");
            var (_, frameLine) = Measure(desktop, "bench ", "--demo-sprites", "300", "--seed", "1", "--bench-frames",
                frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data);
            Console.WriteLine("  " + frameLine);

            // What a player starts: the published program, compiled ahead of time.
            var published = Publish(Path.Combine(data, "published"));

            var empty = new List<double>();
            var demo = new List<double>();
            var demoPublished = new List<double>();
            for (var i = 0; i < runs + 1; i++)
            {
                var e = Measure(self, "first frame presented", "empty-window").Seconds;
                var d = Measure(desktop, "first frame presented", "--first-frame-exit", "--data-dir", data).Seconds;
                var p = published == null ? 0 : Measure(published, "first frame presented", "--first-frame-exit", "--data-dir", data).Seconds;
                // The first round warms the disk cache and the runtime's own files; it is not counted.
                if (i == 0) continue;
                empty.Add(e);
                demo.Add(d);
                demoPublished.Add(p);
            }
            var emptyMedian = Median(empty);
            Console.WriteLine($"cold start to the first presented frame ({runs} runs each):");
            Console.WriteLine($"  empty window      median {emptyMedian * 1000:F0} ms   [{Join(empty)}]");
            Console.WriteLine($"  demo (build)      median {Median(demo) * 1000:F0} ms   [{Join(demo)}]   ratio {Median(demo) / emptyMedian:F2}");
            if (published != null)
                Console.WriteLine($"  demo (published)  median {Median(demoPublished) * 1000:F0} ms   [{Join(demoPublished)}]   ratio {Median(demoPublished) / emptyMedian:F2}");
            Console.WriteLine($"  ratio demo / empty: {Median(published != null ? demoPublished : demo) / emptyMedian:F2}");
            return 0;
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Starts a program and returns the seconds until a line starting with <paramref name="marker"/>, and that line.</summary>
    private static (double Seconds, string Line) Measure(string assembly, string marker, params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(assembly);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            if (!line.StartsWith(marker, StringComparison.Ordinal)) continue;
            var seconds = clock.Elapsed.TotalSeconds;
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return (seconds, line);
        }
        p.WaitForExit();
        throw new InvalidOperationException($"{Path.GetFileName(assembly)} {string.Join(' ', args)} ended (exit {p.ExitCode}) without printing '{marker}'.");
    }

    private static string Join(List<double> seconds)
        => string.Join(", ", seconds.Select(s => (s * 1000).ToString("F0", CultureInfo.InvariantCulture)));

    /// <summary>Publishes the desktop program (ahead-of-time compiled, as its project asks) into
    /// <paramref name="folder"/>; null, with the reason, when that fails.</summary>
    private static string? Publish(string folder)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var project = Path.Combine(RepositoryRoot(), "desktop", "Nubrio.Desktop.csproj");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "publish", project, "-c", here.Parent!.Name, "-o", folder, "-nologo", "-v", "q" }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        var path = Path.Combine(folder, "Nubrio.dll");
        if (p.ExitCode == 0 && File.Exists(path)) return path;
        Console.WriteLine($"  (cannot publish the desktop program, exit {p.ExitCode}: {output.Result.Trim()} {errors.Trim()})");
        return null;
    }

    private static string RepositoryRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Nubrio.slnx"))) root = root.Parent;
        return root?.FullName ?? ".";
    }

    private static string DesktopAssembly()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var path = Path.Combine(RepositoryRoot(), "desktop", "bin", configuration, framework, "Nubrio.dll");
        return File.Exists(path) ? path : throw new FileNotFoundException($"The desktop program is not built: {path}");
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0 ? n : fallback;
    }
}
