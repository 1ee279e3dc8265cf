using System.Globalization;
using System.Text.Json;

namespace Bench.Host;

/// <summary>
/// The shipped level with the most tiles: the one the frame and memory figures are taken on. Counted in the
/// level maps beside the published program (each tile layer's non-empty cells); ties go to the lower number.
/// </summary>
internal static class LargestLevel
{
    public static (int Number, int Tiles) Find(string publishedDesktop)
    {
        var folder = Path.Combine(Path.GetDirectoryName(publishedDesktop)!, "Assets", "Levels");
        (int Number, int Tiles) best = (0, -1);
        foreach (var file in Directory.GetFiles(folder, "Level*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (!int.TryParse(name.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var number)) continue;
            var tiles = Tiles(file);
            if (tiles > best.Tiles || (tiles == best.Tiles && number < best.Number)) best = (number, tiles);
        }
        return best.Tiles < 0 ? throw new FileNotFoundException($"No level maps in {folder}.") : best;
    }

    private static int Tiles(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
        var count = 0;
        foreach (var layer in doc.RootElement.GetProperty("layers").EnumerateArray())
        {
            if (!layer.TryGetProperty("type", out var type) || type.GetString() != "tilelayer" || !layer.TryGetProperty("data", out var data)) continue;
            foreach (var cell in data.EnumerateArray())
                if (cell.GetInt64() != 0) count++;
        }
        return count;
    }
}
