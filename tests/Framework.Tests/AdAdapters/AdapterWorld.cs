using Engine;
using Engine.Headless;
using Framework.Tests.Services;
using Oakrill.Core.Ads;
using Oakrill.Core.Persistence;
using Oakrill.Core.Services;
using Oakrill.ThirdParty.AdMob;
using Oakrill.ThirdParty.AdMob.Sdk;
using Oakrill.ThirdParty.EngineAds;
using Oakrill.ThirdParty.EngineAds.Sdk;

namespace Framework.Tests.AdAdapters;

/// <summary>
/// A headless engine on a phone platform (so that every placement has its own unit id), the two
/// network adapters over scripted SDKs, and on request the ad manager holding them in the game's
/// order. Create it inside the test body.
/// </summary>
public sealed class AdapterWorld : IDisposable
{
    public FrameworkFixture Framework { get; }
    public HeadlessHost Host => Framework.Host;
    public ScriptedAdMobSdk AdMobSdk { get; } = new();
    public ScriptedEngineAdsSdk EngineSdk { get; } = new();

    public AdapterWorld(PlatformKind platform = PlatformKind.Android) => Framework = new FrameworkFixture(platform);

    /// <summary>Unit id of a placement on Android: the network and the space id.</summary>
    public static string AdMobUnit(string spaceId) => "admob-" + spaceId;
    public static string EngineUnit(string spaceId) => "engine-" + spaceId;

    public static AdMobPlacements AdMobAsset(bool enable = true, params string[] testDevices) => new()
    {
        enable = enable,
        testDeviceIds = testDevices.ToList(),
        bannerPlacements =
        [
            Banner("Banner", AdMobUnit("Banner"), BannerPosition.Bottom, BannerSize.Banner),
            Banner("Rect", AdMobUnit("Rect"), BannerPosition.Top, BannerSize.Rect),
        ],
        fullscreenPlacements =
        [
            Fullscreen("Inter", AdMobUnit("Inter"), AdFormat.Interstitial),
            Fullscreen("Reward", AdMobUnit("Reward"), AdFormat.RewardedVideo),
            Fullscreen("RewardInter", AdMobUnit("RewardInter"), AdFormat.RewardedInterstitial),
            Fullscreen("AppOpen", AdMobUnit("AppOpen"), AdFormat.AppOpen),
        ],
    };

    public static EngineAdsPlacements EngineAsset(bool enable = true, bool testMode = false) => new()
    {
        enable = enable,
        testMode = testMode,
        androidGameId = "game-android",
        iosGameId = "game-ios",
        bannerPlacements =
        [
            Banner("Banner", EngineUnit("Banner"), BannerPosition.Bottom, BannerSize.Banner),
            Banner("Rect", EngineUnit("Rect"), BannerPosition.Top, BannerSize.Rect),
        ],
        fullscreenPlacements =
        [
            Fullscreen("Inter", EngineUnit("Inter"), AdFormat.Interstitial),
            Fullscreen("Reward", EngineUnit("Reward"), AdFormat.RewardedVideo),
            // This network has no app-open ads: the placement is passed over.
            Fullscreen("AppOpen", EngineUnit("AppOpen"), AdFormat.AppOpen),
        ],
    };

    public static AdPlacements.BannerPlacement Banner(string name, string unitId, BannerPosition position, BannerSize size)
        => new() { name = name, androidId = unitId, iosId = unitId + "-ios", position = position, size = size };

    public static AdPlacements.FullscreenPlacement Fullscreen(string name, string unitId, AdFormat format)
        => new() { name = name, androidId = unitId, iosId = unitId + "-ios", format = format };

    public AdMob NewAdMob(AdMobPlacements? asset = null) => new(AdMobSdk, asset ?? AdMobAsset());

    public EngineAds NewEngineAds(EngineAdsPlacements? asset = null) => new(EngineSdk, asset ?? EngineAsset());

    /// <summary>Initialises a provider to its end (the SDKs answer at once unless scripted otherwise).</summary>
    public bool Initialize(IAdProvider provider) => Framework.Finish(provider.Initialize());

    /// <summary>The ad manager over both adapters (by default over the scripted SDKs), initialised, with the ad record at hand.</summary>
    public (AdManager Manager, AdMob AdMob, EngineAds Engine) Manager(AdMob? admob = null, EngineAds? engine = null)
    {
        var data = new DataService();
        data.Register(AdData.FILE_NAME, false, AdData.Load);
        ServiceLocator.Provide(data);
        admob ??= NewAdMob();
        engine ??= NewEngineAds();
        var manager = new AdManager();
        manager.Register(admob).Register(engine);
        ServiceLocator.Provide(manager);
        Framework.Finish(manager.Initialize());
        return (manager, admob, engine);
    }

    /// <summary>A few frames, for awaited continuations to come back.</summary>
    public void Settle() => Host.StepFrames(3);

    public T Finish<T>(Task<T> task, float maxSeconds = 5f) => Framework.Finish(task, maxSeconds);

    public IEnumerable<string> Texts => Framework.Texts;

    public void Dispose() => Framework.Dispose();
}
