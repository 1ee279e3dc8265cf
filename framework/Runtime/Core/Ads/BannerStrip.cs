namespace Oakrill.Core.Ads;

/// <summary>
/// How much of a screen's bottom edge a banner of a space takes, in the reference units of the 414 × 896
/// layout (density-independent points): the standard banner is 50 high, the medium rectangle 250. A
/// screen or popup lays its content above the strip of its banner kind, so the banner never covers it.
/// </summary>
public static class BannerStrip
{
    public const float kBannerHeight = 50f;
    public const float kRectHeight = 250f;

    /// <summary>The strip's height for a banner space id; 0 for none or an unknown one.</summary>
    public static float HeightOf(string? spaceId) => spaceId switch
    {
        AdSpaceIds.Banner => kBannerHeight,
        AdSpaceIds.Rect => kRectHeight,
        _ => 0f,
    };
}
