/*
 * Builds the whole difficulty page as one string, in a single pass from top to bottom, and leaves
 * saving it to the caller. The deal totals per bot are counted from the raw results in the run,
 * while the tables and the outliers come from the per-level stats, so both must stem from the same
 * measurement. Intended grades are looked up by level number, and a level with no entry reads as
 * grade 0, which no band matches. The pictures are only linked here, under the given image path.
 */
using System.Globalization;
using System.Text;
using Bot.Players;
using Bot.Run;

namespace LevelTool;

/// <summary>The text of docs/difficulty.md, from the measured levels.</summary>
public static class DifficultyMarkdown
{
    /// <summary>
    /// The stats must be in ascending level order, as LevelStats.Of returns them, because the block
    /// table prints the first and last level of a block as its range. A null duration leaves out
    /// the sentence on the last full run.
    /// </summary>
    public static string Build(BotRun run, IReadOnlyList<LevelStats> stats, IReadOnlyDictionary<int, int> grades, string images, TimeSpan? took)
    {
        var md = new StringBuilder();
        // Ends lines with '\n' itself, where AppendLine would take the platform's newline, so the
        // line ends are the same on Windows and Linux.
        void L(string line = "") => md.Append(line).Append('\n');
        // Rounds to a whole per cent for display only: a rate of 0.946 prints as 95 % and still
        // falls short of a minimum of 0.95, so comparisons must use the raw rate.
        string P(double rate) => (100 * rate).ToString("F0", CultureInfo.InvariantCulture) + " %";
        // With 10 deals, 4 greedy wins and 10 searching wins the difficulty is 1 − 4/10 = 0.6,
        // which passes the thresholds 0.15 and 0.40 and so gives grade 3.
        int Measured(LevelStats s) => Grades.Of(s.Difficulty(s.Deals));

        L("# Level difficulty");
        L();
        L($"How hard each of the {stats.Count} levels is, as the bot measured it: every level's first {run.Deals} deals (run seed " +
          $"{run.Seed}) played by each of its players through the real board on the headless host (`tools/Bot`; frames of " +
          $"{run.StepSeconds.ToString(CultureInfo.InvariantCulture)} s, the searching player's budget {run.SearchBudget:N0} positions per deal).");
        L();
        L("- **naive**: taps any tile it can, at random.");
        L("- **greedy**: completes a face first (two of it in the tray, then one), else the face with most tiles in reach; never looks further.");
        L("- **search**: looks ahead over every order of taps (no boosters) before the first, then plays its line through the board; it also tells when no order wins a deal.");
        L();
        L("A level's **measured grade** comes from the share of the deals the searching bot won that the greedy bot lost as well " +
          "(difficulty = 1 − greedy wins / searching wins). Every level must be won by the searching bot on at least " +
          $"{P(Grades.kMinSearchWinRate)} of its deals, and its measured grade must be its **intended grade** (the map property `grade`).");
        L();
        L("| grade | name | difficulty | levels planned | of them measured in the band |");
        L("|---|---|---|---|---|");
        for (var g = Grades.kMin; g <= Grades.kMax; g++)
        {
            var (low, high) = Grades.Band(g);
            var planned = stats.Where(s => grades.GetValueOrDefault(s.Level) == g).ToList();
            // Grade 5 has an upper bound of 1.0001 so that a difficulty of exactly 1 falls inside
            // its half-open band; Math.Min shows it as 1.00. The last column asks for the minimum
            // search rate as well as the grade, so a level of the right grade with too few wins
            // counts only as planned.
            L($"| {g} | {Grades.Names[g]} | {low.ToString("F2", CultureInfo.InvariantCulture)} – {Math.Min(1, high).ToString("F2", CultureInfo.InvariantCulture)} | {planned.Count} | {planned.Count(s => Measured(s) == g && s.SearchRate >= Grades.kMinSearchWinRate)} |");
        }
        L();
        L("## Regenerating it");
        L();
        L("One command makes the levels, measures them and writes this page with its pictures:");
        L();
        L("```");
        L("dotnet run --project tools/LevelTool -c Release -- all");
        L("```");
        L();
        L("It runs `make` (generate the levels along the curve and fit each to its grade, into `game/Assets/Levels`), " +
          "`play` (every player on every level, into `artifacts/levels/results.json`) and `report` (this page, " +
          "`docs/images/difficulty-curve.png` and `docs/images/difficulty-time.png`); each also runs alone, see `docs/levels.md`.");
        if (took is { } t)
            L($"The last full run took {t.TotalMinutes:F1} minutes on {Environment.ProcessorCount} cores.");
        L();
        L("## The curve");
        L();
        L($"![Win rate per level for each bot, the intended grade behind]({images}/difficulty-curve.png)");
        L();
        foreach (var player in run.Players)
        {
            var deals = run.Results.Where(r => r.Player == player).ToList();
            // Dividing by at least 1 makes a player without results show 0 % instead of the NaN of
            // 0 / 0.
            L($"- {player}: won {deals.Count(r => r.Won):N0} of {deals.Count:N0} deals ({P((double)deals.Count(r => r.Won) / Math.Max(1, deals.Count))}).");
        }
        var unwinnable = stats.Sum(s => s.Unwinnable);
        var unknown = stats.Sum(s => s.Unknown);
        L($"- The searching bot proved {unwinnable} deals unwinnable and gave up on {unknown} (budget spent without a win or a proof).");
        L();
        L("| levels | tiles | grades planned | naive | greedy | search | game seconds (median) |");
        L("|---|---|---|---|---|---|---|");
        // Integer division puts levels 1–100 in block 0 and 101–200 in block 1; without the − 1,
        // level 100 would slip into the second block.
        foreach (var block in stats.GroupBy(s => (s.Level - 1) / 100))
        {
            var b = block.ToList();
            // Averages the rates of the levels, so each level weighs the same however many deals
            // it had; a player with no rate for a level counts as 0 there.
            string Rate(string player) => P(b.Average(s => s.WinRate.GetValueOrDefault(player)));
            // Counts the block's levels per grade and drops the grades with none. The index starts
            // at 0, hence i + 1: counts of 20, 0, 5, 0, 0 become "1×20 3×5".
            var planned = string.Join(" ", Enumerable.Range(1, 5).Select(g => b.Count(s => grades.GetValueOrDefault(s.Level) == g)).Select((c, i) => c == 0 ? null : $"{i + 1}×{c}").Where(x => x != null));
            // For an even count the median is the upper of the two middle values: with 100 levels,
            // index 50 is the 51st. A group holds at least one level, so the index is valid.
            var secs = b.Select(s => s.MedianSeconds).Order().ToList();
            L($"| {b[0].Level}–{b[^1].Level} | {b.Min(s => s.Tiles)}–{b.Max(s => s.Tiles)} | {planned} | {Rate(NaivePlayer.kName)} | {Rate(GreedyPlayer.kName)} | {Rate(SearchPlayer.kName)} | {secs[secs.Count / 2]:F0} |");
        }
        L();
        L("## Outliers");
        L();
        // For a graded level this is the exact opposite of the test in the grade table, and the
        // two must change together. A level without an intended grade always lands here, since a
        // measured grade is at least 1.
        var misfits = stats.Where(s => Measured(s) != grades.GetValueOrDefault(s.Level) || s.SearchRate < Grades.kMinSearchWinRate).ToList();
        L(misfits.Count == 0
            ? "Every level is in its band: measured grade equal to the intended one, and won by the searching bot on enough deals."
            : $"{misfits.Count} levels miss their band (the level tool keeps the best of the plans it tried when none fits):");
        L();
        // Misfits come first, then levels with unwinnable or undecided deals, then the longest
        // plays. Take(5) runs before Except, so misfits among the five slowest use up places and
        // fewer than five may be added.
        var listed = misfits.Concat(stats.Where(s => s.Unwinnable + s.Unknown > 0).Except(misfits))
            .Concat(stats.OrderByDescending(s => s.MedianSeconds).Take(5).Except(misfits)).ToList();
        L("| level | tiles | intended | measured | difficulty | naive | greedy | search | unwinnable / unknown deals | seconds | why listed |");
        L("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var s in listed)
        {
            // The first reason that holds is the one shown, so a misfit with an unwinnable deal
            // reads as out of its band. The last case needs no test: a level that fails the others
            // can only have come from the five longest.
            var why = misfits.Contains(s) ? "out of its band"
                : s.Unwinnable > 0 ? "a deal no order wins"
                : s.Unknown > 0 ? "a deal the search gave up on"
                : "longest play";
            L($"| {s.Level} | {s.Tiles} | {grades.GetValueOrDefault(s.Level)} | {Measured(s)} | {s.Difficulty(s.Deals).ToString("F2", CultureInfo.InvariantCulture)} | " +
              $"{P(s.WinRate.GetValueOrDefault(NaivePlayer.kName))} | {P(s.WinRate.GetValueOrDefault(GreedyPlayer.kName))} | {P(s.SearchRate)} | " +
              $"{s.Unwinnable} / {s.Unknown} | {s.MedianSeconds:F0} | {why} |");
        }
        L();
        L("## Time per level");
        L();
        L($"![Game seconds per level and tiles per level]({images}/difficulty-time.png)");
        L();
        L("Game seconds are the fixed clock's time from the start of play to the win, for the searching bot, which taps as soon as " +
          "a move has settled (the tile landed, a triple cleared, the tiles below it touchable): about 0.45 s a tap in frames of 0.15 s, so a person's " +
          "time is several times longer; the figure compares levels, it does not predict a player's minutes.");
        L();
        return md.ToString();
    }
}
