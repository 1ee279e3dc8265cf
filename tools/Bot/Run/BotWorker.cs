using Bot.Table;

namespace Bot.Run;

/// <summary>
/// The worker side of the pool: a process that reads jobs from its input, one per line, plays each on
/// its own <see cref="BotTable"/> and writes each result as one JSON line. Any program that hosts the
/// pool starts with <c>if (BotWorker.IsWorker(args)) return BotWorker.Run(args);</c>.
/// </summary>
public static class BotWorker
{
    public const string kArgument = "--bot-worker";

    public static bool IsWorker(string[] args) => args.Length > 0 && args[0] == kArgument;

    public static int Run(string[] args)
    {
        var settings = BotSettings.FromArguments(args.Skip(1));
        var table = settings.Table();
        var output = Console.Out;
        string? line;
        while ((line = Console.In.ReadLine()) != null)
        {
            if (line.Length == 0) continue;
            output.WriteLine(ResultJson.ToLine(Play(table, settings, BotJob.Parse(line))));
            output.Flush();
        }
        return 0;
    }

    /// <summary>Plays one job; a fault of the level or the board becomes the result's error, never a crash.</summary>
    public static DealResult Play(BotTable table, BotSettings settings, BotJob job)
    {
        try
        {
            return table.Play(job.Level, job.Deal, job.Seed, settings.Player(job.Player));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new DealResult(job.Level, job.Deal, job.Seed, job.Player, false, 0, 0, 0f, 0, Error: $"{e.GetType().Name}: {e.Message}");
        }
    }
}
