/*
 * Checks the generated art files on disk, without starting the game. Regions merges the regions of
 * the atlas indexes into one dictionary by resource path, and the tests compare it with the
 * expected face paths, with the page layout and with the size tables. Stored converts a drawn size
 * into the size kept on the atlas, and PngSize reads a page's real size from its header. The tests
 * share no loaded data: each reads the files again, so they can run in any order.
 */
using System.Buffers.Binary;
using System.Text.Json;

namespace Game.Tests.Art;

/// <summary>
/// The generated pictures the game loads by path: each lies on an atlas page as a region of the size its
/// table states (times the scale its atlas stores it at), inside its page and clear of every other region,
/// with 9-slice borders that leave a stretchable middle; every page is a PNG of the size its index gives
/// and has a white block.
/// </summary>
public class ArtAssetTests
{
    /// <summary>
    /// Resolved from the folder of the test binaries, so the working directory does not matter.
    /// </summary>
    static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "Assets");

    static (int Width, int Height) PngSize(string path)
    {
        Assert.True(File.Exists(path), $"missing picture {path}");
        // In a PNG the first 24 bytes hold the 8-byte signature, the length and type of the header
        // chunk, and then width at offset 16 and height at offset 20, both big-endian. No pixel
        // has to be decoded.
        var head = new byte[24];
        using (var f = File.OpenRead(path))
            Assert.Equal(24, f.Read(head, 0, 24));
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, head[..4]);
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }

    /// <summary>
    /// Width and Height are the stored size in page pixels, and Scale is their ratio to the drawn
    /// size. Page has no file extension.
    /// </summary>
    sealed record Region(string Page, int X, int Y, int Width, int Height, float Scale);

    /// <summary>The stored size of a picture drawn <paramref name="size"/> pixels wide or high.</summary>
    static int Stored(int size, float scale) => Math.Max(1, (int)MathF.Round(size * scale));

    /// <summary>Every region of every atlas index, by resource path.</summary>
    static Dictionary<string, Region> Regions()
    {
        // Ordinal keys make the lookup case-sensitive, so a path that differs only in case counts
        // as missing.
        var regions = new Dictionary<string, Region>(StringComparer.Ordinal);
        foreach (var index in Directory.GetFiles(Path.Combine(Assets, "Atlases"), "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(index));
            // Regions name their page by its index in this list, so the order of the file must be
            // kept.
            var pages = doc.RootElement.GetProperty("pages").EnumerateArray().Select(p => p.GetProperty("file").GetString()!).ToList();
            foreach (var r in doc.RootElement.GetProperty("regions").EnumerateObject())
            {
                var rect = r.Value.GetProperty("rect");
                // The scale is optional; without it a picture is stored at its drawn size.
                var scale = r.Value.TryGetProperty("scale", out var sc) ? sc.GetSingle() : 1f;
                // TryAdd refuses a path already taken from this or another index, so one resource
                // path can never stand for two regions.
                Assert.True(regions.TryAdd(r.Name, new Region(pages[r.Value.GetProperty("page").GetInt32()],
                    rect[0].GetInt32(), rect[1].GetInt32(), rect[2].GetInt32(), rect[3].GetInt32(), scale)), $"{r.Name} is on two atlases");
            }
        }
        return regions;
    }

    [Fact]
    public void EveryFaceOfTheThemeIsOnAnAtlasAtItsLookupPath()
    {
        var regions = Regions();
        for (var n = 1; n <= 20; n++)
        {
            // A missing face throws in the indexer and so fails the test. The paths run from
            // Sprite/LoPoly/1 to Sprite/LoPoly/20.
            var face = regions[string.Format("{0}/{1}/{2}", "Sprite", "LoPoly", n)];
            // At a scale of 0.5, for example, a face drawn at 256 must be stored as 128 by 128.
            Assert.Equal((Stored(256, face.Scale), Stored(256, face.Scale)), (face.Width, face.Height));
        }
    }

    [Fact]
    public void EveryPageHasItsPromisedSizeAWhiteBlockAndRegionsThatDoNotOverlap()
    {
        foreach (var index in Directory.GetFiles(Path.Combine(Assets, "Atlases"), "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(index));
            foreach (var page in doc.RootElement.GetProperty("pages").EnumerateArray())
            {
                var size = page.GetProperty("size");
                Assert.Equal((size[0].GetInt32(), size[1].GetInt32()), PngSize(Path.Combine(Assets, page.GetProperty("file").GetString()! + ".png")));
                // Only the presence of four values is checked, not the pixels they point to.
                Assert.Equal(4, page.GetProperty("solid").GetArrayLength());
            }
        }
        foreach (var onPage in Regions().GroupBy(r => r.Value.Page))
        {
            var list = onPage.ToList();
            // Compares each pair once by starting j after i.
            for (var i = 0; i < list.Count; i++)
            for (var j = i + 1; j < list.Count; j++)
            {
                var (a, b) = (list[i].Value, list[j].Value);
                // Two rectangles are apart when one ends before the other begins on either axis.
                // Touching edges are allowed: a region at X 0 with width 10 and another at X 10
                // pass, since 10 <= 10.
                var apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"{list[i].Key} and {list[j].Key} overlap on {onPage.Key}");
            }
        }
    }

    public static TheoryData<string> Tables => new() { "Sprites/Board/board.json", "Sprites/UI/sprites.json", "Sprites/UI/slices.json" };

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryPictureInATableMatchesItsRegionAndBorders(string table)
    {
        // GetDirectoryName returns backslashes on Windows, while region keys use forward slashes,
        // so "Sprites/Board" would not match there without the replacement.
        var folder = Path.GetDirectoryName(table)!.Replace('\\', '/');
        var regions = Regions();
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets, table)));
        // An empty table would pass the loop without a single check.
        Assert.NotEmpty(doc.RootElement.EnumerateObject());
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            var size = entry.Value.GetProperty("size");
            Assert.True(regions.TryGetValue(folder + "/" + entry.Name, out var region), $"{entry.Name} is on no atlas");
            var (w, h) = (size[0].GetInt32(), size[1].GetInt32());
            // The table gives the drawn size, so it is scaled and rounded just as the atlas is
            // before the two are compared.
            Assert.Equal((Stored(w, region!.Scale), Stored(h, region.Scale)), (region.Width, region.Height));
            if (entry.Value.TryGetProperty("border", out var border))
            {
                // The order is left, bottom, right, top, measured against the drawn size. The sums
                // must stay strictly below it: in a width of 40, borders of 20 and 20 fail, while
                // 20 and 19 leave one pixel to stretch.
                int l = border[0].GetInt32(), b = border[1].GetInt32(), r = border[2].GetInt32(), t = border[3].GetInt32();
                Assert.True(l >= 0 && b >= 0 && r >= 0 && t >= 0 && l + r < w && b + t < h, $"{entry.Name}: borders {l},{b},{r},{t} leave no middle in {w}x{h}");
            }
            // Pivots are optional fractions of the picture, with both ends, 0 and 1, allowed.
            if (entry.Value.TryGetProperty("pivot", out var pivot))
                foreach (var v in pivot.EnumerateArray())
                    Assert.InRange(v.GetSingle(), 0f, 1f);
        }
    }
}
