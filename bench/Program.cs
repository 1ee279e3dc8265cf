using System.Reflection;

namespace Bench;

/// <summary>
/// The project's benchmarks. `dotnet run --project bench -c Release -- [NAME…]` runs the named ones
/// (all when none is named); `--list` names them. Figures are medians over many runs of the work.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        if (args.Contains("--list"))
        {
            foreach (var b in all) Console.WriteLine($"{b.Name,-12} {b.Description}");
            return 0;
        }
        var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name)).ToList();
        var unknown = args.Where(a => all.All(b => b.Name != a)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"Unknown benchmark(s): {string.Join(", ", unknown)}. Known: {string.Join(", ", all.Select(b => b.Name))}");
            return 2;
        }
        var report = new BenchReport();
        foreach (var b in chosen)
        {
            report.Line($"== {b.Name}: {b.Description}");
            b.Run(report);
        }
        return 0;
    }
}
