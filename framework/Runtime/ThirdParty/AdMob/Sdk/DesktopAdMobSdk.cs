using Engine;
using Oakrill.Core.Ads;
using Oakrill.ThirdParty.AdSimulation;

namespace Oakrill.ThirdParty.AdMob.Sdk;

/// <summary>
/// The desktop stand-in for the network: it starts and loads on the main loop as its
/// <see cref="SimulatedNetwork"/> says (at once and always filling, unless told otherwise), and shows
/// full-screen ads and banners on screen as a player would see them (<see cref="DesktopAdMobAd"/>,
/// <see cref="DesktopAdMobBannerView"/>). A failing network never answers its start (the real SDK has no
/// failure to report there) and fails every load; one without fill starts and fails every load; one
/// whose shows fail loads its ads and fails each as it is shown.
/// </summary>
public sealed class DesktopAdMobSdk : IAdMobSdk
{
    /// <summary>Real seconds a load takes on a working network.</summary>
    public const float kLoadSeconds = SimulatedNetwork.kLoadSeconds;

    /// <summary>The error code of a load on a failing network: the network's "no fill".</summary>
    public const int kNoFillCode = 3;

    private readonly SimulatedNetwork _network;

    public DesktopAdMobSdk() : this(SimulatedAdNetworks.Current.AdMob) { }

    public DesktopAdMobSdk(SimulatedNetwork network) => _network = network;

    public SimulatedNetwork Network => _network;

    public AdMobRequestConfiguration? RequestConfiguration { get; private set; }
    public bool PausesOnBackground { get; private set; }

    public void SetRequestConfiguration(AdMobRequestConfiguration configuration) => RequestConfiguration = configuration;

    public void SetiOSAppPauseOnBackground(bool pause) => PausesOnBackground = pause;

    public void Initialize(Action<AdMobInitializationStatus> onInitialized)
    {
        if (!_network.Starts) return;
        SimulatedNetwork.After(_network.StartSeconds, () => onInitialized(new AdMobInitializationStatus(
            new Dictionary<string, bool> { ["DesktopSimulation"] = true })));
    }

    public void RunOnMainLoop(Action action) => Application.Current.Loop.Post(action);

    public AdMobRequest CreateRequest() => new();

    public void LoadInterstitial(string adUnitId, AdMobRequest request, Action<IAdMobFullscreenAd?, AdMobError?> onLoaded)
        => Load(onLoaded, () => new DesktopAdMobAd(_network, "AdMob interstitial", rewarded: false));

    public void LoadRewarded(string adUnitId, AdMobRequest request, Action<IAdMobRewardedAd?, AdMobError?> onLoaded)
        => Load(onLoaded, () => new DesktopAdMobAd(_network, "AdMob rewarded video", rewarded: true));

    public void LoadRewardedInterstitial(string adUnitId, AdMobRequest request, Action<IAdMobRewardedAd?, AdMobError?> onLoaded)
        => Load(onLoaded, () => new DesktopAdMobAd(_network, "AdMob rewarded interstitial", rewarded: true));

    public void LoadAppOpen(string adUnitId, AdMobOrientation orientation, AdMobRequest request, Action<IAdMobFullscreenAd?, AdMobError?> onLoaded)
        => Load(onLoaded, () => new DesktopAdMobAd(_network, "AdMob app open", rewarded: false));

    /// <summary>The network's rule for phones: about 15 % of the width, between 50 and 90 points.</summary>
    public AdMobAdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width)
    {
        var points = width == AdMobAdSize.FullWidth ? 414 : width;
        return new AdMobAdSize(points, Math.Clamp((int)MathF.Round(points * 0.15f), 50, 90));
    }

    public IAdMobBannerView CreateBannerView(string adUnitId, AdMobAdSize size, BannerPosition position)
        => new DesktopAdMobBannerView(_network, size, position);

    private void Load<TAd>(Action<TAd?, AdMobError?> onLoaded, Func<TAd> make) where TAd : class
        => SimulatedNetwork.After(_network.LoadSeconds, () =>
        {
            if (_network.Fills) onLoaded(make(), null);
            else onLoaded(null, NoFill());
        });

    internal static AdMobError NoFill() => new(kNoFillCode, "No fill: the simulated network is failing.");
}
