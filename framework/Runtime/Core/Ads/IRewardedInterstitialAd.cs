using Oakrill.Core.Ads.Listeners;

namespace Oakrill.Core.Ads;

/// <summary>Rewarded interstitials; offered by one network only and requested by no game code.</summary>
public interface IRewardedInterstitialAd
{
    Task<AdResult> ShowRewardedInterstitialAd(string spaceId, RewardedInterstitialAdListener listener);
}
