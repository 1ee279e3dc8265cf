using Engine;
using Oakrill.Core.Ads;
using Oakrill.Core.Extensions;

namespace Oakrill.ThirdParty.AdMob.Sdk;

/// <summary>
/// The desktop stand-in for the network: it starts and loads after short waits of the main loop
/// (real seconds), always has an ad, and shows full-screen ads and banners on screen as a player
/// would see them (<see cref="DesktopAdMobAd"/>, <see cref="DesktopAdMobBannerView"/>).
/// </summary>
public sealed class DesktopAdMobSdk : IAdMobSdk
{
    /// <summary>Real seconds before the SDK reports itself started.</summary>
    public const float kInitializeSeconds = 0.2f;

    /// <summary>Real seconds a load takes.</summary>
    public const float kLoadSeconds = 0.5f;

    public AdMobRequestConfiguration? RequestConfiguration { get; private set; }
    public bool PausesOnBackground { get; private set; }

    public void SetRequestConfiguration(AdMobRequestConfiguration configuration) => RequestConfiguration = configuration;

    public void SetiOSAppPauseOnBackground(bool pause) => PausesOnBackground = pause;

    public void Initialize(Action<AdMobInitializationStatus> onInitialized)
        => After(kInitializeSeconds, () => onInitialized(new AdMobInitializationStatus(
            new Dictionary<string, bool> { ["DesktopSimulation"] = true })));

    public void RunOnMainLoop(Action action) => Application.Current.Loop.Post(action);

    public AdMobRequest CreateRequest() => new();

    public void LoadInterstitial(string adUnitId, AdMobRequest request, Action<IAdMobFullscreenAd?, AdMobError?> onLoaded)
        => After(kLoadSeconds, () => onLoaded(new DesktopAdMobAd("AdMob interstitial", rewarded: false), null));

    public void LoadRewarded(string adUnitId, AdMobRequest request, Action<IAdMobRewardedAd?, AdMobError?> onLoaded)
        => After(kLoadSeconds, () => onLoaded(new DesktopAdMobAd("AdMob rewarded video", rewarded: true), null));

    public void LoadRewardedInterstitial(string adUnitId, AdMobRequest request, Action<IAdMobRewardedAd?, AdMobError?> onLoaded)
        => After(kLoadSeconds, () => onLoaded(new DesktopAdMobAd("AdMob rewarded interstitial", rewarded: true), null));

    public void LoadAppOpen(string adUnitId, AdMobOrientation orientation, AdMobRequest request, Action<IAdMobFullscreenAd?, AdMobError?> onLoaded)
        => After(kLoadSeconds, () => onLoaded(new DesktopAdMobAd("AdMob app open", rewarded: false), null));

    /// <summary>The network's rule for phones: about 15 % of the width, between 50 and 90 points.</summary>
    public AdMobAdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width)
    {
        var points = width == AdMobAdSize.FullWidth ? 414 : width;
        return new AdMobAdSize(points, Math.Clamp((int)MathF.Round(points * 0.15f), 50, 90));
    }

    public IAdMobBannerView CreateBannerView(string adUnitId, AdMobAdSize size, BannerPosition position)
        => new DesktopAdMobBannerView(size, position);

    internal static void After(float seconds, Action action) => Run(seconds, action).Forget();

    private static async Task Run(float seconds, Action action)
    {
        await Wait.UnscaledSeconds(seconds);
        action();
    }
}
