using Oakrill.Core.Ads;
using Oakrill.Core.Helpers;
using Oakrill.ThirdParty.EngineAds.Sdk;

namespace Oakrill.ThirdParty.EngineAds.Internal;

/// <summary>
/// The load cycle every unit of this network shares: the SDK keeps the ads, so a unit only asks it to
/// load its placement and listens for the answer. A load in flight is joined; success and failure
/// both end it; there is no time-out and no retry.
/// </summary>
public abstract class EngineAdsWrapper<TListener> : AbstractAdWrapper<TListener>, IEngineAdsLoadListener
{
    protected readonly IEngineAdsSdk sdk;
    protected readonly string spaceId;
    private TaskCompletionSource? _tcsRequest;

    protected EngineAdsWrapper(IEngineAdsSdk sdk, string spaceId, string placementId) : base(placementId)
    {
        this.sdk = sdk;
        this.spaceId = spaceId;
    }

    public string SpaceId => spaceId;
    public bool IsLoading => _tcsRequest != null;

    /// <summary>Names the kind of unit in log lines ("Banner", "Interstitial", "Rewarded").</summary>
    protected abstract string Kind { get; }

    public override async Task Request()
    {
        LoggerHelper.Log("EngineAds load " + Kind + " " + spaceId + "...");
        if (_tcsRequest is { } inFlight)
        {
            await inFlight.Task;
            return;
        }
        OnRequestStart();
        var request = _tcsRequest = new TaskCompletionSource();
        StartLoad();
        try
        {
            await request.Task;
        }
        finally
        {
            if (_tcsRequest == request) _tcsRequest = null;
        }
    }

    /// <summary>State to forget when a new load starts.</summary>
    protected virtual void OnRequestStart() { }

    protected virtual void StartLoad() => sdk.Load(adUnitId, this);

    protected virtual void OnLoaded() { }

    protected virtual void OnLoadFailed(string message) { }

    public void OnAdsAdLoaded(string placementId)
    {
        LoggerHelper.Log("EngineAds " + Kind + " load successful " + spaceId);
        OnLoaded();
        _tcsRequest?.TrySetResult();
    }

    public void OnAdsFailedToLoad(string placementId, EngineAdsLoadError error, string message)
    {
        LoggerHelper.Log("EngineAds " + Kind + " load failed - " + error + " " + message + " " + spaceId + ".");
        OnLoadFailed(message);
        _tcsRequest?.TrySetResult();
    }
}
