using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Engine;
using Nubrio.Constants;

namespace Nubrio.Entities;

/// <summary>
/// The board's pictures: face pictures by face ("Sprite/LoPoly/7" for Item7) and the board pieces
/// under "Sprites/Board", whose sizes and pivots come from the art manifest beside them. Each picture
/// is loaded once per engine; a missing one is reported once (by the resource store) and then reads
/// as no picture, so the board still plays.
/// </summary>
public static class BoardArt
{
    public const string kFacePathFormat = "{0}/{1}/{2}";
    public const string kManifestPath = "Sprites/Board/board";

    private static readonly ConditionalWeakTable<Application, Cache> Caches = new();

    public static string FacePath(ItemType type) => string.Format(kFacePathFormat, "Sprite", ThemeType.LoPoly, (int)type);

    public static Sprite? Face(ItemType type) => Of(Application.Current).Get(FacePath(type), null);

    public static Sprite? Tile => Piece("tile");
    public static Sprite? TileShadow => Piece("tile_shadow");
    public static Sprite? Tray => Piece("tray");
    public static Sprite? Hand => Piece("hand");

    /// <summary>A board piece by its name in the manifest ("tile", "tray", "hand" …).</summary>
    public static Sprite? Piece(string name) => Of(Application.Current).Get("Sprites/Board/" + name, name);

    private static Cache Of(Application app) => Caches.GetValue(app, a => new Cache(a));

    private sealed class Cache(Application app)
    {
        private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
        private Dictionary<string, PieceInfo>? _manifest;

        public Sprite? Get(string path, string? pieceName)
        {
            if (_sprites.TryGetValue(path, out var known)) return known;
            Sprite? sprite;
            if (pieceName != null && Manifest().TryGetValue(pieceName, out var info))
                sprite = app.Resources.LoadSprite(path, info.PixelsPerUnit, info.Pivot, info.Border);
            else
                sprite = app.Resources.LoadSprite(path, FacePixelsPerUnit);
            _sprites[path] = sprite;
            return sprite;
        }

        /// <summary>Face pictures are as wide as a tile.</summary>
        private const float FacePixelsPerUnit = 256f / ItemTile.TILE_SIZE;

        private Dictionary<string, PieceInfo> Manifest()
        {
            if (_manifest != null) return _manifest;
            _manifest = new Dictionary<string, PieceInfo>(StringComparer.Ordinal);
            var text = app.Resources.LoadText(kManifestPath);
            if (text == null) return _manifest;
            try
            {
                using var doc = JsonDocument.Parse(text);
                foreach (var piece in doc.RootElement.EnumerateObject())
                {
                    var e = piece.Value;
                    var ppu = e.TryGetProperty("pixels_per_unit", out var p) ? p.GetSingle() : 100f;
                    var pivot = e.TryGetProperty("pivot", out var pv) ? new Vector2(pv[0].GetSingle(), pv[1].GetSingle()) : new Vector2(0.5f);
                    var border = e.TryGetProperty("border", out var b)
                        ? new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle())
                        : Vector4.Zero;
                    _manifest[piece.Name] = new PieceInfo(ppu, pivot, border);
                }
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or IndexOutOfRangeException or FormatException)
            {
                app.Log.Error($"Cannot read the board art manifest \"{kManifestPath}\": {e.Message}; pictures keep their default sizes.");
            }
            return _manifest;
        }
    }

    private readonly record struct PieceInfo(float PixelsPerUnit, Vector2 Pivot, Vector4 Border);
}
