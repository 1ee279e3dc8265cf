using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;
using Oakrill.Core.Helpers;
using Oakrill.ThirdParty.EngineAds.Sdk;

namespace Oakrill.ThirdParty.EngineAds.Internal;

/// <summary>
/// What this network's full-screen units add to the shared load and show cycles: the SDK keeps the
/// ads, so a unit keeps only whether its placement is loaded, and is the SDK's load and show listener
/// for it. Each kind says what the SDK's answers mean and when it reloads.
/// </summary>
public abstract class EngineFullscreenAd<TListener> : AbstractFullscreenAdWrapper<TListener, AdResult>,
    IEngineAdsLoadListener, IEngineAdsShowListener
    where TListener : AdListener
{
    protected readonly IEngineAdsSdk sdk;
    protected readonly string spaceId;
    protected bool _isLoaded;

    protected EngineFullscreenAd(IEngineAdsSdk sdk, string spaceId, string placementId) : base(placementId)
    {
        this.sdk = sdk;
        this.spaceId = spaceId;
    }

    public string SpaceId => spaceId;

    public override bool IsLoaded() => _isLoaded;

    /// <summary>Names the kind of unit in log lines ("Interstitial", "Rewarded").</summary>
    protected abstract string Kind { get; }

    protected override AdResult NotLoadedResult => AdResult.NotLoaded;

    protected override string RequestLog => EngineAdsLines.Request(Kind, spaceId);

    protected override string? ShowLog => EngineAdsLines.Show(Kind, spaceId);

    protected override void StartNetworkLoad() => sdk.Load(adUnitId, this);

    protected override void StartNetworkShow() => sdk.Show(adUnitId, this);

    public void OnAdsAdLoaded(string placementId)
    {
        LoggerHelper.Log(EngineAdsLines.Loaded(Kind, spaceId));
        _isLoaded = true;
        listener?.onAdLoaded?.Invoke();
        EndRequest();
    }

    public void OnAdsFailedToLoad(string placementId, EngineAdsLoadError error, string message)
    {
        LoggerHelper.Log(EngineAdsLines.LoadFailed(Kind, spaceId, error, message));
        _isLoaded = false;
        listener?.onAdFullScreenContentFailed?.Invoke(message);
        EndRequest();
    }

    public virtual void OnAdsShowStart(string placementId) { }

    public void OnAdsShowClick(string placementId) { }

    public abstract void OnAdsShowComplete(string placementId, EngineAdsShowCompletionState state);

    public abstract void OnAdsShowFailure(string placementId, EngineAdsShowError error, string message);
}
