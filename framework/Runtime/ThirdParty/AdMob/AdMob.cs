using Engine;
using Oakrill.Core.Ads;
using Oakrill.Core.Helpers;
using Oakrill.Core.Services;
using Oakrill.ThirdParty.AdMob.Internal;
using Oakrill.ThirdParty.AdMob.Sdk;

namespace Oakrill.ThirdParty.AdMob;

/// <summary>
/// The AdMob network as the first ad provider: banners, interstitials, rewarded videos, and the only
/// network with app-open and rewarded-interstitial ads. Its units are configured by
/// <see cref="AdMobPlacements"/>; the SDK behind it is <see cref="IAdMobSdk"/> (on the desktop, a
/// simulation of the network). Initialisation waits at most <see cref="kInitializeTimeout"/> seconds
/// for the SDK and reports success either way.
/// </summary>
[ServiceProvider("AdMob")]
public sealed partial class AdMob : AbstractAdProvider, IBannerAd, IInterstitialAd, IRewardedAd, IAppOpenAd, IRewardedInterstitialAd
{
    /// <summary>Seconds of game time the initialisation waits for the SDK's answer.</summary>
    public const float kInitializeTimeout = 3f;

    private readonly IAdMobSdk _sdk;
    private TaskCompletionSource<bool>? _tcsInitializer;

    /// <summary>The game's placements over the desktop simulation of the network.</summary>
    public AdMob() : this(new DesktopAdMobSdk()) { }

    public AdMob(IAdMobSdk sdk) : this(sdk, AdMobPlacements.Default) { }

    public AdMob(IAdMobSdk sdk, AdMobPlacements? placements) : base(placements) => _sdk = sdk;

    public Dictionary<string, IAdWrapper> BannerAds => GetOrCreateAdDict(AdFormat.Banner);
    public Dictionary<string, IAdWrapper> InterstitialAds => GetOrCreateAdDict(AdFormat.Interstitial);
    public Dictionary<string, IAdWrapper> RewardedAds => GetOrCreateAdDict(AdFormat.RewardedVideo);
    public Dictionary<string, IAdWrapper> AppOpenAds => GetOrCreateAdDict(AdFormat.AppOpen);
    public Dictionary<string, IAdWrapper> RewardedInterstitialAds => GetOrCreateAdDict(AdFormat.RewardedInterstitial);

    protected override async Task<bool> InitializeImpl()
    {
        // Every wrapper exists (unloaded) before the first wait.
        CreateWrappers();

        var testDevices = adPlacements?.testDeviceIds is { Count: > 0 } ids ? ids.ToArray() : null;
        _sdk.SetRequestConfiguration(new AdMobRequestConfiguration(SameAppKeyEnabled: true, testDevices));
        _sdk.SetiOSAppPauseOnBackground(true);

        // Made before the SDK starts, which may answer at once.
        var initialized = _tcsInitializer = new TaskCompletionSource<bool>();
        _sdk.Initialize(status => _sdk.RunOnMainLoop(() => OnInitialized(status)));
        using (var timeout = new CancellationTokenSource())
        {
            var timer = Wait.Seconds(kInitializeTimeout, timeout.Token);
            await Task.WhenAny(initialized.Task, timer);
            timeout.Cancel();
        }
        LoggerHelper.Log("AdMob initialized.");
        return true;
    }

    private void CreateWrappers()
    {
        if (adPlacements == null) return;
        foreach (var placement in adPlacements.bannerPlacements)
            BannerAds[placement.name] = new AdMobBannerAd(_sdk, placement.name, GetAdUnitId(placement), placement.size, placement.position);

        foreach (var placement in adPlacements.fullscreenPlacements)
        {
            var unitId = GetAdUnitId(placement);
            switch (placement.format)
            {
                case AdFormat.Interstitial:
                    InterstitialAds[placement.name] = new AdMobInterstitialAd(_sdk, placement.name, unitId);
                    break;
                case AdFormat.RewardedInterstitial:
                    RewardedInterstitialAds[placement.name] = new AdMobRewardedInterstitialAd(_sdk, placement.name, unitId);
                    break;
                case AdFormat.RewardedVideo:
                    RewardedAds[placement.name] = new AdMobRewardedAd(_sdk, placement.name, unitId);
                    break;
                case AdFormat.AppOpen:
                    AppOpenAds[placement.name] = new AdMobAppOpenAd(_sdk, placement.name, unitId);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(placement.format), placement.format,
                        "Placement \"" + placement.name + "\" has a format that is not a full-screen one.");
            }
        }
    }

    /// <summary>On the main loop: full-screen units start loading; banners wait for their first show.</summary>
    private void OnInitialized(AdMobInitializationStatus status)
    {
        LoggerHelper.Log(status.ToString());
        LoadAll(AppOpenAds);
        LoadAll(RewardedAds);
        LoadAll(InterstitialAds);
        LoadAll(RewardedInterstitialAds);
        _tcsInitializer?.TrySetResult(true);
    }

    private static void LoadAll(Dictionary<string, IAdWrapper> wrappers)
    {
        foreach (var wrapper in wrappers.Values) wrapper.Load();
    }
}
