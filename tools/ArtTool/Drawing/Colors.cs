using SkiaSharp;

namespace Nubrio.ArtTool.Drawing;

/// <summary>Colour arithmetic shared by every generator; all mixes work in sRGB, which is close enough for shading.</summary>
public static class Colors
{
    public static SKColor Hex(string hex)
    {
        return SKColor.Parse(hex);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    public static SKColor Lighten(SKColor c, float t) => Mix(c, new SKColor(255, 255, 250, c.Alpha), t);

    /// <summary>Darkens towards a deep navy rather than black, so shadows keep some colour.</summary>
    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(24, 20, 48, c.Alpha), t);

    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f));

    /// <summary>Rec. 601 luma, used for the greyscale review sheet.</summary>
    public static byte Luma(SKColor c) => (byte)MathF.Round(0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue);
}
