/*
 * Draws the report's two charts with ScottPlot and saves them as PNG files of the same size. Curve
 * sets the win rates against the intended grades, and Time sets the median play times against the
 * tile counts; both use the level number as x and give the background series the right axis.
 * Series are added from back to front, as later ones are drawn over earlier ones. The axis limits
 * are set by hand once the data is in, with fallbacks that keep an empty list of levels from
 * throwing.
 */
using ScottPlot;

namespace LevelTool;

/// <summary>The report's pictures: win rates over the levels with the intended grade behind, and the time of play per level.</summary>
public static class DifficultyPlots
{
    private const int kWidth = 1600;
    private const int kHeight = 640;

    /// <summary>Levels each side of a point in the moving average that smooths the per-level rates.</summary>
    private const int kSmoothing = 10;

    /// <summary>
    /// The keys must match the player names used in the results; Curve draws a name that is not
    /// here in black.
    /// </summary>
    private static readonly Dictionary<string, Color> PlayerColors = new()
    {
        ["naive"] = Colors.IndianRed,
        ["greedy"] = Colors.DarkOrange,
        ["search"] = Colors.SteelBlue,
    };

    /// <summary>
    /// Expects the stats in level order, because the smoothing averages neighbours in the list and
    /// not neighbours by level number.
    /// </summary>
    public static void Curve(IReadOnlyList<LevelStats> stats, IReadOnlyDictionary<int, int> grades, IEnumerable<string> players, string path)
    {
        var plot = new Plot();
        var xs = stats.Select(s => (double)s.Level).ToArray();

        // Added before the win rates so that its filled area lies behind them. A level with no
        // intended grade is drawn at 0.
        var grade = plot.Add.Scatter(xs, stats.Select(s => (double)grades.GetValueOrDefault(s.Level)).ToArray());
        grade.ConnectStyle = ConnectStyle.StepHorizontal;
        grade.MarkerSize = 0;
        grade.LineWidth = 1;
        grade.Color = Colors.SlateGray.WithAlpha(0.35);
        grade.FillY = true;
        grade.FillYColor = Colors.SlateGray.WithAlpha(0.18);
        grade.LegendText = "intended grade (right axis)";
        // Grades run up to 5 while the left axis ends just above 1, so on the left axis all but
        // grade 1 would be cut off.
        grade.Axes.YAxis = plot.Axes.Right;

        foreach (var player in players)
        {
            var color = PlayerColors.GetValueOrDefault(player, Colors.Black);
            // A player with no rate for a level is plotted as 0, which looks the same as losing
            // all its deals.
            var rates = stats.Select(s => s.WinRate.GetValueOrDefault(player)).ToArray();
            var dots = plot.Add.Scatter(xs, rates);
            dots.LineWidth = 0;
            dots.MarkerSize = 2.5f;
            dots.Color = color.WithAlpha(0.45);
            var line = plot.Add.Scatter(xs, Smooth(rates));
            line.MarkerSize = 0;
            line.LineWidth = 2;
            line.Color = color;
            line.LegendText = $"{player} bot: won share of deals (dots per level, line over {2 * kSmoothing + 1} levels)";
        }

        plot.Title("Win rate per level for each bot, and the intended grade");
        plot.Axes.Bottom.Label.Text = "level";
        plot.Axes.Left.Label.Text = "share of deals won";
        plot.Axes.Right.Label.Text = "intended grade (1 relaxed … 5 very hard)";
        // The two scales keep the ratio 1 : 5, since 1 / 1.02 equals 5 / 5.1. Grade 5 therefore
        // sits at the height of a 100 % win rate and grade 3 at that of 60 %; change both limits
        // together.
        plot.Axes.SetLimitsY(0, 1.02, plot.Axes.Left);
        plot.Axes.SetLimitsY(0, 5.1, plot.Axes.Right);
        // Max throws on an empty sequence, so the fallback of 1 gives an axis from 0 to 2 when
        // there are no levels.
        plot.Axes.SetLimitsX(0, xs.DefaultIfEmpty(1).Max() + 1);
        plot.ShowLegend(Alignment.LowerLeft);
        plot.SavePng(path, kWidth, kHeight);
    }

    public static void Time(IReadOnlyList<LevelStats> stats, string path)
    {
        var plot = new Plot();
        var xs = stats.Select(s => (double)s.Level).ToArray();
        var tiles = plot.Add.Scatter(xs, stats.Select(s => (double)s.Tiles).ToArray());
        tiles.LineWidth = 1;
        tiles.MarkerSize = 0;
        tiles.Color = Colors.Gray.WithAlpha(0.5);
        tiles.LegendText = "tiles (right axis)";
        tiles.Axes.YAxis = plot.Axes.Right;
        var greedy = plot.Add.Scatter(xs, stats.Select(s => s.GreedyMedianSeconds).ToArray());
        greedy.LineWidth = 0;
        greedy.MarkerSize = 3;
        greedy.Color = Colors.DarkOrange.WithAlpha(0.7);
        greedy.LegendText = "game seconds the greedy bot plays until it wins or loses (median)";
        var seconds = plot.Add.Scatter(xs, stats.Select(s => s.MedianSeconds).ToArray());
        seconds.LineWidth = 0;
        seconds.MarkerSize = 3;
        seconds.Color = Colors.SteelBlue;
        seconds.LegendText = "game seconds to clear the board (searching bot, median of its wins)";
        plot.Title("Time of play per level");
        plot.Axes.Bottom.Label.Text = "level";
        plot.Axes.Left.Label.Text = "game seconds";
        plot.Axes.Right.Label.Text = "tiles";
        // The larger of the two medians per level is taken so that both series of dots fit under
        // the same left limit.
        var maxSeconds = stats.Select(s => Math.Max(s.MedianSeconds, s.GreedyMedianSeconds)).DefaultIfEmpty(1).Max();
        plot.Axes.SetLimitsY(0, maxSeconds * 1.05, plot.Axes.Left);
        // Tiles on a scale of their own, drawn lower than the times they drive.
        plot.Axes.SetLimitsY(0, stats.Select(s => (double)s.Tiles).DefaultIfEmpty(1).Max() * 1.6, plot.Axes.Right);
        plot.Axes.SetLimitsX(0, xs.DefaultIfEmpty(1).Max() + 1);
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, kWidth, kHeight);
    }

    /// <summary>
    /// Centred moving average in which the window is cut off at the ends of the list instead of
    /// being padded.
    /// </summary>
    private static double[] Smooth(IReadOnlyList<double> values)
    {
        var result = new double[values.Count];
        for (var i = 0; i < values.Count; i++)
        {
            var from = Math.Max(0, i - kSmoothing);
            var to = Math.Min(values.Count - 1, i + kSmoothing);
            var sum = 0.0;
            for (var j = from; j <= to; j++) sum += values[j];
            // Divides by the number of values really summed: index 0 averages the 11 values 0 to
            // 10, and a point with ten neighbours on both sides averages 21. A fixed divisor would
            // pull the ends of the line towards 0.
            result[i] = sum / (to - from + 1);
        }
        return result;
    }
}
