using Engine;
using Oakrill.Core.Ads;
using Oakrill.Core.Helpers;
using Oakrill.Core.Services;
using Oakrill.ThirdParty.EngineAds.Internal;
using Oakrill.ThirdParty.EngineAds.Sdk;

namespace Oakrill.ThirdParty.EngineAds;

/// <summary>
/// The engine vendor's ad network as the second ad provider: banners, interstitials and rewarded
/// videos, served when the first network has nothing loaded. Its placements are configured by
/// <see cref="EngineAdsPlacements"/>; the SDK behind it is <see cref="IEngineAdsSdk"/> (on the desktop,
/// a simulation). Initialisation waits at most <see cref="kInitializeTimeout"/> seconds for the SDK
/// and reports success either way; every unit, banners included, loads once the SDK is up.
/// </summary>
[ServiceProvider("EngineAds")]
public sealed partial class EngineAds : AbstractAdProvider, IBannerAd, IInterstitialAd, IRewardedAd, IEngineAdsInitializationListener
{
    /// <summary>Seconds of game time the initialisation waits for the SDK's answer.</summary>
    public const float kInitializeTimeout = 3f;

    public const string kNetworkName = "EngineAds";

    private readonly IEngineAdsSdk _sdk;
    private TaskCompletionSource<bool>? _tcsInitializer;

    /// <summary>The game's placements over the desktop simulation of the network.</summary>
    public EngineAds() : this(new DesktopEngineAdsSdk()) { }

    public EngineAds(IEngineAdsSdk sdk) : this(sdk, EngineAdsPlacements.Default) { }

    public EngineAds(IEngineAdsSdk sdk, EngineAdsPlacements? placements) : base(placements) => _sdk = sdk;

    private EngineAdsPlacements? Asset => adPlacements as EngineAdsPlacements;

    public Dictionary<string, IAdWrapper> BannerAds => GetOrCreateAdDict(AdFormat.Banner);
    public Dictionary<string, IAdWrapper> InterstitialAds => GetOrCreateAdDict(AdFormat.Interstitial);
    public Dictionary<string, IAdWrapper> RewardedAds => GetOrCreateAdDict(AdFormat.RewardedVideo);

    protected override async Task<bool> InitializeImpl()
    {
        var gameId = GameId();
        CreateWrappers();

        if (_sdk.IsInitialized)
        {
            LoadAll();
            return true;
        }

        var initialized = _tcsInitializer = new TaskCompletionSource<bool>();
        var testMode = adPlacements?.testMode ?? false;
        _sdk.Initialize(gameId, testMode, this);
        using (var timeout = new CancellationTokenSource())
        {
            await Task.WhenAny(initialized.Task, Wait.Seconds(kInitializeTimeout, timeout.Token));
            timeout.Cancel();
        }
        LoggerHelper.Log(string.Format("{0} initialized. Test mode {1}", kNetworkName, testMode));
        return true;
    }

    public void OnInitializationComplete()
    {
        LoggerHelper.Log(kNetworkName + " initialization complete.");
        LoadAll();
        _tcsInitializer?.TrySetResult(true);
    }

    public void OnInitializationFailed(EngineAdsInitializationError error, string message)
    {
        LoggerHelper.Log(kNetworkName + " initialization failed: " + error + " - " + message);
        _tcsInitializer?.TrySetResult(false);
    }

    private string GameId() => Application.Current.Platform.Kind switch
    {
        PlatformKind.IOS => Asset?.iosGameId ?? "",
        PlatformKind.Android => Asset?.androidGameId ?? "",
        _ => "editor",
    };

    private void CreateWrappers()
    {
        if (adPlacements == null) return;
        foreach (var placement in adPlacements.bannerPlacements)
        {
            // The SDK has one banner size; the placement's size is not used.
            var anchor = placement.position == BannerPosition.Top ? EngineBannerPosition.TopCenter : EngineBannerPosition.BottomCenter;
            BannerAds[placement.name] = new EngineBannerAd(_sdk, placement.name, GetAdUnitId(placement), anchor);
        }
        foreach (var placement in adPlacements.fullscreenPlacements)
        {
            switch (placement.format)
            {
                case AdFormat.Interstitial:
                    InterstitialAds[placement.name] = new EngineInterstitialAd(_sdk, placement.name, GetAdUnitId(placement));
                    break;
                case AdFormat.RewardedVideo:
                    RewardedAds[placement.name] = new EngineRewardedAd(_sdk, placement.name, GetAdUnitId(placement));
                    break;
                case AdFormat.RewardedInterstitial or AdFormat.AppOpen:
                    // Kinds this network does not serve.
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(placement.format), placement.format,
                        "Placement \"" + placement.name + "\" has a format that is not a full-screen one.");
            }
        }
    }

    /// <summary>Banners, then interstitials, then rewarded videos.</summary>
    private void LoadAll()
    {
        foreach (var wrapper in BannerAds.Values) wrapper.Load();
        foreach (var wrapper in InterstitialAds.Values) wrapper.Load();
        foreach (var wrapper in RewardedAds.Values) wrapper.Load();
    }
}
