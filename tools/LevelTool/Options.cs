/*
 * Parses the command line once into a name-to-text dictionary and converts values only when a
 * command asks for them. Every typed getter goes through the one-argument String, which also
 * records the name in a set. RejectUnknown compares the two collections, so a command calls it
 * after its last getter.
 */
using System.Globalization;

namespace LevelTool;

/// <summary>
/// The command line after the command's name: "--name value" or "--name=value" pairs and bare
/// switches. Every option read is remembered, so a misspelt one is reported instead of ignored.
/// </summary>
public sealed class Options
{
    /// <summary>
    /// Keys keep their leading dashes; a repeated option overwrites the earlier value.
    /// </summary>
    private readonly Dictionary<string, string> _values = new();
    private readonly HashSet<string> _read = new();

    public Options(IEnumerable<string> args)
    {
        var list = args.ToList();
        for (var i = 0; i < list.Count; i++)
        {
            var arg = list[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"Unexpected argument \"{arg}\".");
            var eq = arg.IndexOf('=');
            // Splits at the first equals sign, so a value may itself contain one, or start with
            // two dashes.
            if (eq > 0) _values[arg[..eq]] = arg[(eq + 1)..];
            else if (i + 1 < list.Count && !list[i + 1].StartsWith("--", StringComparison.Ordinal)) _values[arg] = list[++i];
            else _values[arg] = "";
        }
    }

    public string? String(string name)
    {
        // Recorded even when the option is absent, as asking for it is what makes it known.
        _read.Add(name);
        return _values.GetValueOrDefault(name);
    }

    public string String(string name, string fallback) => String(name) ?? fallback;

    /// <summary>
    /// Presence alone counts; the value is not looked at.
    /// </summary>
    public bool Flag(string name) => String(name) != null;

    /// <summary>
    /// The fallback covers only an absent option; text that is not a number throws from the parser.
    /// </summary>
    public int Int(string name, int fallback) => String(name) is { } v ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;

    public long Long(string name, long fallback) => String(name) is { } v ? long.Parse(v, CultureInfo.InvariantCulture) : fallback;

    public float Float(string name, float fallback) => String(name) is { } v ? float.Parse(v, CultureInfo.InvariantCulture) : fallback;

    /// <summary>Level numbers as "1-1000", "7" or "1-10,25,40-50".</summary>
    public List<int> Range(string name, string fallback)
    {
        var levels = new List<int>();
        // Parts keep their order and duplicates: "1-3,7" gives 1, 2, 3, 7, and a descending part
        // such as "5-3" adds nothing.
        foreach (var part in String(name, fallback).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var dash = part.IndexOf('-');
            if (dash < 0) levels.Add(int.Parse(part, CultureInfo.InvariantCulture));
            else
            {
                var from = int.Parse(part[..dash], CultureInfo.InvariantCulture);
                var to = int.Parse(part[(dash + 1)..], CultureInfo.InvariantCulture);
                for (var n = from; n <= to; n++) levels.Add(n);
            }
        }
        return levels;
    }

    /// <summary>Throws when an option was given that no one asked for.</summary>
    public void RejectUnknown()
    {
        var unknown = _values.Keys.Where(k => !_read.Contains(k)).ToList();
        if (unknown.Count > 0) throw new ArgumentException($"Unknown option(s): {string.Join(", ", unknown)}.");
    }
}
