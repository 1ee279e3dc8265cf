/*
 * Render allocates a bitmap, clears it and runs the drawing callback on it; Save encodes a bitmap
 * to a file, replacing any existing one. The caller owns the returned bitmap, since only the
 * canvas is disposed here.
 */
using SkiaSharp;

namespace Nubrio.ArtTool.Drawing;

/// <summary>Draws into a transparent bitmap and writes it as a maximally compressed PNG.</summary>
public static class Png
{
    public static SKBitmap Render(int width, int height, Action<SKCanvas> draw)
    {
        var bmp = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        return bmp;
    }

    public static void Save(SKBitmap bmp, string path)
    {
        // Resolving the full path first gives a bare file name a directory to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var pixmap = bmp.PeekPixels() ?? throw new InvalidOperationException("bitmap has no pixels");
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException($"could not encode {path}");
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
