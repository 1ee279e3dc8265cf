using SkiaSharp;

namespace Nubrio.ArtTool.Drawing;

/// <summary>
/// One generated picture: its path under the assets folder (forward slashes), the pixels, and how the game
/// should cut it into a sprite. Pivot is 0…1 from the bottom-left; Border is left, bottom, right, top in pixels.
/// </summary>
public sealed record Asset(string Path, SKBitmap Bitmap, string Group, float[]? Pivot = null, int[]? Border = null, float? PixelsPerUnit = null)
{
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);
}
