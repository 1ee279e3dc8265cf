using Nubrio.Constants;
using Oakrill.Core.Ads;
using Oakrill.Core.Services;

namespace Nubrio.UI.Popups;

/// <summary>The rewarded video the reward popups ask for, at the "Reward" space.</summary>
internal static class RewardedVideo
{
    public const string kNoAdNotice = "No Ad available.";

    /// <summary>The video's outcome; without an ad service, the ad manager's own answer when nobody serves.</summary>
    public static Task<AdResult> Show()
        => ServiceLocator.Resolve<IAd>()?.ShowRewardedAd(nameof(AdSpaceId.Reward)) ?? Task.FromResult(AdResult.NotLoaded);
}
