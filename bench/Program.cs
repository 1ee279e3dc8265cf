using Bench.Board;
using Bench.Host;

namespace Bench;

/// <summary>
/// The project's benchmarks. `dotnet run --project bench -c Release -- [NAME…]` runs the named
/// headless benchmarks (all when none is named); `--list` names them. `board [--runs N] [--frames N]`
/// measures the load of the largest level and one frame of it mid-game. Two commands need a display:
/// `host [--runs N] [--frames N]` (frame CPU of the desktop demo and cold start beside an empty
/// window) and `empty-window` (the bare window it is compared with).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "host") return HostBenchmark.Run(args.Skip(1).ToArray());
        if (args.Length > 0 && args[0] == "board") return BoardBenchmark.Run(args.Skip(1).ToArray());
        if (args.Length > 0 && args[0] == "empty-window")
        {
            EmptyWindow.Open();
            return 0;
        }

        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        if (args.Contains("--list"))
        {
            foreach (var b in all) Console.WriteLine($"{b.Name,-12} {b.Description}");
            Console.WriteLine($"{"host",-12} desktop frame cost and cold start beside an empty window (needs a display)");
            return 0;
        }
        var unknown = args.Where(a => all.All(b => b.Name != a)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"Unknown benchmark(s): {string.Join(", ", unknown)}. Known: {string.Join(", ", all.Select(b => b.Name))}, host, empty-window");
            return 2;
        }
        var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name)).ToList();
        var report = new BenchReport();
        foreach (var b in chosen)
        {
            report.Line($"== {b.Name}: {b.Description}");
            b.Run(report);
        }
        return 0;
    }
}
