namespace Nubrio.ArtTool.Review.Distance;

/// <summary>A colour in CIELAB (D65 white): lightness 0..100 and the two opponent axes.</summary>
public readonly record struct Lab(float L, float A, float B);

/// <summary>sRGB to CIELAB, and the CIEDE2000 colour difference between two CIELAB colours.</summary>
public static class Cielab
{
    /// <summary>An sRGB channel (0..1, as stored in a picture) to linear light.</summary>
    public static float ToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    /// <summary>Linear RGB (sRGB primaries, 0..1) to CIELAB under D65.</summary>
    public static Lab FromLinear(float r, float g, float b)
    {
        var x = (0.4124564f * r + 0.3575761f * g + 0.1804375f * b) / 0.95047f;
        var y = 0.2126729f * r + 0.7151522f * g + 0.0721750f * b;
        var z = (0.0193339f * r + 0.1191920f * g + 0.9503041f * b) / 1.08883f;
        float F(float t) => t > 216f / 24389f ? MathF.Cbrt(t) : (24389f / 27f * t + 16f) / 116f;
        float fx = F(x), fy = F(y), fz = F(z);
        return new Lab(116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    /// <summary>
    /// CIEDE2000 (Sharma, Wu and Dalal, "The CIEDE2000 Color-Difference Formula", 2005), with the
    /// parametric weights 1: about 1 is the smallest difference a person notices side by side, about 10
    /// two colours that read as different, 30 and more colours of different names.
    /// </summary>
    public static float DeltaE2000(Lab c1, Lab c2)
    {
        double l1 = c1.L, a1 = c1.A, b1 = c1.B, l2 = c2.L, a2 = c2.A, b2 = c2.B;
        var cBar = (Math.Sqrt(a1 * a1 + b1 * b1) + Math.Sqrt(a2 * a2 + b2 * b2)) / 2;
        var cBar7 = Math.Pow(cBar, 7);
        var g = 0.5 * (1 - Math.Sqrt(cBar7 / (cBar7 + Math.Pow(25, 7))));
        double a1p = (1 + g) * a1, a2p = (1 + g) * a2;
        double c1p = Math.Sqrt(a1p * a1p + b1 * b1), c2p = Math.Sqrt(a2p * a2p + b2 * b2);
        double h1p = Hue(b1, a1p), h2p = Hue(b2, a2p);

        var dLp = l2 - l1;
        var dCp = c2p - c1p;
        double dhp = 0;
        if (c1p * c2p != 0)
        {
            dhp = h2p - h1p;
            if (dhp > 180) dhp -= 360;
            else if (dhp < -180) dhp += 360;
        }
        var dHp = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Radians(dhp / 2));

        var lBarp = (l1 + l2) / 2;
        var cBarp = (c1p + c2p) / 2;
        double hBarp;
        if (c1p * c2p == 0) hBarp = h1p + h2p;
        else if (Math.Abs(h1p - h2p) <= 180) hBarp = (h1p + h2p) / 2;
        else hBarp = h1p + h2p < 360 ? (h1p + h2p + 360) / 2 : (h1p + h2p - 360) / 2;

        var t = 1 - 0.17 * Math.Cos(Radians(hBarp - 30)) + 0.24 * Math.Cos(Radians(2 * hBarp))
                + 0.32 * Math.Cos(Radians(3 * hBarp + 6)) - 0.20 * Math.Cos(Radians(4 * hBarp - 63));
        var dTheta = 30 * Math.Exp(-Math.Pow((hBarp - 275) / 25, 2));
        var cBarp7 = Math.Pow(cBarp, 7);
        var rc = 2 * Math.Sqrt(cBarp7 / (cBarp7 + Math.Pow(25, 7)));
        var sl = 1 + 0.015 * Math.Pow(lBarp - 50, 2) / Math.Sqrt(20 + Math.Pow(lBarp - 50, 2));
        var sc = 1 + 0.045 * cBarp;
        var sh = 1 + 0.015 * cBarp * t;
        var rt = -Math.Sin(Radians(2 * dTheta)) * rc;
        double dl = dLp / sl, dc = dCp / sc, dh = dHp / sh;
        return (float)Math.Sqrt(dl * dl + dc * dc + dh * dh + rt * dc * dh);
    }

    static double Hue(double b, double a)
    {
        if (a == 0 && b == 0) return 0;
        var h = Math.Atan2(b, a) * 180 / Math.PI;
        return h < 0 ? h + 360 : h;
    }

    static double Radians(double degrees) => degrees * Math.PI / 180;
}
