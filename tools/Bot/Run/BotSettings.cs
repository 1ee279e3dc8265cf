/*
 * Carries the level folder, frame length and search budget from the parent to its worker processes
 * as "--key=value" arguments. WorkerPool puts ToArguments after the worker flag; BotWorker skips
 * that flag and rebuilds the record with FromArguments, so both methods must know the same keys.
 */
using System.Globalization;
using Bot.Model;
using Bot.Players;
using Bot.Table;

namespace Bot.Run;

/// <summary>How the bot plays, the same in the parent and in every worker: passed on the worker's command line.</summary>
public sealed record BotSettings(string? LevelsDirectory = null, float StepSeconds = BotTable.kStepSeconds, long SearchBudget = Solver.kDefaultBudget)
{
    public BotTable Table() => new() { LevelsDirectory = LevelsDirectory, StepSeconds = StepSeconds };

    /// <summary>
    /// BotPlayer.Create would build the search player with the default budget, so that one is made
    /// here.
    /// </summary>
    public BotPlayer Player(string name) => name == SearchPlayer.kName ? new SearchPlayer(SearchBudget) : BotPlayer.Create(name);

    public IEnumerable<string> ToArguments()
    {
        if (LevelsDirectory != null) yield return "--levels-dir=" + LevelsDirectory;
        yield return "--step=" + StepSeconds.ToString(CultureInfo.InvariantCulture);
        yield return "--budget=" + SearchBudget.ToString(CultureInfo.InvariantCulture);
    }

    public static BotSettings FromArguments(IEnumerable<string> args)
    {
        var settings = new BotSettings();
        foreach (var arg in args)
        {
            // Splits at the first '=' only, so a folder name may itself contain one: "--step=0.15"
            // gives "--step" and "0.15".
            var (key, value) = arg.IndexOf('=') is var i and > 0 ? (arg[..i], arg[(i + 1)..]) : (arg, "");
            settings = key switch
            {
                "--levels-dir" => settings with { LevelsDirectory = value },
                "--step" => settings with { StepSeconds = float.Parse(value, CultureInfo.InvariantCulture) },
                "--budget" => settings with { SearchBudget = long.Parse(value, CultureInfo.InvariantCulture) },
                _ => settings,
            };
        }
        return settings;
    }
}
