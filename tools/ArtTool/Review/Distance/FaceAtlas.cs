using System.Text.Json;

namespace Nubrio.ArtTool.Review.Distance;

/// <summary>
/// The twenty faces as the game ships them: read from the atlas pages of an assets folder, at the
/// resource paths the board looks them up by ("Sprite/LoPoly/{n}"), exactly as stored there. The review
/// and the test both score these pixels, so that what one reports is what the other checks.
/// </summary>
public static class FaceAtlas
{
    public const string Theme = "LoPoly";
    public const int Count = 20;

    /// <summary>A decoded picture: RGBA bytes, straight alpha, rows top to bottom.</summary>
    public readonly record struct Picture(byte[] Rgba, int Width, int Height);

    /// <summary>The resource path of face <paramref name="number"/>.</summary>
    public static string PathOf(int number) => $"Sprite/{Theme}/{number}";

    /// <summary>Faces 1 … 20 in order, each named by its number; <paramref name="decodePng"/> reads a page file's bytes.</summary>
    /// <exception cref="InvalidDataException">A face is on no atlas page, or its region does not lie on its page.</exception>
    public static IReadOnlyList<FaceSample> Read(string assetsFolder, Func<byte[], Picture> decodePng)
    {
        var pages = new Dictionary<string, Picture>(StringComparer.Ordinal);
        var found = new Dictionary<int, FaceSample>();
        foreach (var index in Directory.GetFiles(Path.Combine(assetsFolder, "Atlases"), "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(index));
            var files = doc.RootElement.GetProperty("pages").EnumerateArray().Select(p => p.GetProperty("file").GetString()!).ToList();
            var regions = doc.RootElement.GetProperty("regions");
            for (var n = 1; n <= Count; n++)
            {
                if (!regions.TryGetProperty(PathOf(n), out var region)) continue;
                var file = files[region.GetProperty("page").GetInt32()];
                if (!pages.TryGetValue(file, out var page))
                    pages[file] = page = decodePng(File.ReadAllBytes(Path.Combine(assetsFolder, file + ".png")));
                var rect = region.GetProperty("rect");
                found[n] = Cut(n, page, rect[0].GetInt32(), rect[1].GetInt32(), rect[2].GetInt32(), rect[3].GetInt32());
            }
        }
        var missing = Enumerable.Range(1, Count).Where(n => !found.ContainsKey(n)).ToList();
        if (missing.Count > 0) throw new InvalidDataException($"No atlas under {assetsFolder} holds {string.Join(", ", missing.Select(PathOf))}.");
        return Enumerable.Range(1, Count).Select(n => found[n]).ToList();
    }

    static FaceSample Cut(int number, Picture page, int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || x + width > page.Width || y + height > page.Height)
            throw new InvalidDataException($"{PathOf(number)} does not lie on its atlas page.");
        var pixels = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
            page.Rgba.AsSpan(((y + row) * page.Width + x) * 4, width * 4).CopyTo(pixels.AsSpan(row * width * 4));
        return FaceSample.From(number.ToString(System.Globalization.CultureInfo.InvariantCulture), pixels, width, height);
    }
}
