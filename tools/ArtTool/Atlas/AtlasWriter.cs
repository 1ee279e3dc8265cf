using System.Runtime.InteropServices;
using System.Text.Json;
using Nubrio.ArtTool.Drawing;
using SkiaSharp;

namespace Nubrio.ArtTool.Atlas;

/// <summary>
/// Packs the pictures of one family onto atlas pages ("Atlases/{family}_{n}.png") and writes the index
/// beside them ("Atlases/{family}.json"): each picture's resource path (its file path without ".png"),
/// the page it is on, its rectangle on the page (pixels, origin top-left), pivot (0…1 from the
/// bottom-left), 9-slice borders [left, bottom, right, top] and pixels per unit where it has them, and
/// for a family stored smaller than drawn (<see cref="AtlasFamily.ScaleOf"/>) that scale; borders and
/// pixels per unit stay those of the picture as drawn, the rectangle is the stored one. Every
/// page also holds a small opaque white block ("solid"), so that plain-colour quads can be drawn from the
/// page without changing texture.
///
/// Each picture's edge pixels are repeated <see cref="Extrude"/> pixels outward: a sampler reading just
/// past a region's edge (linear filtering at a scaled or rotated edge) then sees what it saw when the
/// picture was a texture of its own clamped at its edge, and never a neighbour.
/// </summary>
public static class AtlasWriter
{
    public const string Folder = "Atlases";
    public const int Extrude = 2;
    /// <summary>The largest page side: every desktop driver takes textures of this size.</summary>
    public const int MaxPageSide = 2048;
    private const int SolidSize = 4;
    private const string SolidKey = "\0solid";

    static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    /// <summary>Writes the pages and the index of one family; the pages' total pixel count, for the summary.</summary>
    public static long Write(string outRoot, string family, IReadOnlyList<Asset> assets)
    {
        var scale = AtlasFamily.ScaleOf(family);
        var stored = assets.ToDictionary(Key, a => scale == 1f ? a.Bitmap : Downscale(a.Bitmap, scale), StringComparer.Ordinal);
        try
        {
            return Write(outRoot, family, assets, stored, scale);
        }
        finally
        {
            if (scale != 1f)
                foreach (var bitmap in stored.Values) bitmap.Dispose();
        }
    }

    private static SKBitmap Downscale(SKBitmap bitmap, float scale)
    {
        var info = new SKImageInfo(Math.Max(1, (int)MathF.Round(bitmap.Width * scale)), Math.Max(1, (int)MathF.Round(bitmap.Height * scale)),
            SKColorType.Rgba8888, SKAlphaType.Premul);
        return bitmap.Resize(info, new SKSamplingOptions(SKCubicResampler.Mitchell)) ?? throw new InvalidOperationException("cannot resize a picture");
    }

    private static long Write(string outRoot, string family, IReadOnlyList<Asset> assets, Dictionary<string, SKBitmap> stored, float scale)
    {
        var items = assets.Select(a => new ShelfPacker.Item(Key(a), stored[Key(a)].Width + 2 * Extrude, stored[Key(a)].Height + 2 * Extrude)).ToList();
        var (pageWidth, placements, heights) = TightestPacking(items);
        // The solid block goes in the last page's spare room when there is some, else on a shelf of its own.
        var byKey = assets.ToDictionary(Key, StringComparer.Ordinal);
        var pageCount = heights.Count;
        var solids = new List<(int X, int Y)>();
        var pageHeights = heights.ToArray();
        for (var p = 0; p < pageCount; p++)
        {
            var spot = FreeSpot(placements.Where(pl => pl.Page == p).ToList(), pageWidth, pageHeights[p], SolidSize + 2 * Extrude);
            if (spot == null)
            {
                spot = (0, pageHeights[p]);
                pageHeights[p] += (SolidSize + 2 * Extrude + 3) / 4 * 4;
            }
            solids.Add(spot.Value);
        }

        var folder = Path.Combine(outRoot, Folder);
        Directory.CreateDirectory(folder);
        long pixels = 0;
        var pages = new List<Dictionary<string, object>>();
        for (var p = 0; p < pageCount; p++)
        {
            var width = pageWidth;
            var height = pageHeights[p];
            var buffer = new byte[width * height * 4];
            foreach (var pl in placements.Where(pl => pl.Page == p))
                Blit(stored[pl.Key], buffer, width, pl.X + Extrude, pl.Y + Extrude);
            FillSolid(buffer, width, solids[p].X, solids[p].Y, SolidSize + 2 * Extrude);
            var name = $"{family}_{p}";
            using (var page = ToBitmap(buffer, width, height))
                Png.Save(page, Path.Combine(folder, name + ".png"));
            pixels += (long)width * height;
            pages.Add(new Dictionary<string, object>
            {
                ["file"] = $"{Folder}/{name}",
                ["size"] = new[] { width, height },
                ["solid"] = new[] { solids[p].X + Extrude, solids[p].Y + Extrude, SolidSize, SolidSize },
            });
        }

        var regions = new SortedDictionary<string, Dictionary<string, object>>(StringComparer.Ordinal);
        foreach (var pl in placements)
        {
            var a = byKey[pl.Key];
            var entry = new Dictionary<string, object>
            {
                ["page"] = pl.Page,
                ["rect"] = new[] { pl.X + Extrude, pl.Y + Extrude, stored[pl.Key].Width, stored[pl.Key].Height },
                ["pivot"] = a.Pivot ?? new[] { 0.5f, 0.5f },
            };
            if (scale != 1f) entry["scale"] = scale;
            if (a.Border != null) entry["border"] = a.Border;
            if (a.PixelsPerUnit is { } ppu) entry["pixels_per_unit"] = MathF.Round(ppu, 4);
            regions[pl.Key] = entry;
        }
        var index = new Dictionary<string, object> { ["pages"] = pages, ["regions"] = regions };
        File.WriteAllText(Path.Combine(folder, family + ".json"), JsonSerializer.Serialize(index, Options) + "\n");
        return pixels;
    }

    /// <summary>
    /// The page width, from the widest picture up to <see cref="MaxPageSide"/>, whose packing needs the
    /// fewest pages (each page is a texture change) and of those covers the fewest pixels (the narrowest of
    /// equals): texture memory is paid per page pixel, used or not.
    /// </summary>
    private static (int Width, IReadOnlyList<ShelfPacker.Placement> Placements, IReadOnlyList<int> Heights) TightestPacking(List<ShelfPacker.Item> items)
    {
        var widest = (items.Max(i => i.Width) + 3) / 4 * 4;
        (int Width, IReadOnlyList<ShelfPacker.Placement> Placements, IReadOnlyList<int> Heights)? best = null;
        (int Pages, long Area) bestCost = (int.MaxValue, long.MaxValue);
        for (var width = widest; width <= MaxPageSide; width += 4)
        {
            var (placements, heights) = new ShelfPacker(width, MaxPageSide).Pack(items);
            var cost = (heights.Count, (long)width * heights.Sum());
            if (cost.CompareTo(bestCost) >= 0) continue;
            bestCost = cost;
            best = (width, placements, heights);
        }
        return best ?? throw new ArgumentException("A picture is wider than an atlas page.");
    }

    /// <summary>The resource path the game loads the picture by.</summary>
    public static string Key(Asset a) => Path.ChangeExtension(a.Path, null).Replace('\\', '/');

    /// <summary>A free square of <paramref name="size"/> on the page below its height, scanning the right ends of its shelves.</summary>
    private static (int X, int Y)? FreeSpot(List<ShelfPacker.Placement> onPage, int pageWidth, int pageHeight, int size)
    {
        foreach (var shelf in onPage.GroupBy(pl => pl.Y).OrderBy(g => g.Key))
        {
            var right = shelf.Max(pl => pl.X + pl.Width);
            var nextShelf = onPage.Where(pl => pl.Y > shelf.Key).Select(pl => pl.Y).DefaultIfEmpty(pageHeight).Min();
            if (right + size <= pageWidth && shelf.Key + size <= nextShelf) return (right, shelf.Key);
        }
        return null;
    }

    /// <summary>Copies the picture's pixels to (x, y) and repeats its outermost rows and columns into the margin around it.</summary>
    private static void Blit(SKBitmap bitmap, byte[] page, int pageWidth, int x, int y)
    {
        var source = bitmap.GetPixelSpan();
        int w = bitmap.Width, h = bitmap.Height, rowBytes = bitmap.RowBytes;
        for (var row = -Extrude; row < h + Extrude; row++)
        {
            var sy = Math.Clamp(row, 0, h - 1);
            var src = source.Slice(sy * rowBytes, w * 4);
            var dst = page.AsSpan(((y + row) * pageWidth + x) * 4, w * 4);
            src.CopyTo(dst);
            for (var e = 1; e <= Extrude; e++)
            {
                src[..4].CopyTo(page.AsSpan(((y + row) * pageWidth + x - e) * 4, 4));
                src.Slice((w - 1) * 4, 4).CopyTo(page.AsSpan(((y + row) * pageWidth + x + w - 1 + e) * 4, 4));
            }
        }
    }

    private static void FillSolid(byte[] page, int pageWidth, int x, int y, int size)
    {
        for (var row = y; row < y + size; row++)
            page.AsSpan((row * pageWidth + x) * 4, size * 4).Fill(255);
    }

    private static SKBitmap ToBitmap(byte[] buffer, int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Marshal.Copy(buffer, 0, bitmap.GetPixels(), buffer.Length);
        return bitmap;
    }
}
