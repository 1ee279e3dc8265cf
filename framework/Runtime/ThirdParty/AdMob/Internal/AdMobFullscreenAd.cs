using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;
using Oakrill.Core.Helpers;
using Oakrill.ThirdParty.AdMob.Sdk;

namespace Oakrill.ThirdParty.AdMob.Internal;

/// <summary>
/// The load and show cycle the AdMob full-screen units share: a load in flight is joined, a show in
/// flight is joined and its result shared, a show of an unloaded unit starts a load and answers the
/// not-loaded result at once, and when a show ends (closed or failed) the unit reloads. Each kind
/// gives its log texts, its SDK calls, its listener mapping and its results. There is no time-out
/// and no retry: a failed unit stays unloaded until the next <see cref="AbstractAdWrapper{TListener}.Load"/>.
/// </summary>
public abstract class AdMobFullscreenAd<TAd, TListener, TResult> : AbstractAdWrapper<TAd, TListener>
    where TAd : class, IAdMobFullscreenAd
    where TListener : AdListener
{
    protected readonly IAdMobSdk sdk;
    protected readonly string spaceId;
    protected TaskCompletionSource? _tcsRequest;
    protected TaskCompletionSource<TResult>? _tcsShow;

    protected AdMobFullscreenAd(IAdMobSdk sdk, string spaceId, string adUnitId) : base(adUnitId)
    {
        this.sdk = sdk;
        this.spaceId = spaceId;
    }

    public string SpaceId => spaceId;
    public bool IsLoading => _tcsRequest != null;
    public bool IsShowing => _tcsShow != null;

    /// <summary>An ad is present and the SDK says it can be shown.</summary>
    public override bool IsLoaded() => Ad is { } ad && ad.CanShowAd();

    public override async Task Request()
    {
        LoggerHelper.Log(RequestLog);
        if (_tcsRequest is { } inFlight)
        {
            await inFlight.Task;
            return;
        }
        Reset();
        var request = _tcsRequest = new TaskCompletionSource();
        StartLoad(sdk.CreateRequest(), (ad, error) => OnLoadCompleted(request, ad, error));
        try
        {
            await request.Task;
        }
        finally
        {
            if (_tcsRequest == request) _tcsRequest = null;
        }
    }

    /// <summary>Shows the loaded ad; completes when it closed or failed to show.</summary>
    public async Task<TResult> Show()
    {
        if (ShowLog is { } showLog) LoggerHelper.Log(showLog);
        if (_tcsShow is { } inFlight)
        {
            LoggerHelper.Log(ShowingLog);
            return await inFlight.Task;
        }
        if (!IsLoaded())
        {
            Load();
            return NotLoadedResult;
        }
        var show = _tcsShow = new TaskCompletionSource<TResult>();
        StartShow(Ad!);
        try
        {
            return await show.Task;
        }
        finally
        {
            if (_tcsShow == show) _tcsShow = null;
        }
    }

    /// <summary>Forgets the ad and whatever state belongs to it.</summary>
    public virtual void Reset()
    {
        Ad?.Destroy();
        Ad = null;
    }

    protected abstract string RequestLog { get; }
    protected abstract string LoadFailedLog(string message);
    /// <summary>Null: nothing is written.</summary>
    protected abstract string? LoadSucceededLog { get; }
    protected abstract string? ShowLog { get; }
    protected abstract string ShowingLog { get; }
    protected abstract TResult NotLoadedResult { get; }
    protected abstract TResult ClosedResult { get; }
    protected abstract TResult FailedResult { get; }

    /// <summary>The SDK's load of this kind for <see cref="AbstractAdWrapper{TListener}.AdUnitId"/>.</summary>
    protected abstract void StartLoad(AdMobRequest request, Action<TAd?, AdMobError?> onLoaded);

    protected abstract void StartShow(TAd ad);

    /// <summary>Passes the ad's events to the listener (read when they happen: it is set at show time).</summary>
    protected abstract void HookListener(TAd ad);

    /// <summary>The ad was closed: by default the show ends with <see cref="ClosedResult"/>.</summary>
    protected virtual void OnClosed() => EndShow(ClosedResult);

    /// <summary>Reloads for the next time, then answers the show in flight, if any.</summary>
    protected void EndShow(TResult result)
    {
        var show = _tcsShow;
        Load();
        show?.TrySetResult(result);
    }

    private void OnLoadCompleted(TaskCompletionSource request, TAd? ad, AdMobError? error)
    {
        if (request.Task.IsCompleted) return;
        if (error is { Code: not 0 })
        {
            LoggerHelper.Log(LoadFailedLog(error.Message));
            Reset();
        }
        else if (ad != null)
        {
            Ad = ad;
            HookListener(ad);
            // Events of an ad the unit has since let go of end nothing.
            ad.OnAdFullScreenContentClosed += () =>
            {
                if (ReferenceEquals(Ad, ad)) OnClosed();
            };
            ad.OnAdFullScreenContentFailed += _ =>
            {
                if (ReferenceEquals(Ad, ad)) EndShow(FailedResult);
            };
            if (LoadSucceededLog is { } loaded) LoggerHelper.Log(loaded);
        }
        request.TrySetResult();
    }
}
