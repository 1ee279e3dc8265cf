using System.Text.Json;
using Engine;

namespace Nubrio.Desktop;

/// <summary>
/// Remembers the game window between launches: its position, size, and whether it was maximised or full
/// screen, in "window.json" in the data folder. Read before the window opens (the host then opens it
/// there, moved onto a display when that spot is on none any more); the last placement the host
/// reported is written when the program ends. A missing or unreadable file means the default window,
/// with a line in the log; a size given on the command line (--size, --fullscreen) wins over it.
/// </summary>
internal static class WindowPlacementFile
{
    public const string FileName = "window.json";

    private sealed record Saved(int x, int y, int width, int height, bool maximized, bool fullscreen);

    /// <summary>Asks the host to open the window where it was last time; then keeps the last placement for the end.</summary>
    public static void Remember(Application app, bool useSaved)
    {
        var path = Path.Combine(app.Platform.DataDirectory, FileName);
        if (useSaved && Read(path, app.Log) is { } saved) app.Platform.Window.Requested = saved;
        WindowPlacement? last = null;
        app.Platform.Window.Changed += placement => last = placement;
        app.Quitting += () =>
        {
            if (last is { IsValid: true } placement) Write(path, placement, app.Log);
        };
    }

    public static WindowPlacement? Read(string path, EngineLog log)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var saved = JsonSerializer.Deserialize<Saved>(File.ReadAllText(path));
            if (saved == null) return null;
            var placement = new WindowPlacement(saved.x, saved.y, saved.width, saved.height, saved.maximized, saved.fullscreen);
            if (placement.IsValid) return placement;
            log.Warning($"The saved window placement in {FileName} has an impossible size ({saved.width} × {saved.height}); the window opens at its default size.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning($"The saved window placement in {FileName} cannot be read ({e.Message}); the window opens at its default size.");
        }
        return null;
    }

    public static void Write(string path, WindowPlacement placement, EngineLog log)
    {
        try
        {
            var text = JsonSerializer.Serialize(new Saved(placement.X, placement.Y, placement.Width, placement.Height, placement.Maximized, placement.Fullscreen));
            // Written aside and moved over, so a kill mid-write leaves the old file whole.
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, text);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The window placement cannot be saved to {FileName} ({e.Message}).");
        }
    }
}
