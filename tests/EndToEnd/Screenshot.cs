/*
 * Decodes a PNG to three bytes a pixel, whatever channels the file has, so that tests can read
 * single pixels and compare colours within a tolerance.
 */
using StbImageSharp;

namespace EndToEnd;

/// <summary>A PNG read back for pixel checks.</summary>
internal sealed class Screenshot
{
    private readonly ImageResult _image;

    public Screenshot(string path)
    {
        using var stream = File.OpenRead(path);
        _image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
    }

    public int Width => _image.Width;
    public int Height => _image.Height;

    public (int R, int G, int B) At(int x, int y)
    {
        // Rows follow each other without padding: in a picture 10 wide, pixel (2, 3) starts at (3
        // * 10 + 2) * 3 = 96.
        var i = (y * _image.Width + x) * 3;
        return (_image.Data[i], _image.Data[i + 1], _image.Data[i + 2]);
    }

    public static bool Near((int R, int G, int B) a, (int R, int G, int B) b, int tolerance = 12)
        => Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    /// <summary>Pixels of a rectangle that differ between two shots of the same size.</summary>
    public static int Differences(Screenshot a, Screenshot b, int x0, int y0, int width, int height)
    {
        // A pixel counts once if any channel differs by more than 24.
        var count = 0;
        for (var y = y0; y < y0 + height; y++)
            for (var x = x0; x < x0 + width; x++)
                if (!Near(a.At(x, y), b.At(x, y), 24)) count++;
        return count;
    }
}
