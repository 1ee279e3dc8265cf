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
/// the program can click them through the window as a person would, and, while a level is played, where the
/// play screen's parts lie, so that a test can check the layout at any window size. Nothing is clicked from here.
/// </summary>
public sealed class PositionReport : Component
{
    private const int kEveryFrames = 6;
    /// <summary>How long the window keeps a new size before its layout counts as settled.</summary>
    private const float kSettleSeconds = 0.5f;

    public string path = "";
    private string? _written;
    private float _sinceResize;

    protected override void Awake() => Entity.App.ScreenResized += OnScreenResized;

    protected override void OnDestroy() => Entity.App.ScreenResized -= OnScreenResized;

    private void OnScreenResized(int width, int height) => _sinceResize = 0f;

    protected override void LateUpdate()
    {
        _sinceResize += Entity.App.Clock.UnscaledDeltaTime;
        if (Entity.App.Clock.FrameCount % kEveryFrames != 0) return;
        var text = Describe(Entity.App, settled: _sinceResize >= kSettleSeconds);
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

    /// <summary>
    /// The report's JSON: "frame", "state" (the summary's lines), "buttons" (centres and sizes), "tiles"
    /// (centres), while a booster tutorial points "hand", and while a level is played "layout": the window's
    /// "width" and "height", whether that size has held for half a second ("settled"), and the parts
    /// "header", "board", "tray", "boosters" and "banner" as {x, y, w, h} from the top left, null where absent.
    /// </summary>
    public static string Describe(Application app, bool settled)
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
                Point(json, ScreenRects.Centre(r));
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
                    json.WriteStartObject();
                    json.WriteNumber("face", (int)tile.itemData.itemType);
                    json.WriteBoolean("touchable", tile.GetTouchAvailable());
                    json.WriteBoolean("tutorial", level.listItemTileTutorials.Contains(tile));
                    Point(json, ScreenRects.World(camera, tile.Transform.Position));
                    json.WriteEndObject();
                }
            json.WriteEndArray();
            // The tutorials' pointing hand over a booster button (the board's own hand points at tiles above).
            if (camera != null && PlayScene.Instance?.guide?.HandGuide is { } hand)
            {
                json.WriteStartObject("hand");
                Point(json, ScreenRects.World(camera, hand.Transform.Position));
                json.WriteEndObject();
            }
            if (PlayLayout.Measure(app) is { } layout) Layout(json, layout, settled);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void Point(Utf8JsonWriter json, Vector2 p)
    {
        json.WriteNumber("x", MathF.Round(p.X));
        json.WriteNumber("y", MathF.Round(p.Y));
    }

    private static void Layout(Utf8JsonWriter json, PlayLayout layout, bool settled)
    {
        json.WriteStartObject("layout");
        json.WriteNumber("width", layout.Width);
        json.WriteNumber("height", layout.Height);
        json.WriteBoolean("settled", settled);
        foreach (var (name, box) in layout.Parts)
        {
            if (box is not { } r) { json.WriteNull(name); continue; }
            json.WriteStartObject(name);
            json.WriteNumber("x", Pixel(r.X));
            json.WriteNumber("y", Pixel(r.Y));
            json.WriteNumber("w", Pixel(r.Width));
            json.WriteNumber("h", Pixel(r.Height));
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    private static float Pixel(float v) => MathF.Round(v, MidpointRounding.AwayFromZero);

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
