using System.Numerics;
using SkiaSharp;

namespace Nubrio.ArtTool.Drawing;

/// <summary>
/// One light for every picture: from the upper left, in front of the picture. Screen axes: x right, y down,
/// z towards the viewer. A facet facing the viewer gets its base colour; facets turned to the light get
/// lighter, facets turned away get darker.
/// </summary>
public static class Shading
{
    public static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.55f, -0.7f, 0.75f));

    static readonly float FlatIntensity = Vector3.Dot(Vector3.UnitZ, Light);

    public static SKColor Facet(SKColor baseColor, Vector3 a, Vector3 b, Vector3 c, int facetIndex, float contrast = 1f)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-9f)
            return baseColor;
        n = Vector3.Normalize(n);
        if (n.Z < 0)
            n = -n;
        var k = (Vector3.Dot(n, Light) - FlatIntensity) * 2.2f * contrast + Jitter(facetIndex) * 0.07f;
        // Shadows stop well short of black so the dark side keeps the face's colour.
        return k >= 0 ? Colors.Lighten(baseColor, MathF.Min(k * 0.7f, 0.55f)) : Colors.Darken(baseColor, MathF.Min(-k * 0.5f, 0.45f));
    }

    /// <summary>A fixed pseudo-random value in [-1, 1] per facet index, so neighbouring facets differ a little.</summary>
    public static float Jitter(int i)
    {
        unchecked
        {
            uint h = (uint)i * 2654435761u;
            h ^= h >> 15;
            h *= 2246822519u;
            h ^= h >> 13;
            return (h & 0xFFFF) / 32767.5f - 1f;
        }
    }
}
