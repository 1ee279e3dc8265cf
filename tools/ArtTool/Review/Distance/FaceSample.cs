namespace Nubrio.ArtTool.Review.Distance;

/// <summary>
/// A face as a player sees it on the board: shrunk to the size a tile has in the default window, laid on
/// the tile's ivory, softened by what the eye resolves of it, and seen with each colour vision.
/// </summary>
public sealed class FaceSample
{
    /// <summary>
    /// Pixels of a tile in the default 540 × 960 window: the camera shows 14.72 units across 540 pixels and a
    /// tile is 1.2 units, so about 44. The face picture spans the tile's width.
    /// </summary>
    public const int TilePixels = 44;

    /// <summary>The tile's face colour (sRGB), what shows around and through a face's edge.</summary>
    public static readonly (byte R, byte G, byte B) Ivory = (0xfd, 0xf3, 0xdc);

    public string Name { get; }

    /// <summary>Coverage 0..1 of each pixel, row by row, <see cref="TilePixels"/> square.</summary>
    public float[] Coverage { get; }

    /// <summary>The picture at tile size laid on ivory: sRGB bytes, three a pixel.</summary>
    public byte[] OnTile { get; }

    /// <summary>The picture on ivory as each vision sees it (index: <see cref="ColourVision"/>), pixel by pixel in CIELAB.</summary>
    public Lab[][] Seen { get; }

    private FaceSample(string name, float[] coverage, byte[] onTile, Lab[][] seen)
    {
        Name = name;
        Coverage = coverage;
        OnTile = onTile;
        Seen = seen;
    }

    /// <summary>From a face picture of any size: RGBA bytes, straight (not premultiplied) alpha, rows top to bottom.</summary>
    public static FaceSample From(string name, ReadOnlySpan<byte> rgba, int width, int height)
    {
        const int n = TilePixels;
        var small = Shrink(rgba, width, height, n);
        var coverage = new float[n * n];
        var onTile = new byte[n * n * 3];
        for (var i = 0; i < n * n; i++)
        {
            var a = small[i * 4 + 3];
            coverage[i] = a;
            // Premultiplied channels over the ivory, blended as the window blends them (in sRGB values).
            onTile[i * 3] = ToByte(small[i * 4] + Ivory.R / 255f * (1 - a));
            onTile[i * 3 + 1] = ToByte(small[i * 4 + 1] + Ivory.G / 255f * (1 - a));
            onTile[i * 3 + 2] = ToByte(small[i * 4 + 2] + Ivory.B / 255f * (1 - a));
        }
        var soft = Soften(onTile, n);
        var visions = VisionSimulation.All;
        var seen = new Lab[visions.Count][];
        for (var v = 0; v < visions.Count; v++)
        {
            seen[v] = new Lab[n * n];
            for (var i = 0; i < n * n; i++)
            {
                var (r, g, b) = VisionSimulation.Apply(visions[v], Cielab.ToLinear(soft[i * 3]), Cielab.ToLinear(soft[i * 3 + 1]), Cielab.ToLinear(soft[i * 3 + 2]));
                seen[v][i] = Cielab.FromLinear(r, g, b);
            }
        }
        return new FaceSample(name, coverage, onTile, seen);
    }

    /// <summary>
    /// Area-averages the picture to <paramref name="n"/> × <paramref name="n"/>, premultiplied (each output
    /// pixel the coverage-weighted mean of the source pixels under it): RGBA floats 0..1.
    /// </summary>
    static float[] Shrink(ReadOnlySpan<byte> rgba, int width, int height, int n)
    {
        var result = new float[n * n * 4];
        var area = new float[n * n];
        for (var y = 0; y < height; y++)
        {
            float y0 = y * (float)n / height, y1 = (y + 1) * (float)n / height;
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                var a = rgba[i + 3] / 255f;
                float x0 = x * (float)n / width, x1 = (x + 1) * (float)n / width;
                // A source pixel may straddle two output pixels each way.
                for (var oy = (int)y0; oy < Math.Min(n, (int)MathF.Ceiling(y1)); oy++)
                {
                    var hy = MathF.Min(y1, oy + 1) - MathF.Max(y0, oy);
                    for (var ox = (int)x0; ox < Math.Min(n, (int)MathF.Ceiling(x1)) && hy > 0; ox++)
                    {
                        var w = (MathF.Min(x1, ox + 1) - MathF.Max(x0, ox)) * hy;
                        if (w <= 0) continue;
                        var o = (oy * n + ox) * 4;
                        result[o] += rgba[i] / 255f * a * w;
                        result[o + 1] += rgba[i + 1] / 255f * a * w;
                        result[o + 2] += rgba[i + 2] / 255f * a * w;
                        result[o + 3] += a * w;
                        area[oy * n + ox] += w;
                    }
                }
            }
        }
        for (var p = 0; p < n * n; p++)
            if (area[p] > 0)
                for (var c = 0; c < 4; c++) result[p * 4 + c] /= area[p];
        return result;
    }

    /// <summary>
    /// A 3 × 3 box blur (sRGB 0..1): a tile seen at arm's length, whose single-pixel details and one-pixel
    /// shifts of an edge the eye does not resolve.
    /// </summary>
    static float[] Soften(byte[] rgb, int n)
    {
        var result = new float[n * n * 3];
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
                for (var c = 0; c < 3; c++)
                {
                    float sum = 0;
                    for (var dy = -1; dy <= 1; dy++)
                        for (var dx = -1; dx <= 1; dx++)
                            sum += rgb[(Math.Clamp(y + dy, 0, n - 1) * n + Math.Clamp(x + dx, 0, n - 1)) * 3 + c];
                    result[(y * n + x) * 3 + c] = sum / (9 * 255f);
                }
        return result;
    }

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
