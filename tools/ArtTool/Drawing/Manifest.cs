using System.Text.Json;

namespace Nubrio.ArtTool.Drawing;

/// <summary>
/// Writes, per folder, a small JSON table of how each picture becomes a sprite: size, pivot (0…1 from the
/// bottom-left), pixels per unit where it is a world sprite, and 9-slice borders [left, bottom, right, top].
/// </summary>
public static class Manifest
{
    static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    public static void Write(string outRoot, string relativeFile, IEnumerable<Asset> assets, bool bordersOnly)
    {
        var table = new SortedDictionary<string, Dictionary<string, object>>(StringComparer.Ordinal);
        var folder = Path.GetDirectoryName(relativeFile)!.Replace('\\', '/');
        foreach (var a in assets)
        {
            if (bordersOnly && a.Border == null)
                continue;
            var key = Path.ChangeExtension(Path.GetRelativePath(folder, a.Path), null).Replace('\\', '/');
            var entry = new Dictionary<string, object> { ["size"] = new[] { a.Bitmap.Width, a.Bitmap.Height } };
            if (a.Border != null)
                entry["border"] = a.Border;
            if (!bordersOnly)
            {
                entry["pivot"] = a.Pivot ?? new[] { 0.5f, 0.5f };
                if (a.PixelsPerUnit is { } ppu)
                    entry["pixels_per_unit"] = MathF.Round(ppu, 4);
            }
            table[key] = entry;
        }
        var path = Path.Combine(outRoot, relativeFile);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, JsonSerializer.Serialize(table, Options) + "\n");
    }
}
