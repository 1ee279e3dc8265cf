using System.Text.Json;

namespace EndToEnd.Game;

/// <summary>
/// What the game reports of its screen under "--report-positions": the state summary, the interactable
/// buttons and the tiles on the board, in window pixels, the tutorials' hand while it points, and the play
/// screen's layout while a level is played.
/// </summary>
internal sealed record ScreenReport(int Frame, IReadOnlyList<string> State, IReadOnlyList<ReportedButton> Buttons,
    IReadOnlyList<ReportedTile> Tiles, (int X, int Y)? Hand, ReportedLayout? Layout)
{
    /// <summary>A summary value: "screen", "popups", "state", "tray", "coins" …</summary>
    public string this[string name]
        => State.FirstOrDefault(l => l.StartsWith(name + ": ", StringComparison.Ordinal))?[(name.Length + 2)..] ?? "";

    public ReportedButton? Button(string name) => Buttons.FirstOrDefault(b => b.Name == name);

    /// <summary>The faces in the tray, left to right.</summary>
    public IReadOnlyList<int> Tray => this["tray"] is "empty" or "-" or "" ? [] : this["tray"].Split(' ').Select(int.Parse).ToList();

    public int BoardTiles => int.TryParse(this["board"].Split(' ')[0], out var n) ? n : -1;

    public int Coins => int.TryParse(this["coins"], out var n) ? n : -1;

    /// <summary>The report in <paramref name="file"/>; null while there is none (the game replaces it whole, so a read sees one report).</summary>
    public static ScreenReport? Read(string file)
    {
        try { return File.Exists(file) ? Parse(File.ReadAllText(file)) : null; }
        catch (Exception e) when (e is IOException or JsonException) { return null; }
    }

    public static ScreenReport Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var state = root.GetProperty("state").EnumerateArray().Select(e => e.GetString()!).ToList();
        var buttons = root.GetProperty("buttons").EnumerateArray()
            .Select(b => new ReportedButton(b.GetProperty("name").GetString()!, b.GetProperty("path").GetString()!,
                b.GetProperty("x").GetInt32(), b.GetProperty("y").GetInt32()))
            .ToList();
        var tiles = root.GetProperty("tiles").EnumerateArray()
            .Select(t => new ReportedTile(t.GetProperty("face").GetInt32(), t.GetProperty("touchable").GetBoolean(),
                t.GetProperty("tutorial").GetBoolean(), t.GetProperty("x").GetInt32(), t.GetProperty("y").GetInt32()))
            .ToList();
        (int, int)? hand = root.TryGetProperty("hand", out var h) ? (h.GetProperty("x").GetInt32(), h.GetProperty("y").GetInt32()) : null;
        var layout = root.TryGetProperty("layout", out var l) ? ReportedLayout.Parse(l) : null;
        return new ScreenReport(root.GetProperty("frame").GetInt32(), state, buttons, tiles, hand, layout);
    }

    public override string ToString() => string.Join("; ", State) + " | buttons: " + string.Join(" ", Buttons.Select(b => b.Name));
}

internal sealed record ReportedButton(string Name, string Path, int X, int Y);

internal sealed record ReportedTile(int Face, bool Touchable, bool Tutorial, int X, int Y);

/// <summary>
/// Where the play screen's parts lie in a window of <paramref name="Width"/> × <paramref name="Height"/>
/// ("header", "board", "tray", "boosters", "banner": top left and size, null where absent), and whether the
/// window had kept that size for half a second when it was measured.
/// </summary>
internal sealed record ReportedLayout(int Width, int Height, bool Settled, IReadOnlyDictionary<string, (float X, float Y, float W, float H)?> Parts)
{
    public static ReportedLayout Parse(JsonElement layout)
    {
        var parts = new Dictionary<string, (float, float, float, float)?>();
        foreach (var part in layout.EnumerateObject())
        {
            if (part.Value.ValueKind == JsonValueKind.Null) parts[part.Name] = null;
            else if (part.Value.ValueKind == JsonValueKind.Object)
                parts[part.Name] = (part.Value.GetProperty("x").GetSingle(), part.Value.GetProperty("y").GetSingle(),
                    part.Value.GetProperty("w").GetSingle(), part.Value.GetProperty("h").GetSingle());
        }
        return new ReportedLayout(layout.GetProperty("width").GetInt32(), layout.GetProperty("height").GetInt32(),
            layout.GetProperty("settled").GetBoolean(), parts);
    }
}
