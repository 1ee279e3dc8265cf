namespace Oakrill.ThirdParty.AdMob.Sdk;

/// <summary>A loaded full-screen ad. Its events arrive on the main loop.</summary>
public interface IAdMobFullscreenAd
{
    bool CanShowAd();

    void Show();

    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdMobError>? OnAdFullScreenContentFailed;
    event Action<AdMobAdValue>? OnAdPaid;

    /// <summary>Releases the ad.</summary>
    void Destroy();
}

/// <summary>A rewarded or rewarded-interstitial ad: shown with a callback for the earned reward.</summary>
public interface IAdMobRewardedAd : IAdMobFullscreenAd
{
    void Show(Action<AdMobReward> onUserEarnedReward);
}
