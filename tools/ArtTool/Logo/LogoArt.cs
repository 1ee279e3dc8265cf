using SkiaSharp;
using Nubrio.ArtTool.Board;
using Nubrio.ArtTool.Drawing;
using Nubrio.ArtTool.Faces;

namespace Nubrio.ArtTool.Logo;

/// <summary>
/// The game's logo as the application icon: the menu's fan of three tiles (apple, heart, strawberry)
/// on a sky-blue rounded square. Below 48 pixels three tiles turn to mush, so the small sizes show
/// the heart tile alone, larger in its square. Written in the freedesktop icon-theme layout,
/// "hicolor/{n}x{n}/apps/{id}.png", which the release archives ship as it is, and as the Windows
/// program icon, the macOS bundle icon and the window's own icon (see <see cref="IconFiles"/>).
/// </summary>
public static class LogoArt
{
    public const string IconName = "com.oakrill.nubrio";

    /// <summary>The sizes desktops ask an icon theme for, from the panel to the launcher's grid.</summary>
    public static readonly int[] Sizes = { 16, 22, 24, 32, 48, 64, 128, 256, 512 };

    const int SmallestFan = 48;

    public static string PathOf(int size) => $"hicolor/{size}x{size}/apps/{IconName}.png";

    public const string ProgramIcon = "Nubrio.ico";
    public const string BundleIcon = "Nubrio.icns";
    public const string WindowIcon = "Icon.bmp";

    /// <summary>The window's icon: big enough for a high-density task bar, small enough to embed.</summary>
    const int WindowIconSize = 128;

    /// <summary>The .icns element types and their pixel sizes ("@2x" types are the doubled ones).</summary>
    static readonly (string Type, int Size)[] BundleSizes =
    {
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64), ("ic07", 128),
        ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512), ("ic10", 1024),
    };

    /// <summary>Writes every size and container under <paramref name="folder"/>; 0 on success, as the tool's exit code.</summary>
    public static int WriteIcons(string folder)
    {
        using var tile = TileArt.Background();
        var pngs = new Dictionary<int, byte[]>();
        byte[] PngOf(int size)
        {
            if (pngs.TryGetValue(size, out var png)) return png;
            using var icon = Icon(size, tile);
            return pngs[size] = Encode(icon);
        }

        foreach (var size in Sizes)
            Write(Path.Combine(folder, PathOf(size)), PngOf(size));
        Write(Path.Combine(folder, ProgramIcon), IconFiles.Ico(new[] { 16, 24, 32, 48, 64, 128, 256 }.Select(s => (s, PngOf(s))).ToList()));
        Write(Path.Combine(folder, BundleIcon), IconFiles.Icns(BundleSizes.Select(b => (b.Type, PngOf(b.Size))).ToList()));
        using (var window = Icon(WindowIconSize, tile))
            Write(Path.Combine(folder, WindowIcon), IconFiles.Bmp(window));
        Console.WriteLine($"Wrote {Sizes.Length} icon sizes, {ProgramIcon}, {BundleIcon} and {WindowIcon} under {folder}");
        return 0;
    }

    // The containers need the PNG bytes themselves, not a file.
    static byte[] Encode(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels() ?? throw new InvalidOperationException("an icon has no pixels");
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException("could not encode an icon");
        return data.ToArray();
    }

    static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, bytes);
    }

    public static SKBitmap Icon(int size, SKBitmap tile) => Png.Render(size, size, c =>
    {
        // Drawn in a 512-unit square and scaled, so every size has the same proportions.
        c.Scale(size / 512f);
        Backdrop(c, size);
        if (size < SmallestFan)
            Tile(c, tile, FaceNumber("heart"), 256, 262, 1.62f, 0f);
        else
        {
            Tile(c, tile, FaceNumber("apple"), 138, 286, 0.96f, -14f);
            Tile(c, tile, FaceNumber("strawberry"), 374, 286, 0.96f, 14f);
            Tile(c, tile, FaceNumber("heart"), 256, 232, 1.08f, 0f);
        }
    });

    /// <summary>The rounded square: a vertical sky gradient, a soft light at the top, a darker rim.</summary>
    static void Backdrop(SKCanvas c, int size)
    {
        // A pixel or two of margin keeps the rim inside the picture at every size.
        var inset = MathF.Max(8f, 512f / size * 1.2f);
        var square = new SKRect(inset, inset, 512 - inset, 512 - inset);
        const float corner = 112f;
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, square.Top), new SKPoint(0, square.Bottom),
                new[] { Colors.Hex("#a6e0ff"), Colors.Hex("#6cc0f4"), Colors.Hex("#3f9ff5") }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp),
        })
            c.DrawRoundRect(square, corner, corner, fill);
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(256, square.Top + 40), 300,
                new[] { Colors.WithAlpha(SKColors.White, 0.45f), Colors.WithAlpha(SKColors.White, 0f) }, SKShaderTileMode.Clamp),
        })
            c.DrawRoundRect(square, corner, corner, glow);
        var rimWidth = MathF.Max(10f, 512f / size * 1.4f);
        using var rim = Ink.Stroke(Colors.Hex("#2a7fd0"), rimWidth);
        var r = rimWidth / 2;
        c.DrawRoundRect(new SKRect(square.Left + r, square.Top + r, square.Right - r, square.Bottom - r), corner - r, corner - r, rim);
    }

    /// <summary>A tile of the board with a face, centred at (x, y), turned by degrees; scale 1 is 256 units wide.</summary>
    static void Tile(SKCanvas c, SKBitmap tile, int face, float x, float y, float scale, float degrees)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(degrees);
        c.Scale(scale * 0.72f);
        // The tile picture's pivot is the centre of its face square; the bevel hangs below.
        var faceCentreY = BoardMetrics.TileWidth / 2f;
        using (var image = SKImage.FromBitmap(tile))
        using (var paint = new SKPaint { IsAntialias = true })
            c.DrawImage(image, new SKRect(-BoardMetrics.TileWidth / 2f, -faceCentreY, BoardMetrics.TileWidth / 2f, BoardMetrics.TileHeight - faceCentreY),
                new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        c.Translate(-FaceSet.Size / 2f, -FaceSet.Size / 2f);
        FaceCatalog.All[face - 1].Build().Render(c, FaceSet.Size);
        c.Restore();
    }

    static int FaceNumber(string name) => FaceCatalog.All.First(f => f.Name == name).Number;
}
