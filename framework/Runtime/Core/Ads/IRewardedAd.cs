using Oakrill.Core.Ads.Listeners;

namespace Oakrill.Core.Ads;

public interface IRewardedAd
{
    /// <summary>Completes when the video closed or failed; only <see cref="AdResult.Successful"/> earns the reward.</summary>
    Task<AdResult> ShowRewardedAd(string spaceId);

    /// <summary>The outcome reaches the caller only through the listener.</summary>
    void ShowRewardedAd(string spaceId, RewardedAdListener listener);
}
