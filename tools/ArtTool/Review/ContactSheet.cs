/*
 * Draws PNG sheets for a person to look over, keeping no state between calls. Write fits pictures
 * into a grid and derives the grey sheet from the finished colour one, so both share a layout.
 * WriteBoard composes a fixed 1080 × 1300 scene in which later draws cover earlier ones, so its
 * order of calls is the stacking order. The assets' bitmaps are only read and are not disposed
 * here.
 */
using SkiaSharp;
using Nubrio.ArtTool.Drawing;

namespace Nubrio.ArtTool.Review;

/// <summary>
/// Review sheets: every picture of a group on a grid, in colour and in greyscale (a face that cannot be told
/// apart in grey relies on colour alone), plus the faces placed on tiles as the board shows them.
/// </summary>
public static class ContactSheet
{
    public static void Write(string folder, string name, IReadOnlyList<Asset> assets, int cell, SKColor background, int columns = 5)
    {
        if (assets.Count == 0)
            return;
        // Rounds up so a part-filled last row gets its space: 11 assets in 5 columns give 15 / 5 =
        // 3 rows.
        var rows = (assets.Count + columns - 1) / columns;
        using var colour = Png.Render(columns * cell, rows * cell, c =>
        {
            c.Clear(background);
            for (var i = 0; i < assets.Count; i++)
            {
                var bmp = assets[i].Bitmap;
                // Shrinks to leave at least 6 pixels on each side, but never enlarges. In a
                // 140-pixel cell a 256 × 200 picture gets 128 / 256 = 0.5. The cell must be larger
                // than 12 pixels, or the scale is not positive.
                var s = MathF.Min(1f, (cell - 12f) / MathF.Max(bmp.Width, bmp.Height));
                var w = bmp.Width * s;
                var h = bmp.Height * s;
                var x = (i % columns) * cell + (cell - w) / 2;
                var y = (i / columns) * cell + (cell - h) / 2;
                using var paint = new SKPaint { IsAntialias = true };
                using var img = SKImage.FromBitmap(bmp);
                c.DrawImage(img, new SKRect(x, y, x + w, y + h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            }
        });
        Png.Save(colour, Path.Combine(folder, name + ".png"));
        using var grey = Greyscale(colour);
        Png.Save(grey, Path.Combine(folder, name + "_grey.png"));
    }

    /// <summary>Faces on tiles at the size the board shows them (a tile of about 135 pixels), stacked as floors.</summary>
    public static void WriteBoard(string folder, IReadOnlyList<Asset> faces, Asset tile, Asset shadow, Asset tray, Asset hand, float tilePx = 135f)
    {
        // Tiles, faces, shadows and the hand share this one factor, which keeps their relative
        // sizes.
        var scale = tilePx / tile.Bitmap.Width;
        var width = 1080;
        var height = 1300;
        using var sheet = Png.Render(width, height, c =>
        {
            using (var bg = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), new[] { Colors.Hex("#8fd3ff"), Colors.Hex("#b7e6c8") }, SKShaderTileMode.Clamp),
            })
                c.DrawRect(0, 0, width, height, bg);
            using var sampling = new SKPaint { IsAntialias = true };
            var sampler = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            void Draw(Asset a, float cx, float cy, float s, float alpha = 1f)
            {
                using var img = SKImage.FromBitmap(a.Bitmap);
                var pivot = a.Pivot ?? new[] { 0.5f, 0.5f };
                var w = a.Bitmap.Width * s;
                var h = a.Bitmap.Height * s;
                var x = cx - pivot[0] * w;
                // The pivot's y counts up from the bottom edge while the canvas counts down, hence
                // 1 - y: with pivot y 0.6 and height 100 the top lies 40 above cy.
                var y = cy - (1 - pivot[1]) * h;
                // The paint is shared by all draws, so its alpha is set anew each time.
                sampling.Color = SKColors.White.WithAlpha((byte)(alpha * 255));
                c.DrawImage(img, new SKRect(x, y, x + w, y + h), sampler, sampling);
            }
            // Floor 0: a 7 × 3 grid; floor 1: offset by half a tile, covering the tiles below.
            var pitch = tilePx;
            // Runs on through both floors, 21 + 12 tiles, and wraps when the faces run out.
            var k = 0;
            for (var row = 0; row < 3; row++)
                for (var col = 0; col < 7; col++)
                {
                    var cx = 540 + (col - 3) * pitch;
                    var cy = 160 + row * pitch;
                    Draw(tile, cx, cy, scale);
                    Draw(faces[k++ % faces.Count], cx, cy, scale);
                    // Only the 6 × 2 cells whose lower right corner carries an upper tile get a
                    // shadow.
                    if (row < 2 && col < 6)
                        Draw(shadow, cx, cy, scale);
                }
            for (var row = 0; row < 2; row++)
                for (var col = 0; col < 6; col++)
                {
                    var cx = 540 + (col - 2.5f) * pitch;
                    // The 8 pixels lift the upper floor.
                    var cy = 160 + (row + 0.5f) * pitch - 8;
                    Draw(tile, cx, cy, scale);
                    Draw(faces[k++ % faces.Count], cx, cy, scale);
                }
            // Rows of 7, 7 and 6 without wrapping, so the list must hold at least 20 faces.
            for (var i = 0; i < 20; i++)
            {
                var cx = 540 + (i % 7 - 3) * pitch;
                var cy = 620 + (i / 7) * pitch;
                Draw(tile, cx, cy, scale);
                Draw(faces[i], cx, cy, scale);
            }
            var trayScale = 135f / (tray.PixelsPerUnit ?? 128f) * (tray.PixelsPerUnit ?? 128f) / 153.6f;
            Draw(tray, 540, 1130, trayScale);
            // Fills five places from x = 135 at the default size: three of one face, then two of
            // another.
            for (var i = 0; i < 5; i++)
            {
                var cx = 540 + (i - 3) * pitch;
                Draw(tile, cx, 1130, scale);
                Draw(faces[i < 3 ? 2 : 8], cx, 1130, scale);
            }
            // Lands on the cell left free after the twentieth tile: column 6, row 2.
            Draw(hand, 540 + 3 * pitch, 620 + 2 * pitch, scale);
        });
        Png.Save(sheet, Path.Combine(folder, "board.png"));
    }

    /// <summary>
    /// Keeps each pixel's alpha and puts its luma in all three channels; the caller disposes the
    /// new bitmap.
    /// </summary>
    static SKBitmap Greyscale(SKBitmap src)
    {
        var dst = new SKBitmap(src.Info);
        for (var y = 0; y < src.Height; y++)
            for (var x = 0; x < src.Width; x++)
            {
                var p = src.GetPixel(x, y);
                var l = Colors.Luma(p);
                dst.SetPixel(x, y, new SKColor(l, l, l, p.Alpha));
            }
        return dst;
    }
}
