namespace Nubrio.ArtTool.Review.Distance;

/// <summary>How a player sees colour: with all three kinds of cone, without one of them, or not at all.</summary>
public enum ColourVision
{
    Normal,
    /// <summary>No long-wavelength (red) cones.</summary>
    Protanopia,
    /// <summary>No medium-wavelength (green) cones: the most common deficiency.</summary>
    Deuteranopia,
    /// <summary>No short-wavelength (blue) cones.</summary>
    Tritanopia,
    /// <summary>Lightness alone (no colour vision, or a picture printed in grey).</summary>
    Greyscale,
}

/// <summary>
/// Simulates a colour vision on a colour in linear RGB (0..1). The three deficiencies use the matrices of
/// Machado, Oliveira and Fernandes, "A Physiologically-based Model for Simulation of Color Vision
/// Deficiency" (IEEE TVCG 15(6), 2009), at full severity (dichromacy), which apply to linear RGB;
/// greyscale keeps the relative luminance (Rec. 709 weights).
/// </summary>
public static class VisionSimulation
{
    public static readonly IReadOnlyList<ColourVision> All = Enum.GetValues<ColourVision>();

    static readonly float[] Protanopia =
    {
        0.152286f, 1.052583f, -0.204868f,
        0.114503f, 0.786281f, 0.099216f,
        -0.003882f, -0.048116f, 1.051998f,
    };

    static readonly float[] Deuteranopia =
    {
        0.367322f, 0.860646f, -0.227968f,
        0.280085f, 0.672501f, 0.047413f,
        -0.011820f, 0.042940f, 0.968881f,
    };

    static readonly float[] Tritanopia =
    {
        1.255528f, -0.076749f, -0.178779f,
        -0.078411f, 0.930809f, 0.147602f,
        0.004733f, 0.691367f, 0.303900f,
    };

    public static (float R, float G, float B) Apply(ColourVision vision, float r, float g, float b)
    {
        switch (vision)
        {
            case ColourVision.Protanopia: return Multiply(Protanopia, r, g, b);
            case ColourVision.Deuteranopia: return Multiply(Deuteranopia, r, g, b);
            case ColourVision.Tritanopia: return Multiply(Tritanopia, r, g, b);
            case ColourVision.Greyscale:
                var y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
                return (y, y, y);
            default: return (r, g, b);
        }
    }

    /// <summary>The matrix times the colour, clamped to the displayable range.</summary>
    static (float, float, float) Multiply(float[] m, float r, float g, float b) => (
        Math.Clamp(m[0] * r + m[1] * g + m[2] * b, 0f, 1f),
        Math.Clamp(m[3] * r + m[4] * g + m[5] * b, 0f, 1f),
        Math.Clamp(m[6] * r + m[7] * g + m[8] * b, 0f, 1f));
}
