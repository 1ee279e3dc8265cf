using System.Numerics;
using System.Text;
using System.Text.Json;
using Engine;
using Nubrio.Entities;
using Nubrio.UI.Scenes;

namespace Nubrio.Desktop.Replay;

/// <summary>
/// A test switch ("--report-positions FILE"): every few frames the game writes where its interactable
/// buttons and its tiles are on the screen, in window pixels, with the state summary, so that a test outside
/// the program can click them through the window as a person would. Nothing is clicked from here.
/// </summary>
public sealed class PositionReport : Component
{
    private const int kEveryFrames = 6;

    public string path = "";
    private string? _written;

    protected override void LateUpdate()
    {
        if (Entity.App.Clock.FrameCount % kEveryFrames != 0) return;
        var text = Describe(Entity.App);
        if (text == _written) return;
        _written = text;
        try
        {
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, text);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Entity.App.Log.Warning($"Cannot write the positions to {path}: {e.Message}");
        }
    }

    /// <summary>The report's JSON: "state" (the summary's lines), "buttons", "tiles" and, while a booster tutorial points, "hand".</summary>
    public static string Describe(Application app)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("frame", app.Clock.FrameCount);
            json.WriteStartArray("state");
            foreach (var line in StateDigest.Lines(app)) json.WriteStringValue(line);
            json.WriteEndArray();
            json.WriteStartArray("buttons");
            foreach (var button in app.Components.FindAll<Button>())
            {
                if (!button.IsInteractable() || button.Transform is not RectTransform rect) continue;
                var r = rect.ScreenRect;
                json.WriteStartObject();
                json.WriteString("name", button.Entity.Name);
                json.WriteString("path", PathOf(button.Entity));
                Point(json, new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
                json.WriteNumber("w", MathF.Round(r.Width));
                json.WriteNumber("h", MathF.Round(r.Height));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartArray("tiles");
            var camera = app.Render.MainCamera;
            var level = PlayScene.Instance?.CurrentLevel;
            if (camera != null && level != null)
                foreach (var tile in app.Components.FindAll<ItemTile>())
                {
                    if (tile.itemTileState != ItemTileState.Floor) continue;
                    var p = tile.Transform.Position;
                    json.WriteStartObject();
                    json.WriteNumber("face", (int)tile.itemData.itemType);
                    json.WriteBoolean("touchable", tile.GetTouchAvailable());
                    json.WriteBoolean("tutorial", level.listItemTileTutorials.Contains(tile));
                    Point(json, camera.WorldToScreen(new Vector2(p.X, p.Y)));
                    json.WriteEndObject();
                }
            json.WriteEndArray();
            // The tutorials' pointing hand over a booster button (the board's own hand points at tiles above).
            if (camera != null && PlayScene.Instance?.guide?.HandGuide is { } hand)
            {
                json.WriteStartObject("hand");
                Point(json, camera.WorldToScreen(new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y)));
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void Point(Utf8JsonWriter json, Vector2 p)
    {
        json.WriteNumber("x", MathF.Round(p.X));
        json.WriteNumber("y", MathF.Round(p.Y));
    }

    private static string PathOf(Entity entity)
    {
        var names = new List<string>();
        for (var t = entity.Transform; t != null; t = t.Parent) names.Add(t.Entity.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>Starts the report for the whole run.</summary>
    public static void Start(Application app, string file)
    {
        var entity = new Entity(app, nameof(PositionReport));
        entity.KeepAcrossScenes();
        entity.AddComponent(new PositionReport { path = Path.GetFullPath(file) });
    }
}
