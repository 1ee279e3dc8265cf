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

            var empty = new List<double>();
            var demo = new List<double>();
            for (var i = 0; i < runs + 1; i++)
            {
                var e = Measure(self, "first frame presented", "empty-window").Seconds;
                var d = Measure(desktop, "first frame presented", "--first-frame-exit", "--data-dir", data).Seconds;
                // The first pair warms the disk cache and the runtime's own files; it is not counted.
                if (i == 0) continue;
                empty.Add(e);
                demo.Add(d);
            }
            var emptyMedian = Median(empty);
            var demoMedian = Median(demo);
            Console.WriteLine($"cold start to the first presented frame ({runs} runs each):");
            Console.WriteLine($"  empty window  median {emptyMedian * 1000:F0} ms   [{string.Join(", ", empty.Select(s => (s * 1000).ToString("F0", CultureInfo.InvariantCulture)))}]");
            Console.WriteLine($"  demo          median {demoMedian * 1000:F0} ms   [{string.Join(", ", demo.Select(s => (s * 1000).ToString("F0", CultureInfo.InvariantCulture)))}]");
            Console.WriteLine($"  ratio demo / empty: {demoMedian / emptyMedian:F2}");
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

    private static string DesktopAssembly()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var root = here;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Nubrio.slnx"))) root = root.Parent;
        var path = Path.Combine(root?.FullName ?? ".", "desktop", "bin", configuration, framework, "Nubrio.dll");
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
