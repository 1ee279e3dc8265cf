using Nubrio.Helpers;
using Oakrill.Core.Ads;
using Oakrill.Core.Audio;
using Oakrill.Core.Services;

namespace Nubrio.UI.Popups;

/// <summary>
/// The rewarded video every reward asks for, at the "Reward" space. The game's music and sounds are
/// silent while it is on screen (the advert plays its own), through a temporary level that is never
/// stored as the player's setting.
/// </summary>
internal static class RewardedVideo
{
    /// <summary>The video's outcome; without an ad service, the ad manager's own answer when nobody serves.</summary>
    public static async Task<AdResult> Show()
    {
        var ads = ServiceLocator.Resolve<IAd>();
        if (ads == null) return AdResult.NotLoaded;
        using var silence = ServiceFactory.Audio?.HoldLevel(AudioChannels.All, 0f);
        return await ads.ShowRewardedAd(AdSpaceIds.Reward);
    }
}
