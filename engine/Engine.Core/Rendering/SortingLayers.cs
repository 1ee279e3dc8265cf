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
    private static readonly HashSet<string> Reported = new();

    public static int IndexOf(string name)
    {
        if (Index.TryGetValue(name, out var i)) return i;
        lock (Reported)
            if (Reported.Add(name) && Application.HasCurrent)
                Application.Current.Log.Warning($"Unknown sorting layer '{name}'; drawn on 'Default'.");
        return 0;
    }
}
