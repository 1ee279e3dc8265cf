using System.Runtime.InteropServices;
using SkiaSharp;
using Nubrio.ArtTool.Drawing;
using static Nubrio.ArtTool.Drawing.Shapes;

namespace Nubrio.ArtTool.Effects;

/// <summary>
/// Particle pictures: white (or white and light grey, for a little shape), so that a particle's colour
/// tints them whole, with soft edges that stay smooth when a particle is drawn a few pixels wide.
/// </summary>
public static class EffectArt
{
    /// <summary>A round glow: opaque at the centre, falling smoothly to nothing at the edge.</summary>
    public static SKBitmap SoftDot(int size) => Coverage(size, size, (x, y) =>
    {
        var r = Radius(x, y, size);
        var t = Math.Clamp(1f - r * r, 0f, 1f);
        return t * t;
    });

    /// <summary>A streak along +x, bright in the middle and tapering to points: for particles turned to their motion.</summary>
    public static SKBitmap Spark(int width, int height) => Coverage(width, height, (x, y) =>
    {
        var u = (x / width - 0.5f) * 2f;
        var v = (y / height - 0.5f) * 2f;
        var along = Math.Clamp(1f - u * u, 0f, 1f);
        var across = MathF.Exp(-v * v / (0.18f * MathF.Max(along, 0.05f)));
        return along * across;
    });

    /// <summary>A rim of light, soft inside and out: a shock wave when it grows and fades.</summary>
    public static SKBitmap Ring(int size) => Coverage(size, size, (x, y) =>
    {
        var d = (Radius(x, y, size) - 0.8f) / 0.12f;
        return MathF.Exp(-d * d);
    });

    /// <summary>A five-pointed star with a faint halo, its rays split white and light grey so that it reads as faceted when tinted.</summary>
    public static SKBitmap Star(int size) => Png.Render(size, size, c =>
    {
        var centre = size / 2f;
        using (var halo = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(centre, centre), centre, new[] { Colors.WithAlpha(SKColors.White, 0.45f), Colors.WithAlpha(SKColors.White, 0f) }, SKShaderTileMode.Clamp),
        })
            c.DrawCircle(centre, centre, centre, halo);
        var outer = size * 0.42f;
        var points = Shapes.Star(centre, centre + size * 0.03f, outer, outer * 0.45f, 5);
        using var light = Ink.Fill(SKColors.White);
        using var shade = Ink.Fill(Colors.Hex("#d9d9e6"));
        var middle = P(centre, centre + size * 0.03f);
        for (var i = 0; i < points.Length; i++)
        {
            using var facet = Polygon(new[] { middle, points[i], points[(i + 1) % points.Length] });
            c.DrawPath(facet, i % 2 == 0 ? light : shade);
        }
    });

    /// <summary>A paper rectangle with its lower half in the shade of a fold, so a spinning piece catches the light.</summary>
    public static SKBitmap Confetti(int width, int height) => Png.Render(width, height, c =>
    {
        const float inset = 3f;
        using var paper = Ink.Fill(SKColors.White);
        using var shade = Ink.Fill(Colors.Hex("#dcdce8"));
        using var piece = RoundRect(inset, inset, width - 2 * inset, height - 2 * inset, 3f);
        c.DrawPath(piece, paper);
        c.Save();
        c.ClipPath(piece, SKClipOperation.Intersect, true);
        c.DrawRect(0, height / 2f, width, height / 2f, shade);
        c.Restore();
    });

    /// <summary>Distance from the picture's centre in half-sizes (1 at the middle of an edge) of pixel (x, y).</summary>
    static float Radius(float x, float y, int size)
    {
        var dx = (x / size - 0.5f) * 2f;
        var dy = (y / size - 0.5f) * 2f;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>White pixels with the alpha of <paramref name="alpha"/> at each pixel centre (premultiplied, as Skia keeps them).</summary>
    static SKBitmap Coverage(int width, int height, Func<float, float, float> alpha)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var a = (byte)MathF.Round(Math.Clamp(alpha(x + 0.5f, y + 0.5f), 0f, 1f) * 255f);
                pixels.AsSpan((y * width + x) * 4, 4).Fill(a);
            }
        Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        return bitmap;
    }
}
