using Engine;
using Oakrill.Core.Ads;
using Oakrill.Core.Extensions;

namespace Oakrill.ThirdParty.AdMob.Sdk;

/// <summary>
/// A scriptable network for tests. Its start answers at once, after some scaled seconds of the main
/// loop, or never (<see cref="float.PositiveInfinity"/>), and can answer off the main loop's order
/// through <see cref="RunOnMainLoop"/>. Each ad unit id has a <see cref="ScriptedAdMobUnit"/>: loads
/// that fail, come slowly, never come or deliver nothing; shows that fail, or that end by themselves
/// watched to the end or closed early; or shows the test ends by hand through the ad object.
/// </summary>
public sealed class ScriptedAdMobSdk : IAdMobSdk
{
    private readonly Dictionary<string, ScriptedAdMobUnit> _units = new(StringComparer.Ordinal);

    /// <summary>Scaled seconds before the start answers; 0 answers inside <see cref="Initialize"/>.</summary>
    public float InitializeDelay { get; set; }

    /// <summary>Pixels per point of the banner views.</summary>
    public float PixelsPerPoint { get; set; } = 2f;

    public AdMobRequestConfiguration? RequestConfiguration { get; private set; }
    public bool? PausesOnBackground { get; private set; }
    public int Initializations { get; private set; }
    public int MainLoopPosts { get; private set; }
    public List<AdMobRequest> Requests { get; } = new();

    /// <summary>Every load in order: the kind ("interstitial", "rewarded", "rewarded-interstitial", "app-open", "banner") and the unit id.</summary>
    public List<(string Kind, string UnitId)> Loads { get; } = new();
    public List<AdMobOrientation> AppOpenOrientations { get; } = new();
    public List<ScriptedAdMobAd> Ads { get; } = new();
    public List<ScriptedAdMobBannerView> BannerViews { get; } = new();

    /// <summary>The script of a unit id, made with defaults (loads at once, shows by hand) on first use.</summary>
    public ScriptedAdMobUnit Unit(string unitId)
    {
        if (!_units.TryGetValue(unitId, out var unit)) _units[unitId] = unit = new ScriptedAdMobUnit();
        return unit;
    }

    /// <summary>The last ad delivered for the unit id, or null.</summary>
    public ScriptedAdMobAd? LastAd(string unitId) => Ads.FindLast(a => a.UnitId == unitId);

    public int LoadCount(string unitId) => Loads.Count(l => l.UnitId == unitId);

    public void SetRequestConfiguration(AdMobRequestConfiguration configuration) => RequestConfiguration = configuration;

    public void SetiOSAppPauseOnBackground(bool pause) => PausesOnBackground = pause;

    public void Initialize(Action<AdMobInitializationStatus> onInitialized)
    {
        Initializations++;
        var status = new AdMobInitializationStatus(new Dictionary<string, bool> { ["Scripted"] = true });
        After(InitializeDelay, () => onInitialized(status));
    }

    public void RunOnMainLoop(Action action)
    {
        MainLoopPosts++;
        Application.Current.Loop.Post(action);
    }

    public AdMobRequest CreateRequest()
    {
        var request = new AdMobRequest();
        Requests.Add(request);
        return request;
    }

    public void LoadInterstitial(string adUnitId, AdMobRequest request, Action<IAdMobFullscreenAd?, AdMobError?> onLoaded)
        => Load("interstitial", adUnitId, (ad, error) => onLoaded(ad, error));

    public void LoadRewarded(string adUnitId, AdMobRequest request, Action<IAdMobRewardedAd?, AdMobError?> onLoaded)
        => Load("rewarded", adUnitId, (ad, error) => onLoaded(ad, error));

    public void LoadRewardedInterstitial(string adUnitId, AdMobRequest request, Action<IAdMobRewardedAd?, AdMobError?> onLoaded)
        => Load("rewarded-interstitial", adUnitId, (ad, error) => onLoaded(ad, error));

    public void LoadAppOpen(string adUnitId, AdMobOrientation orientation, AdMobRequest request, Action<IAdMobFullscreenAd?, AdMobError?> onLoaded)
    {
        AppOpenOrientations.Add(orientation);
        Load("app-open", adUnitId, (ad, error) => onLoaded(ad, error));
    }

    public AdMobAdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width)
        => new(width == AdMobAdSize.FullWidth ? 414 : width, 62);

    public IAdMobBannerView CreateBannerView(string adUnitId, AdMobAdSize size, BannerPosition position)
    {
        var view = new ScriptedAdMobBannerView(this, adUnitId, size, position);
        BannerViews.Add(view);
        return view;
    }

    internal void LoadBanner(ScriptedAdMobBannerView view)
    {
        Loads.Add(("banner", view.UnitId));
        var unit = Unit(view.UnitId);
        After(unit.LoadDelay, () =>
        {
            if (unit.LoadError is { Code: not 0 } error) view.RaiseLoadFailed(error);
            else view.RaiseLoaded();
        });
    }

    private void Load(string kind, string unitId, Action<ScriptedAdMobAd?, AdMobError?> onLoaded)
    {
        Loads.Add((kind, unitId));
        var unit = Unit(unitId);
        After(unit.LoadDelay, () =>
        {
            ScriptedAdMobAd? ad = null;
            if (unit.LoadError is not { Code: not 0 } && !unit.DeliversNoAd)
            {
                ad = new ScriptedAdMobAd(unitId, unit);
                Ads.Add(ad);
            }
            onLoaded(ad, unit.LoadError);
        });
    }

    internal static void After(float seconds, Action action)
    {
        if (seconds <= 0f) action();
        else Run(seconds, action).Forget();
    }

    private static async Task Run(float seconds, Action action)
    {
        if (float.IsPositiveInfinity(seconds)) await new TaskCompletionSource().Task;
        else await Wait.Seconds(seconds);
        action();
    }
}
