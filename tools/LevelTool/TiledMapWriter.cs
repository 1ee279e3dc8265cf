using System.Text;
using System.Text.Json;

namespace LevelTool;

/// <summary>
/// Writes a level as a map of the Tiled editor (JSON): one tile layer per floor, bottom floor first,
/// the level's faces and scoring as map properties, and the cell origin as map properties so that a
/// tile's cell is (column − originX, originY − row).
/// </summary>
public static class TiledMapWriter
{
    public const int TilePixels = 64;

    /// <summary>Map property with the level's intended grade (1 … 5); the level tool and its report read it, the game does not.</summary>
    public const string kGradeProperty = "grade";

    public static string Write(LevelRecipe level)
    {
        var floors = level.Floors;
        // Cell ranges: an odd width spans −(w−1)/2 … (w−1)/2; an even one −w/2 … w/2−1, shifted half a tile right.
        var originX = floors.Max(f => f.Width / 2);
        var originY = floors.Max(f => f.Height % 2 == 1 ? (f.Height - 1) / 2 : f.Height / 2 - 1);
        var width = originX + floors.Max(f => f.Width % 2 == 1 ? (f.Width - 1) / 2 : f.Width / 2 - 1) + 1;
        var height = originY + floors.Max(f => f.Height / 2) + 1;

        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("type", "map");
            w.WriteString("version", "1.10");
            w.WriteString("tiledversion", "1.10.2");
            w.WriteString("orientation", "orthogonal");
            w.WriteString("renderorder", "right-down");
            w.WriteNumber("width", width);
            w.WriteNumber("height", height);
            w.WriteNumber("tilewidth", TilePixels);
            w.WriteNumber("tileheight", TilePixels);
            w.WriteBoolean("infinite", false);
            w.WriteNumber("compressionlevel", -1);
            w.WriteNumber("nextlayerid", floors.Length + 1);
            w.WriteNumber("nextobjectid", 1);

            w.WriteStartArray("properties");
            Property(w, "listItemDataOnMaps", "string", string.Join(",", Faces(level)));
            Property(w, kGradeProperty, "int", level.Grade);
            Property(w, "originX", "int", originX);
            Property(w, "originY", "int", originY);
            Property(w, "timeA", "float", level.TimeA);
            Property(w, "listScoreStars", "string", "0,25,50,75");
            Property(w, "listRewards", "string", "2,1,2,3");
            Property(w, "listXReward", "string", "2,3,4,5");
            Property(w, "listXRewardPercent", "string", "50,20,20,10");
            w.WriteEndArray();

            w.WriteStartArray("layers");
            for (var f = 0; f < floors.Length; f++)
            {
                var mask = floors[f];
                var shiftX = mask.Width % 2 == 0;
                var shiftY = mask.Height % 2 == 0;
                var minX = shiftX ? -mask.Width / 2 : -(mask.Width - 1) / 2;
                var maxY = shiftY ? mask.Height / 2 - 1 : (mask.Height - 1) / 2;
                var data = new int[width * height];
                for (var c = 0; c < mask.Width; c++)
                    for (var r = 0; r < mask.Height; r++)
                    {
                        if (!mask[c, r]) continue;
                        var x = minX + c;
                        var y = maxY - r;
                        data[(originY - y) * width + x + originX] = 1;
                    }
                w.WriteStartObject();
                w.WriteNumber("id", f + 1);
                w.WriteString("name", $"Floor{f + 1}");
                w.WriteString("type", "tilelayer");
                w.WriteNumber("x", 0);
                w.WriteNumber("y", 0);
                w.WriteNumber("width", width);
                w.WriteNumber("height", height);
                // Half a tile right and half a tile up (the editor's y grows downwards).
                w.WriteNumber("offsetx", shiftX ? TilePixels / 2 : 0);
                w.WriteNumber("offsety", shiftY ? -TilePixels / 2 : 0);
                w.WriteNumber("opacity", 1);
                w.WriteBoolean("visible", true);
                w.WriteStartArray("data");
                foreach (var d in data) w.WriteNumberValue(d);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();

            w.WriteStartArray("tilesets");
            w.WriteStartObject();
            w.WriteNumber("firstgid", 1);
            w.WriteString("source", "board.tsj");
            w.WriteEndObject();
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return CompactDataRows(Encoding.UTF8.GetString(stream.ToArray()));
    }

    /// <summary>Faces of a level: a window of consecutive faces that moves on from level to level.</summary>
    public static IEnumerable<int> Faces(LevelRecipe level)
    {
        var start = (level.Number - 1) * 7 % 20;
        return Enumerable.Range(0, Math.Min(20, level.FaceCount)).Select(i => (start + i) % 20 + 1);
    }

    private static void Property<T>(Utf8JsonWriter w, string name, string type, T value)
    {
        w.WriteStartObject();
        w.WriteString("name", name);
        w.WriteString("type", type);
        switch (value)
        {
            case string s: w.WriteString("value", s); break;
            case int i: w.WriteNumber("value", i); break;
            case float f: w.WriteNumber("value", f); break;
        }
        w.WriteEndObject();
    }

    /// <summary>Puts each data array on one line, as the editor itself does, so diffs stay readable.</summary>
    private static string CompactDataRows(string json)
    {
        var sb = new StringBuilder();
        var lines = json.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.TrimEnd().EndsWith("\"data\": ["))
            {
                sb.Append(line.TrimEnd());
                var values = new List<string>();
                while (!lines[++i].Trim().StartsWith(']')) values.Add(lines[i].Trim().TrimEnd(','));
                sb.Append(string.Join(",", values)).Append(lines[i].Trim()).Append('\n');
                continue;
            }
            sb.Append(line).Append('\n');
        }
        return sb.ToString().TrimEnd('\n') + "\n";
    }
}
