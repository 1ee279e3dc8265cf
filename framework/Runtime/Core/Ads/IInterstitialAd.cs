using Oakrill.Core.Ads.Listeners;

namespace Oakrill.Core.Ads;

public interface IInterstitialAd
{
    /// <summary>The outcome reaches the caller only through the listener.</summary>
    void ShowInterstitialAd(string spaceId, AdListener listener);

    /// <summary>Completes when the ad closed or failed, or at once when there was nothing to show.</summary>
    Task<AdResult> ShowInterstitialAd(string spaceId);
}
