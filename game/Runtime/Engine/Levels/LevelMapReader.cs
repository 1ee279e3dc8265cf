/*
 * Turns the JSON text of a level map into a LevelMap or into a single fault message. TryRead
 * parses the text and hands the root to Read, which takes the map properties first, then the
 * layers, the faces and the scoring, and returns at the first fault it meets. Exceptions from JSON
 * access and number parsing are turned into faults of the same form. No state is kept between
 * calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Nubrio.Entities;

namespace Nubrio.Levels;

/// <summary>
/// Reads a level map saved by the Tiled editor as JSON (see docs/levels.md): one tile layer per floor,
/// any non-zero cell a tile, cell (x, y) = (column − originX, originY − row), layer offsets in pixels
/// turned into world units (a cell is <see cref="CellSize"/>), faces and scoring from map properties.
/// A file that cannot make a board is refused with one message naming the file and the fault.
/// A tile count that is not a multiple of three is not refused here: the board reports that itself, and
/// <see cref="LevelMap.BoardFault"/> names the file for the one who loads it. Hidden layers (switched off
/// in the editor) are not floors.
/// </summary>
public static class LevelMapReader
{
    /// <summary>World units per cell.</summary>
    public const float CellSize = 1.2f;

    /// <summary>
    /// True comes with a map and a null fault, false with a null map and a fault that names the
    /// file.
    /// </summary>
    public static bool TryRead(string name, string json, out LevelMap? map, out string? fault)
    {
        map = null;
        try
        {
            // The elements passed to Read are views into this document and die with it, so the map
            // may hold only copied strings, numbers and finished lists.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            fault = Read(name, doc.RootElement, out map);
        }
        catch (JsonException e)
        {
            fault = $"unreadable JSON ({e.Message})";
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException or OverflowException)
        {
            // Typical causes: a layer without width (KeyNotFoundException), a string where a
            // number belongs (InvalidOperationException), 1.5 read as an int (FormatException).
            fault = $"malformed map ({e.Message})";
        }
        if (fault != null)
        {
            map = null;
            // The file name is added here once, so the messages returned by Read leave it out.
            fault = $"Level file '{name}': {fault}";
        }
        return map != null;
    }

    private static string? Read(string name, JsonElement root, out LevelMap? map)
    {
        map = null;
        if (root.ValueKind != JsonValueKind.Object) return "the file is not a map object";
        if (root.TryGetProperty("infinite", out var inf) && inf.ValueKind == JsonValueKind.True)
            return "infinite maps are not supported; save it as a fixed-size map";

        var props = ReadProperties(root);
        var tileW = root.TryGetProperty("tilewidth", out var tw) ? tw.GetInt32() : 64;
        var tileH = root.TryGetProperty("tileheight", out var th) ? th.GetInt32() : 64;
        // Layer offsets are divided by these as doubles, where zero would give infinity or NaN
        // instead of an exception.
        if (tileW <= 0 || tileH <= 0) return "tile width and height must be positive";
        var originX = props.TryGetValue("originX", out var ox) ? ParseInt(ox) : 0;
        var originY = props.TryGetValue("originY", out var oy) ? ParseInt(oy) : 0;

        var floors = new List<LevelFloor>();
        if (root.TryGetProperty("layers", out var layers) && layers.ValueKind == JsonValueKind.Array)
        {
            foreach (var layer in layers.EnumerateArray())
            {
                // Only the top-level array is walked; object, image and group layers are passed
                // over, along with whatever a group contains.
                if (!layer.TryGetProperty("type", out var type) || type.GetString() != "tilelayer") continue;
                if (layer.TryGetProperty("visible", out var visible) && visible.ValueKind == JsonValueKind.False) continue;
                var layerName = layer.TryGetProperty("name", out var ln) ? ln.GetString() : $"#{floors.Count + 1}";
                var width = layer.GetProperty("width").GetInt32();
                var height = layer.GetProperty("height").GetInt32();
                if (!layer.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array)
                    return $"layer '{layerName}' has no plain data array (save the tile layer format as CSV)";
                // The index arithmetic below relies on this match. A layer of width 0 must have no
                // cells, so the modulo by width is never reached.
                if (data.GetArrayLength() != width * height)
                    return $"layer '{layerName}' has {data.GetArrayLength()} cells, expected {width} × {height}";
                var cells = new List<(int x, int y)>();
                var i = 0;
                foreach (var gid in data.EnumerateArray())
                {
                    // Cells run row by row from the top left. With width 8, originX 3 and originY
                    // 4, index 19 is column 3, row 2, giving cell (0, 2). The value is read as 64
                    // bits because Tiled keeps flip flags in the top bits of a 32-bit id, beyond
                    // the range of int.
                    if (gid.GetInt64() != 0) cells.Add((i % width - originX, originY - i / width));
                    i++;
                }
                var offX = layer.TryGetProperty("offsetx", out var lx) ? lx.GetDouble() : 0;
                var offY = layer.TryGetProperty("offsety", out var ly) ? ly.GetDouble() : 0;
                // Y is negated because pixel offsets grow downward and cell y grows upward:
                // offsety -32 with tile height 64 becomes +0.6.
                var offset = new Vector2((float)(offX / tileW * CellSize), (float)(-offY / tileH * CellSize));
                // The index counts accepted layers, so skipped ones leave no gap, while a visible
                // layer without tiles still takes a floor.
                floors.Add(new LevelFloor(floors.Count, offset, cells));
            }
        }
        if (floors.Count == 0) return "no floors (the map has no visible tile layer)";
        if (floors.Count > LevelMap.MaxFloors) return $"{floors.Count} floors; a level has at most {LevelMap.MaxFloors}";
        // Zero tiles would pass the multiple-of-three test in BoardFault, so an empty board has to
        // be caught here.
        if (floors.All(f => f.Cells.Count == 0)) return "no tiles on any floor";

        if (!props.TryGetValue("listItemDataOnMaps", out var faceText) || string.IsNullOrWhiteSpace(faceText))
            return "no faces (the map property listItemDataOnMaps is missing or empty)";
        var faces = new List<ItemType>();
        foreach (var part in SplitList(faceText))
        {
            // The range is checked before the cast, since casting an int to an enum accepts any
            // value.
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 1 || n > 20)
                return $"face '{part}' in listItemDataOnMaps is not a number from 1 to 20";
            faces.Add((ItemType)n);
        }
        // Reached by text such as ",", which is not blank but splits into nothing.
        if (faces.Count == 0) return "no faces (listItemDataOnMaps is empty)";

        // Starts from the defaults; only properties present in the map replace them.
        var config = new LevelConfig();
        if (props.TryGetValue("timeA", out var timeA)) config.timeA = float.Parse(timeA, CultureInfo.InvariantCulture);
        if (props.TryGetValue("listScoreStars", out var stars)) config.listScoreStars = SplitList(stars).Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToList();
        if (props.TryGetValue("listRewards", out var rewards)) config.listRewards = SplitList(rewards).Select(ParseInt).ToList();
        if (props.TryGetValue("listXReward", out var xr)) config.listXReward = SplitList(xr).Select(ParseInt).ToList();
        if (props.TryGetValue("listXRewardPercent", out var xp)) config.listXRewardPercent = SplitList(xp).Select(ParseInt).ToList();
        // StarGroup places star i by entry i + 1, so three stars read up to entry 3 and a shorter
        // list would throw there.
        if (config.listScoreStars.Count != 4) return "listScoreStars must hold 4 thresholds (0 to 3 stars)";
        if (config.listRewards.Count != 4) return "listRewards must hold 4 values (0 to 3 stars)";

        map = new LevelMap(name, floors, faces, config);
        return null;
    }

    /// <summary>Map properties by name, as invariant text (numbers are written back as they stand).</summary>
    private static Dictionary<string, string> ReadProperties(JsonElement root)
    {
        // Names are case-sensitive, and a repeated name keeps its last value.
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!root.TryGetProperty("properties", out var props) || props.ValueKind != JsonValueKind.Array) return result;
        foreach (var p in props.EnumerateArray())
        {
            if (!p.TryGetProperty("name", out var n) || !p.TryGetProperty("value", out var v)) continue;
            // A number 5 and a string "5" both end up as the text 5, so either property type works
            // in the editor.
            result[n.GetString() ?? ""] = v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : v.GetRawText();
        }
        return result;
    }

    /// <summary>
    /// Blank entries vanish: "3, ,7," yields 3 and 7.
    /// </summary>
    private static IEnumerable<string> SplitList(string text) =>
        text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// Accepts whole numbers only; "5.0" throws a FormatException, which TryRead reports as a
    /// malformed map.
    /// </summary>
    private static int ParseInt(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
