using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Exporters;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Bench;

/// <summary>
/// Runs a BenchmarkDotNet class inside this process (no generated project to build), with the memory
/// diagnoser, prints its summary table and hands back the figures. The quick mode runs few, short
/// iterations: enough to see where a figure stands, not to compare two close ones.
/// </summary>
internal static class InProcess
{
    /// <param name="oneCallPerIteration">For work that needs a fresh set-up before every call (a load, a
    /// destroy): each iteration is one call, set up by the class's iteration set-up.</param>
    public static Summary Run<T>(BenchReport report, bool oneCallPerIteration = false)
    {
        var job = Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithLaunchCount(1);
        job = report.Quick
            ? job.WithWarmupCount(2).WithIterationCount(oneCallPerIteration ? 7 : 5).WithIterationTime(Perfolizer.Horology.TimeInterval.FromMilliseconds(60))
            : job.WithWarmupCount(oneCallPerIteration ? 5 : 8).WithIterationCount(oneCallPerIteration ? 31 : 15);
        if (oneCallPerIteration) job = job.WithInvocationCount(1).WithUnrollFactor(1);

        var config = ManualConfig.CreateEmpty()
            .AddJob(job)
            .AddDiagnoser(MemoryDiagnoser.Default)
            .AddColumnProvider(DefaultColumnProviders.Instance)
            .AddLogger(NullLogger.Instance)
            .WithArtifactsPath(Path.Combine(Path.GetTempPath(), "nubrio-bench"))
            .WithOptions(ConfigOptions.DisableLogFile);
        var summary = BenchmarkRunner.Run<T>(config);
        MarkdownExporter.Console.ExportToLog(summary, ConsoleLogger.Default);
        foreach (var error in summary.ValidationErrors.Where(e => e.IsCritical)) report.Line($"  not run: {error.Message}");
        return summary;
    }

    /// <summary>Mean time (ms) and bytes allocated per call of the benchmark case that matches.</summary>
    public static Figure Of(Summary summary, string method, object? parameter = null)
    {
        foreach (var r in summary.Reports)
        {
            var c = r.BenchmarkCase;
            if (c.Descriptor.WorkloadMethod.Name != method) continue;
            if (parameter != null && !c.Parameters.Items.Any(p => Equals(p.Value, parameter))) continue;
            if (r.ResultStatistics == null) break;
            var bytes = r.GcStats.GetBytesAllocatedPerOperation(c) ?? -1;
            return new Figure(r.ResultStatistics.Mean / 1e6, r.ResultStatistics.Median / 1e6, bytes);
        }
        return Figure.Missing;
    }
}

/// <summary>One benchmark case's result: mean and median in milliseconds, bytes allocated per call (-1: unknown).</summary>
internal readonly record struct Figure(double MeanMs, double MedianMs, long Bytes)
{
    public static readonly Figure Missing = new(double.NaN, double.NaN, -1);

    public bool IsMissing => double.IsNaN(MeanMs);
}
