namespace Oakrill.Core.Ads;

/// <summary>Banners by space id; one banner is on screen at a time.</summary>
public interface IBannerAd
{
    /// <summary>Width and height of the banner in screen pixels; (0, 0) when there is none.</summary>
    (float Width, float Height) GetSizeInPixels(string spaceId);

    void HideBannerAd();

    bool IsBannerLoaded(string spaceId);

    bool IsBannerShown();

    /// <summary>True when a banner for the space id went on screen.</summary>
    bool ShowBannerAd(string spaceId);
}
