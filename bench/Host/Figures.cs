using System.Globalization;

namespace Bench.Host;

/// <summary>Medians, spreads and the line that sets a figure beside its goal.</summary>
internal static class Figures
{
    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>"min–max" of the values, in the format given.</summary>
    public static string Spread(IReadOnlyList<double> values, string format)
        => values.Count == 0 ? "-" : values.Min().ToString(format, CultureInfo.InvariantCulture) + "–" + values.Max().ToString(format, CultureInfo.InvariantCulture);

    /// <summary>One figure with its goal (at most <paramref name="goal"/>): within or over; never a failure.</summary>
    public static void Goal(string what, double value, double goal, string unit, string detail = "")
    {
        var verdict = value <= goal ? "within" : "OVER";
        Console.WriteLine(FormattableString.Invariant($"  {what,-44} {value,9:0.###} {unit,-6} goal ≤ {goal:0.###} {unit,-6} {verdict,-6} {detail}"));
    }

    /// <summary>The value of "key=value" in a line of figures.</summary>
    public static double Field(string line, string key)
    {
        foreach (var part in line.Split(' '))
            if (part.StartsWith(key + "=", StringComparison.Ordinal))
                return double.Parse(part[(key.Length + 1)..], CultureInfo.InvariantCulture);
        throw new FormatException($"No {key} in: {line}");
    }
}
