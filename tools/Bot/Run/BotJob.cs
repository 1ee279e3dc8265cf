using System.Globalization;

namespace Bot.Run;

/// <summary>One deal to play: level, deal number, the deal's engine seed and the player's name.</summary>
public sealed record BotJob(int Level, int Deal, int Seed, string Player)
{
    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{Level} {Deal} {Seed} {Player}");

    public static BotJob Parse(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4) throw new FormatException($"A job is \"level deal seed player\", not \"{line}\".");
        return new BotJob(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture),
            int.Parse(parts[2], CultureInfo.InvariantCulture), parts[3]);
    }

    /// <summary>Every deal of every level for every player, deal seeds drawn from <paramref name="runSeed"/>.</summary>
    public static List<BotJob> Grid(IEnumerable<int> levels, int deals, int runSeed, IEnumerable<string> players)
    {
        var names = players.ToList();
        var jobs = new List<BotJob>();
        foreach (var level in levels)
            for (var d = 0; d < deals; d++)
                foreach (var player in names)
                    jobs.Add(new BotJob(level, d, DealSeeds.For(runSeed, level, d), player));
        return jobs;
    }
}
