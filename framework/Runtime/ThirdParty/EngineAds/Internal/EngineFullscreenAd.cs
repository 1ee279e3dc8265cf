using Oakrill.Core.Ads;
using Oakrill.Core.Helpers;
using Oakrill.ThirdParty.EngineAds.Sdk;

namespace Oakrill.ThirdParty.EngineAds.Internal;

/// <summary>
/// The show cycle of this network's full-screen units: a show in flight is joined and its result
/// shared; a show of an unloaded unit starts a load and answers <see cref="AdResult.NotLoaded"/> at
/// once; otherwise the SDK shows the placement with the unit as its show listener, and the unit's
/// show callbacks answer. Each kind says what its callbacks mean and when it reloads.
/// </summary>
public abstract class EngineFullscreenAd<TListener> : EngineAdsWrapper<TListener>, IEngineAdsShowListener
{
    protected bool _isLoaded;
    private TaskCompletionSource<AdResult>? _tcsShow;

    protected EngineFullscreenAd(IEngineAdsSdk sdk, string spaceId, string placementId) : base(sdk, spaceId, placementId) { }

    public bool IsShowing => _tcsShow != null;

    public override bool IsLoaded() => _isLoaded;

    protected abstract string ShowingLog { get; }

    public async Task<AdResult> Show()
    {
        LoggerHelper.Log("EngineAds show " + Kind + " " + spaceId);
        if (_tcsShow is { } inFlight)
        {
            LoggerHelper.Log(ShowingLog);
            return await inFlight.Task;
        }
        if (!IsLoaded())
        {
            Load();
            return AdResult.NotLoaded;
        }
        var show = _tcsShow = new TaskCompletionSource<AdResult>();
        OnShowStart();
        sdk.Show(adUnitId, this);
        try
        {
            return await show.Task;
        }
        finally
        {
            if (_tcsShow == show) _tcsShow = null;
        }
    }

    /// <summary>Just before the SDK is asked to show.</summary>
    protected virtual void OnShowStart() { }

    /// <summary>Answers the show in flight, if any.</summary>
    protected void EndShow(AdResult result) => _tcsShow?.TrySetResult(result);

    public virtual void OnAdsShowStart(string placementId) { }

    public void OnAdsShowClick(string placementId) { }

    public abstract void OnAdsShowComplete(string placementId, EngineAdsShowCompletionState state);

    public abstract void OnAdsShowFailure(string placementId, EngineAdsShowError error, string message);
}
