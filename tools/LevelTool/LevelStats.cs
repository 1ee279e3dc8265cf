/*
 * Boils the raw deal results down to one record per level, in ascending level order. Win rates are
 * kept per player, while the deal count, verdicts and clearing times come from the searching
 * player's deals alone. The search rate and difficulty are worked out from the stored rates when
 * asked for.
 */
using Bot;
using Bot.Players;

namespace LevelTool;

/// <summary>One level's figures over its deals: win rate per player, the measured grade, and how long play took.</summary>
public sealed record LevelStats(int Level, int Tiles, int Deals, IReadOnlyDictionary<string, double> WinRate, int Unwinnable, int Unknown,
    double MedianSeconds, double MaxSeconds, double GreedyMedianSeconds, int FullestTrayOfWins, int Errors)
{
    public double SearchRate => WinRate.GetValueOrDefault(SearchPlayer.kName);

    /// <summary>
    /// Turns the rates back into win counts, so pass the number of deals they were taken over.
    /// Rounding matters: 0.29 * 100 is just under 29 in floating point, and a bare cast would give
    /// 28.
    /// </summary>
    public double Difficulty(int deals)
        => Grades.Difficulty((int)Math.Round(WinRate.GetValueOrDefault(GreedyPlayer.kName) * deals), (int)Math.Round(SearchRate * deals));

    public static List<LevelStats> Of(IEnumerable<DealResult> results)
        => results.GroupBy(r => r.Level).OrderBy(g => g.Key).Select(g =>
        {
            var deals = g.Where(r => r.Player == SearchPlayer.kName).ToList();
            // A player with no results for a level gets no key, which is why readers use
            // GetValueOrDefault.
            var rates = g.GroupBy(r => r.Player).ToDictionary(p => p.Key, p => (double)p.Count(r => r.Won) / p.Count());
            // Time of play: the searching player's won deals, the pace of someone who clears the board.
            var times = deals.Where(r => r.Won).Select(r => (double)r.GameSeconds).Order().ToList();
            // The greedy median covers lost deals as well, unlike the searching player's times,
            // and errors are counted over all players.
            return new LevelStats(g.Key, g.Max(r => r.Tiles), deals.Count, rates,
                deals.Count(r => r.Verdict == SearchVerdict.Unwinnable), deals.Count(r => r.Verdict == SearchVerdict.Unknown),
                times.Count == 0 ? 0 : times[times.Count / 2], times.DefaultIfEmpty(0).Max(),
                Median(g.Where(r => r.Player == GreedyPlayer.kName).Select(r => (double)r.GameSeconds)),
                deals.Where(r => r.Won).Select(r => r.FullestTray).DefaultIfEmpty(0).Max(), g.Count(r => r.Error != null));
        }).ToList();

    /// <summary>
    /// Returns the upper middle value for an even count, the third of four, and 0 for no values.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
