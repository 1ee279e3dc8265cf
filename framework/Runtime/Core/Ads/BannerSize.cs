namespace Oakrill.Core.Ads;

public enum BannerSize
{
    /// <summary>Standard banner.</summary>
    Banner = 0,
    /// <summary>Medium rectangle.</summary>
    Rect = 1,
}
