using Oakrill.Core.Services;

namespace Oakrill.Core.Ads;

/// <summary>The ad service the game talks to: every format, the global switch and the redirect flag.</summary>
[Service("IAd")]
public interface IAd : IService, IBannerAd, IInterstitialAd, IRewardedAd, IAppOpenAd
{
    /// <summary>The player accepted the consent popup; persisted, read by no request.</summary>
    bool ConsentActive { get; set; }

    /// <summary>Global switch of banners, interstitials and app-open ads; rewarded videos ignore it.</summary>
    bool Enabled { get; set; }

    /// <summary>The initialisation has ended (whatever its result).</summary>
    bool IsInitialized { get; }

    /// <summary>Set before the game sends the player elsewhere; the next app-open attempt consumes it.</summary>
    bool IsAppRedirected { get; set; }
}
