using System.Buffers.Binary;
using System.Text.Json;

namespace Game.Tests.Art;

/// <summary>
/// The generated pictures the game loads by path: each must exist, be a PNG of the size its table states,
/// and have 9-slice borders that leave a stretchable middle.
/// </summary>
public class ArtAssetTests
{
    static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "Assets");

    static (int Width, int Height) PngSize(string path)
    {
        Assert.True(File.Exists(path), $"missing picture {path}");
        var head = new byte[24];
        using (var f = File.OpenRead(path))
            Assert.Equal(24, f.Read(head, 0, 24));
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, head[..4]);
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }

    [Fact]
    public void EveryFaceOfTheThemeExistsAtItsLookupPath()
    {
        for (var n = 1; n <= 20; n++)
            Assert.Equal((256, 256), PngSize(Path.Combine(Assets, string.Format("{0}/{1}/{2}", "Sprite", "LoPoly", n) + ".png")));
    }

    public static TheoryData<string> Tables => new() { "Sprites/Board/board.json", "Sprites/UI/sprites.json", "Sprites/UI/slices.json" };

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryPictureInATableMatchesItsSizeAndBorders(string table)
    {
        var folder = Path.GetDirectoryName(Path.Combine(Assets, table))!;
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Assets, table)));
        Assert.NotEmpty(doc.RootElement.EnumerateObject());
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            var size = entry.Value.GetProperty("size");
            var (w, h) = PngSize(Path.Combine(folder, entry.Name + ".png"));
            Assert.Equal((size[0].GetInt32(), size[1].GetInt32()), (w, h));
            if (entry.Value.TryGetProperty("border", out var border))
            {
                int l = border[0].GetInt32(), b = border[1].GetInt32(), r = border[2].GetInt32(), t = border[3].GetInt32();
                Assert.True(l >= 0 && b >= 0 && r >= 0 && t >= 0 && l + r < w && b + t < h, $"{entry.Name}: borders {l},{b},{r},{t} leave no middle in {w}x{h}");
            }
            if (entry.Value.TryGetProperty("pivot", out var pivot))
                foreach (var v in pivot.EnumerateArray())
                    Assert.InRange(v.GetSingle(), 0f, 1f);
        }
    }
}
