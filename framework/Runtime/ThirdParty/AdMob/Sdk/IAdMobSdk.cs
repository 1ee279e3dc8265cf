using Oakrill.Core.Ads;

namespace Oakrill.ThirdParty.AdMob.Sdk;

/// <summary>
/// The AdMob network's SDK as the adapter uses it: the platform seam. The desktop build uses
/// <see cref="DesktopAdMobSdk"/>, which simulates the network on screen; tests script
/// <see cref="ScriptedAdMobSdk"/>. Load callbacks and ad events are delivered on the main loop;
/// the initialisation callback may come from anywhere, which is why <see cref="RunOnMainLoop"/> exists.
/// </summary>
public interface IAdMobSdk
{
    void SetRequestConfiguration(AdMobRequestConfiguration configuration);

    /// <summary>On iOS, whether the app pauses while a full-screen ad has sent it to the background.</summary>
    void SetiOSAppPauseOnBackground(bool pause);

    /// <summary>Starts the SDK; <paramref name="onInitialized"/> is called once, on any thread, or never.</summary>
    void Initialize(Action<AdMobInitializationStatus> onInitialized);

    /// <summary>The SDK's own executor: runs the action on the main loop.</summary>
    void RunOnMainLoop(Action action);

    AdMobRequest CreateRequest();

    /// <summary>Loads one ad; the callback gets the ad, or an error (either may be missing).</summary>
    void LoadInterstitial(string adUnitId, AdMobRequest request, Action<IAdMobFullscreenAd?, AdMobError?> onLoaded);

    void LoadRewarded(string adUnitId, AdMobRequest request, Action<IAdMobRewardedAd?, AdMobError?> onLoaded);

    void LoadRewardedInterstitial(string adUnitId, AdMobRequest request, Action<IAdMobRewardedAd?, AdMobError?> onLoaded);

    void LoadAppOpen(string adUnitId, AdMobOrientation orientation, AdMobRequest request, Action<IAdMobFullscreenAd?, AdMobError?> onLoaded);

    /// <summary>The size of an anchored adaptive banner of the given width for the current orientation.</summary>
    AdMobAdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width);

    /// <summary>A banner view, not loaded yet; it shows itself once loaded unless it is hidden.</summary>
    IAdMobBannerView CreateBannerView(string adUnitId, AdMobAdSize size, BannerPosition position);
}
