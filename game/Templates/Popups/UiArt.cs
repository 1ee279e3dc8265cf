using System.Numerics;
using System.Text.Json;
using Engine;

namespace Nubrio.Templates.Popups;

/// <summary>
/// The interface kit's pictures under "Sprites/UI", nine-sliced by the borders of its slices.json.
/// A missing picture gives null (the image then draws as a plain colour) and one warning.
/// </summary>
public sealed class UiArt
{
    public const string Folder = "Sprites/UI";

    private readonly Application _app;
    private readonly Dictionary<string, Vector4> _borders = new();
    private readonly Dictionary<string, Sprite?> _sprites = new();

    public UiArt(Application app)
    {
        _app = app;
        ReadBorders(app.Resources.LoadText(Folder + "/slices"));
    }

    /// <summary>A picture of the kit by name ("panel", "Icons/close"), sliced when the kit gives it borders.</summary>
    public Sprite? Get(string name)
    {
        if (_sprites.TryGetValue(name, out var cached)) return cached;
        var border = _borders.TryGetValue(name, out var b) ? b : (Vector4?)null;
        var sprite = _app.Resources.LoadSprite(Folder + "/" + name, border: border);
        if (sprite == null) _app.Log.Warning($"Interface picture \"{name}\" is missing; a plain colour is drawn instead.");
        _sprites[name] = sprite;
        return sprite;
    }

    public Sprite? Icon(string name) => Get("Icons/" + name);

    private void ReadBorders(string? json)
    {
        if (json == null) return;
        try
        {
            using var doc = JsonDocument.Parse(json);
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (!entry.Value.TryGetProperty("border", out var border) || border.GetArrayLength() != 4) continue;
                _borders[entry.Name] = new Vector4(border[0].GetSingle(), border[1].GetSingle(), border[2].GetSingle(), border[3].GetSingle());
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            _app.Log.Error($"The interface slices are unreadable ({e.Message}); pictures are drawn unsliced.");
        }
    }
}
