/*
 * Computes the demo's pictures pixel by pixel, so no image files are needed. RoundedSquare and
 * Circle give Make a function that returns how much of a pixel the shape covers, and Make stores
 * it as the alpha of a white pixel. TileFace borrows the alpha of a rounded square and paints its
 * own shades of grey.
 */
using Engine;

namespace Nubrio.Desktop.Demo;

/// <summary>Pictures drawn in code for the demo scene: white shapes with soft edges, tinted when drawn.</summary>
internal static class DemoTextures
{
    /// <summary>A rounded square with anti-aliased edges.</summary>
    public static Texture RoundedSquare(int size, float radius)
        => Make("rounded", size, size, (x, y) =>
        {
            var half = size / 2f;
            var qx = MathF.Abs(x - half) - (half - radius);
            var qy = MathF.Abs(y - half) - (half - radius);
            var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
            // Signed distance to the edge, negative inside. For size 64 and radius 18 the centre
            // gives −14 − 18 = −32, so full coverage, and the corner pixel gives 24.7 − 18 = 6.7,
            // so none.
            var distance = outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
            return Math.Clamp(0.5f - distance, 0f, 1f);
        });

    public static Texture Circle(int size) => Make("circle", size, size, (x, y) =>
    {
        var half = size / 2f;
        // The radius is one pixel less than half the size, which leaves room for the soft edge
        // inside the texture.
        var d = MathF.Sqrt((x - half) * (x - half) + (y - half) * (y - half)) - (half - 1);
        return Math.Clamp(0.5f - d, 0f, 1f);
    });

    /// <summary>A tile face: a rounded square with a darker ring and a star-like mark in the middle.</summary>
    public static Texture TileFace(int size)
    {
        var shape = RoundedSquare(size, size * 0.18f).Pixels!;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var i = (y * size + x) * 4;
                var dx = (x + 0.5f) / size - 0.5f;
                var dy = (y + 0.5f) / size - 0.5f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var angle = MathF.Atan2(dy, dx);
                // The limit swings between 0.14 and 0.30 of the tile's width five times per turn,
                // which draws the five points.
                var star = 0.22f + 0.08f * MathF.Cos(5 * angle);
                var shade = r < star ? 0.55f : (r > 0.40f ? 0.85f : 1f);
                var v = (byte)(255 * shade);
                pixels[i] = v; pixels[i + 1] = v; pixels[i + 2] = v;
                pixels[i + 3] = shape[i + 3];
            }
        return new Texture("tile", size, size, pixels);
    }

    private static Texture Make(string name, int width, int height, Func<float, float, float> coverage)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                // Coverage must stay within 0 to 1 for the cast to a byte; the shapes clamp it
                // themselves. Sampling at pixel centres keeps them symmetrical.
                pixels[i + 3] = (byte)(255 * coverage(x + 0.5f, y + 0.5f));
            }
        return new Texture(name, width, height, pixels);
    }
}
