using Engine;

namespace Oakrill.Core.Extensions;

public static class ColorExtensions
{
    /// <summary>The colour with its alpha replaced by <paramref name="a"/>.</summary>
    public static Color WithAlpha(this Color color, float a) => color with { A = a };
}
