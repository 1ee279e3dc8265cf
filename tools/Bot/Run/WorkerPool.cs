using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;

namespace Bot.Run;

/// <summary>
/// Plays jobs on several cores: one worker process per core (the board's statics allow one game per
/// process), each given one job at a time, so a long level never holds back the rest. With one worker
/// the jobs are played in this process. Results come back in job order.
/// </summary>
public static class WorkerPool
{
    public static DealResult[] Play(IReadOnlyList<BotJob> jobs, BotSettings settings, int workers, Action<DealResult>? onResult = null)
    {
        var results = new DealResult[jobs.Count];
        if (workers <= 1)
        {
            var table = settings.Table();
            for (var i = 0; i < jobs.Count; i++)
            {
                results[i] = BotWorker.Play(table, settings, jobs[i]);
                onResult?.Invoke(results[i]);
            }
            return results;
        }
        var queue = new ConcurrentQueue<int>(Enumerable.Range(0, jobs.Count));
        var report = new object();
        var threads = Enumerable.Range(0, Math.Min(workers, Math.Max(1, jobs.Count))).Select(_ => new Thread(() =>
        {
            var worker = Start(settings);
            while (queue.TryDequeue(out var i))
            {
                var result = Ask(worker, jobs[i]);
                if (worker.HasExited)
                {
                    // A worker that died takes only its own job with it; a fresh one goes on.
                    worker.Dispose();
                    worker = Start(settings);
                }
                results[i] = result;
                if (onResult != null)
                    lock (report) onResult(result);
            }
            worker.StandardInput.Close();
            worker.WaitForExit();
            worker.Dispose();
        }) { IsBackground = true }).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return results;
    }

    private static DealResult Ask(Process worker, BotJob job)
    {
        string? line;
        try
        {
            worker.StandardInput.WriteLine(job.ToLine());
            worker.StandardInput.Flush();
            line = worker.StandardOutput.ReadLine();
        }
        catch (IOException)
        {
            line = null;
        }
        return line == null
            ? new DealResult(job.Level, job.Deal, job.Seed, job.Player, false, 0, 0, 0f, 0, Error: "the worker process ended")
            : ResultJson.FromLine(line);
    }

    /// <summary>The running program again, in worker mode: its own executable, or the runtime with its assembly.</summary>
    private static Process Start(BotSettings settings)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("The program's path is unknown.");
        var info = new ProcessStartInfo(self)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = false,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            info.ArgumentList.Add(Assembly.GetEntryAssembly()?.Location ?? throw new InvalidOperationException("No entry assembly."));
        info.ArgumentList.Add(BotWorker.kArgument);
        foreach (var arg in settings.ToArguments()) info.ArgumentList.Add(arg);
        return Process.Start(info) ?? throw new InvalidOperationException("A worker process did not start.");
    }
}
