namespace Engine;

/// <summary>
/// The project's sorting layers, bottom to top. A renderer on a later layer draws over every renderer
/// of an earlier one, whatever their orders. Unknown names sort as "Default" (and are logged once).
/// </summary>
public static class SortingLayers
{
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "Default", "Floor1", "Floor2", "Floor3", "Floor4", "Floor5",
        "Hover", "Move", "UI", "TutUI", "Tut", "TutHover", "TutMove",
    };

    private static readonly Dictionary<string, int> Index = Names.Select((n, i) => (n, i)).ToDictionary(x => x.n, x => x.i);
    // Unknown names already logged, per application: each application (each test) hears of a name once.
    private static readonly AppLocal<HashSet<string>> Reported = new(() => new HashSet<string>(StringComparer.Ordinal));

    public static int IndexOf(string name)
    {
        if (Index.TryGetValue(name, out var i)) return i;
        if (!Application.HasCurrent) return 0;
        var app = Application.Current;
        var reported = Reported.For(app);
        bool first;
        lock (reported) first = reported.Add(name);
        if (first) app.Log.Warning($"Unknown sorting layer '{name}'; drawn on 'Default'.");
        return 0;
    }
}
