using System.Text.Json;

namespace EndToEnd.Game;

/// <summary>
/// What the game reports of its screen under "--report-positions": the state summary, the interactable
/// buttons and the tiles on the board, in window pixels, and the tutorials' hand while it points.
/// </summary>
internal sealed record ScreenReport(int Frame, IReadOnlyList<string> State, IReadOnlyList<ReportedButton> Buttons,
    IReadOnlyList<ReportedTile> Tiles, (int X, int Y)? Hand)
{
    /// <summary>A summary value: "screen", "popups", "state", "tray", "coins" …</summary>
    public string this[string name]
        => State.FirstOrDefault(l => l.StartsWith(name + ": ", StringComparison.Ordinal))?[(name.Length + 2)..] ?? "";

    public ReportedButton? Button(string name) => Buttons.FirstOrDefault(b => b.Name == name);

    /// <summary>The faces in the tray, left to right.</summary>
    public IReadOnlyList<int> Tray => this["tray"] is "empty" or "-" or "" ? [] : this["tray"].Split(' ').Select(int.Parse).ToList();

    public int BoardTiles => int.TryParse(this["board"].Split(' ')[0], out var n) ? n : -1;

    public int Coins => int.TryParse(this["coins"], out var n) ? n : -1;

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
        return new ScreenReport(root.GetProperty("frame").GetInt32(), state, buttons, tiles, hand);
    }

    public override string ToString() => string.Join("; ", State) + " | buttons: " + string.Join(" ", Buttons.Select(b => b.Name));
}

internal sealed record ReportedButton(string Name, string Path, int X, int Y);

internal sealed record ReportedTile(int Face, bool Touchable, bool Tutorial, int X, int Y);
