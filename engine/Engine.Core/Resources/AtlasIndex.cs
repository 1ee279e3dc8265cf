using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The atlases of the assets folder: every "Atlases/*.json" index, read once, mapping a picture's
/// resource path to its region on a page. An index is
/// <c>{"pages": [{"file", "size": [w, h], "solid": [x, y, w, h]}], "regions": {"path": {"page", "rect": [x, y, w, h], "pivot", "border", "pixels_per_unit", "scale"}}}</c>.
/// An unreadable index, or a region that does not lie on its page, is logged by name and left out: its
/// pictures are then looked for as single files.
/// </summary>
internal sealed class AtlasIndex
{
    public const string Folder = "Atlases";

    private readonly Dictionary<string, AtlasRegion> _regions = new(StringComparer.Ordinal);
    private readonly List<AtlasPage> _pages = new();

    public IReadOnlyList<AtlasPage> Pages => _pages;

    public bool TryGet(string key, out AtlasRegion region) => _regions.TryGetValue(key, out region!);

    public static AtlasIndex Read(string assetsDirectory, EngineLog log)
    {
        var index = new AtlasIndex();
        var folder = Path.Combine(assetsDirectory, Folder);
        if (!Directory.Exists(folder)) return index;
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            try
            {
                index.Add(File.ReadAllBytes(file));
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException
                                          or IndexOutOfRangeException or ArgumentOutOfRangeException or IOException or UnauthorizedAccessException)
            {
                log.Error($"Cannot read the atlas index \"{Folder}/{Path.GetFileName(file)}\": {e.Message}; its pictures are looked for as single files.");
            }
        }
        return index;
    }

    /// <summary>Adds one index; nothing of it when any part is malformed.</summary>
    private void Add(byte[] json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var pages = new List<AtlasPage>();
        foreach (var p in root.GetProperty("pages").EnumerateArray())
        {
            var size = p.GetProperty("size");
            RectF? solid = p.TryGetProperty("solid", out var s) ? Rect(s) : null;
            var file = AssetPath.Normalize(p.GetProperty("file").GetString(), out var refusal)
                       ?? throw new FormatException($"page file refused ({refusal})");
            pages.Add(new AtlasPage(file, size[0].GetInt32(), size[1].GetInt32(), solid));
        }
        var regions = new List<(string, AtlasRegion)>();
        foreach (var r in root.GetProperty("regions").EnumerateObject())
        {
            var v = r.Value;
            var pageNumber = v.GetProperty("page").GetInt32();
            if (pageNumber < 0 || pageNumber >= pages.Count) throw new FormatException($"the region \"{r.Name}\" names page {pageNumber}, which the index does not have");
            var page = pages[pageNumber];
            var rect = Rect(v.GetProperty("rect"));
            if (rect.X < 0 || rect.Y < 0 || rect.Width <= 0 || rect.Height <= 0 || rect.XMax > page.Width || rect.YMax > page.Height)
                throw new FormatException($"the region \"{r.Name}\" does not lie on its page");
            var pivot = v.TryGetProperty("pivot", out var pv) ? new Vector2(pv[0].GetSingle(), pv[1].GetSingle()) : new Vector2(0.5f);
            var border = v.TryGetProperty("border", out var b)
                ? new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle())
                : Vector4.Zero;
            float? ppu = v.TryGetProperty("pixels_per_unit", out var u) ? u.GetSingle() : null;
            var scale = v.TryGetProperty("scale", out var sc) ? sc.GetSingle() : 1f;
            if (!(scale > 0f) || float.IsInfinity(scale)) throw new FormatException($"the region \"{r.Name}\" has a scale of {scale}");
            var key = AssetPath.Normalize(r.Name, out var refusal) ?? throw new FormatException($"region \"{r.Name}\" refused ({refusal})");
            regions.Add((key, new AtlasRegion(page, rect, pivot, border, ppu, scale)));
        }
        _pages.AddRange(pages);
        foreach (var (key, region) in regions) _regions[key] = region;
    }

    private static RectF Rect(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle(), e[3].GetSingle());
}
