/*
 * Stands in for real ad networks, so that tests can set what is loaded and how shows end, and
 * count what was asked. FakeProvider hands banner, interstitial and rewarded requests to the
 * base's guarded helpers, which run the given action only after their checks pass, so Calls lists
 * the requests that got through. The app-open methods record directly without those checks.
 * Actions finish before the call returns, so tests can read the counters at once.
 */
using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;
using Oakrill.Core.Services;

namespace Framework.Tests.Ads;

/// <summary>An ad unit whose loaded state and load requests the test controls and counts.</summary>
public sealed class FakeWrapper : AbstractAdWrapper<AdListener>, IAdWrapper<RewardedAdListener>
{
    public FakeWrapper(string adUnitId) : base(adUnitId) { }

    public bool Loaded { get; set; }
    public int Loads { get; private set; }
    public int Shows { get; set; }
    public bool OnScreen { get; set; }
    public (float, float) Size { get; set; }
    public RewardedAdListener? RewardedListener { get; set; }

    /// <summary>
    /// Implemented explicitly because the base already has a Listener for plain ads; the rewarded
    /// one is kept apart in RewardedListener.
    /// </summary>
    RewardedAdListener? IAdWrapper<RewardedAdListener>.Listener
    {
        get => RewardedListener;
        set => RewardedListener = value;
    }

    public override bool IsLoaded() => Loaded;
    /// <summary>
    /// Only counts the request. Loaded stays as the test set it, so a unit asked to load does not
    /// become ready by itself.
    /// </summary>
    public override void Load() => Loads++;
    protected override void StartNetworkLoad() => EndRequest();
}

/// <summary>
/// A network serving every format through the provider base's guarded operations. Wrappers are
/// created by <see cref="AddUnit"/>; a show answers <see cref="ShowResult"/>.
/// </summary>
public abstract class FakeProvider : AbstractAdProvider, IBannerAd, IInterstitialAd, IRewardedAd, IAppOpenAd
{
    private readonly bool _initializes;

    /// <summary>
    /// The switch travels inside a placements asset because the base reads it from there.
    /// </summary>
    protected FakeProvider(bool enabled, bool initializes) : base(new AdPlacements { enable = enabled })
        => _initializes = initializes;

    public AdResult ShowResult { get; set; } = AdResult.Successful;
    public List<string> Calls { get; } = new();

    public FakeWrapper AddUnit(AdFormat format, string spaceId, bool loaded)
    {
        var wrapper = new FakeWrapper(spaceId) { Loaded = loaded };
        // Adding a unit under an id already in use replaces the earlier one. No readiness check
        // applies, so units can be added before Initialize.
        GetOrCreateAdDict(format)[spaceId] = wrapper;
        return wrapper;
    }

    /// <summary>
    /// The unit must have been added before, as a missing one is not checked for here.
    /// </summary>
    public FakeWrapper Unit(AdFormat format, string spaceId) => (FakeWrapper)GetAd(format, spaceId)!;

    public string UnitIdOf(AdPlacements.AdPlacement placement) => GetAdUnitId(placement);

    protected override Task<bool> InitializeImpl() => Task.FromResult(_initializes);

    /// <summary>
    /// Validate runs first, so Unit is reached only for a known banner on a ready network;
    /// otherwise the size is zero.
    /// </summary>
    public (float Width, float Height) GetSizeInPixels(string spaceId)
        => Validate<FakeWrapper>(spaceId, AdFormat.Banner) ? Unit(AdFormat.Banner, spaceId).Size : (0f, 0f);

    public void HideBannerAd() => HideBannerAd<FakeWrapper>(w =>
    {
        // AddUnit builds the wrapper with the space id as its unit id, so this text matches the
        // "banner" entries.
        Calls.Add("hide " + w.AdUnitId);
        w.OnScreen = false;
    });

    public bool IsBannerLoaded(string spaceId) => Validate<FakeWrapper>(spaceId, AdFormat.Banner) && Unit(AdFormat.Banner, spaceId).Loaded;

    public bool IsBannerShown() => IsBannerShown<FakeWrapper>(w => w.OnScreen);

    public bool ShowBannerAd(string spaceId) => ShowBannerAd<FakeWrapper>(spaceId, w =>
    {
        Calls.Add("banner " + spaceId);
        // The assignment yields true, so one expression marks the banner as on screen and reports
        // success.
        return w.OnScreen = true;
    });

    public void ShowInterstitialAd(string spaceId, AdListener listener)
        => ShowInterstitialAd<FakeWrapper>(spaceId, listener, w =>
        {
            Calls.Add("inter " + spaceId);
            w.Shows++;
            // The callback is read from the wrapper and not from the parameter, so it relies on
            // the base helper having stored the listener there. ShowResult plays no part in this
            // form.
            w.Listener?.onAdFullScreenContentClosed?.Invoke();
        });

    public Task<AdResult> ShowInterstitialAd(string spaceId)
        => ShowInterstitialAd<FakeWrapper>(spaceId, w => Show("inter", w));

    public Task<AdResult> ShowRewardedAd(string spaceId) => ShowRewardedAd<FakeWrapper>(spaceId, null, w => Show("reward", w));

    public void ShowRewardedAd(string spaceId, RewardedAdListener listener)
        => ShowRewardedAd<FakeWrapper>(spaceId, listener, w =>
        {
            // Payment is reported before the show ends and whatever ShowResult says.
            w.RewardedListener?.onAdPaid?.Invoke();
            return Show("reward", w);
        });

    /// <summary>
    /// Goes straight to the unit, so it must exist, and the answer is true whatever ShowResult
    /// holds.
    /// </summary>
    public Task<bool> ShowAppOpenAd(string spaceId)
    {
        Calls.Add("appopen " + spaceId);
        Unit(AdFormat.AppOpen, spaceId).Shows++;
        return Task.FromResult(true);
    }

    /// <summary>
    /// Touches no unit, so Shows does not rise and only Calls records the request.
    /// </summary>
    public void ShowAppOpenAd(string spaceId, AdListener listener)
    {
        Calls.Add("appopen " + spaceId);
        listener.onAdFullScreenContentOpened?.Invoke();
    }

    /// <summary>
    /// Returns an already completed task, so awaiting a fake show needs no frames to be stepped.
    /// </summary>
    private Task<AdResult> Show(string kind, FakeWrapper wrapper)
    {
        Calls.Add(kind + " " + wrapper.AdUnitId);
        wrapper.Shows++;
        return Task.FromResult(ShowResult);
    }
}

[ServiceProvider("First")]
public sealed class FirstNetwork : FakeProvider
{
    public FirstNetwork(bool enabled = true, bool initializes = true) : base(enabled, initializes) { }
}

[ServiceProvider("Second")]
public sealed class SecondNetwork : FakeProvider
{
    public SecondNetwork(bool enabled = true, bool initializes = true) : base(enabled, initializes) { }
}
