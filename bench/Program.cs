using Bench.Host;

namespace Bench;

/// <summary>
/// The project's benchmarks: `dotnet run --project bench -c Release -- [--quick] [NAME…]`.
/// In-process ones (every <see cref="IBenchmark"/>, measured with BenchmarkDotNet and its memory
/// diagnoser) run by name, or all of them when none is named; `--quick` runs few, short iterations so
/// that a run of everything stays short. Process-level ones start programs of their own and need a
/// display: `host [--runs N] [--frames N]` and `empty-window`. `--list` names them all.
/// Every figure is printed beside its goal; none is a pass or a fail.
/// </summary>
public static class Program
{
    /// <summary>Commands that measure whole processes (start-up, window frames); they take their own options.</summary>
    private static readonly (string Name, string Description, Func<string[], int> Run)[] ProcessLevel =
    {
        ("host", "desktop frame cost and cold start beside an empty window (needs a display)", HostBenchmark.Run),
        ("empty-window", "the bare window that start-up is compared with (needs a display)", _ => { EmptyWindow.Open(); return 0; }),
    };

    public static int Main(string[] args)
    {
        if (Bot.Run.BotWorker.IsWorker(args)) return Bot.Run.BotWorker.Run(args);
        if (args.Length > 0 && ProcessLevel.FirstOrDefault(p => p.Name == args[0]) is { Run: not null } command)
            return command.Run(args.Skip(1).ToArray());

        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        if (args.Contains("--list"))
        {
            foreach (var b in all) Console.WriteLine($"{b.Name,-14} {b.Description}");
            foreach (var p in ProcessLevel) Console.WriteLine($"{p.Name,-14} {p.Description}");
            return 0;
        }
        var quick = args.Contains("--quick");
        var names = args.Where(a => a != "--quick").ToList();
        var unknown = names.Where(a => all.All(b => b.Name != a)).ToList();
        if (unknown.Count > 0)
        {
            var known = all.Select(b => b.Name).Concat(ProcessLevel.Select(p => p.Name));
            Console.Error.WriteLine($"Unknown benchmark(s): {string.Join(", ", unknown)}. Known: {string.Join(", ", known)} (the last ones run alone, first on the line).");
            return 2;
        }
        var chosen = names.Count == 0 ? all : all.Where(b => names.Contains(b.Name)).ToList();
        var report = new BenchReport { Quick = quick };
        foreach (var b in chosen)
        {
            report.Line($"== {b.Name}: {b.Description}");
            b.Run(report);
        }
        if (chosen.Count > 1)
        {
            // Everything again, short: the figures beside their goals without the tables between them.
            Console.WriteLine();
            Console.WriteLine("== figures");
            foreach (var line in report.Lines) Console.WriteLine(line);
        }
        return 0;
    }
}
