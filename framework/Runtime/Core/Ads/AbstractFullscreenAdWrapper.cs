using Oakrill.Core.Helpers;

namespace Oakrill.Core.Ads;

/// <summary>
/// The load and show pattern every full-screen unit follows, over two network calls the adapter
/// supplies. A load in flight is joined rather than repeated; a show in flight is joined and its
/// result shared; a show of an unloaded unit starts a load and answers <see cref="NotLoadedResult"/>
/// at once; when a show ends the unit reloads for the next time. There is no time-out and no retry:
/// a failed unit stays unloaded until the next <see cref="AbstractAdWrapper{TListener}.Load"/>.
/// </summary>
/// <typeparam name="TResult">What a show answers: <see cref="AdResult"/>, or bool for app-open ads.</typeparam>
public abstract class AbstractFullscreenAdWrapper<TAd, TListener, TResult> : AbstractAdWrapper<TAd, TListener>
    where TAd : class
{
    private TaskCompletionSource? _tcsRequest;
    private TaskCompletionSource<TResult>? _tcsShow;

    protected AbstractFullscreenAdWrapper(string adUnitId) : base(adUnitId) { }

    /// <summary>The answer of a show when nothing is loaded.</summary>
    protected abstract TResult NotLoadedResult { get; }

    public bool IsLoading => _tcsRequest != null;
    public bool IsShowing => _tcsShow != null;

    public override bool IsLoaded() => Ad != null;

    public override async Task Request()
    {
        LoggerHelper.Log("Load ad unit " + adUnitId);
        if (_tcsRequest is { } inFlight)
        {
            await inFlight.Task;
            return;
        }
        Ad = null;
        var request = _tcsRequest = new TaskCompletionSource();
        StartNetworkLoad(ad => OnLoaded(request, ad));
        try
        {
            await request.Task;
        }
        finally
        {
            if (_tcsRequest == request) _tcsRequest = null;
        }
    }

    /// <summary>Shows the loaded ad and completes with the network's outcome.</summary>
    public async Task<TResult> Show()
    {
        LoggerHelper.Log("Show ad unit " + adUnitId);
        if (_tcsShow is { } inFlight)
        {
            LoggerHelper.Log("A previous show of " + adUnitId + " is still running");
            return await inFlight.Task;
        }
        if (Ad is not { } ad)
        {
            Load();
            return NotLoadedResult;
        }
        var show = _tcsShow = new TaskCompletionSource<TResult>();
        StartNetworkShow(ad, result => OnShowEnded(show, result));
        try
        {
            return await show.Task;
        }
        finally
        {
            if (_tcsShow == show) _tcsShow = null;
        }
    }

    /// <summary>Starts the network's load of <see cref="AbstractAdWrapper{TListener}.AdUnitId"/>; calls back once with the ad, or null on failure.</summary>
    protected abstract void StartNetworkLoad(Action<TAd?> onLoaded);

    /// <summary>Starts the network's show of <paramref name="ad"/>; calls back once when it closed or failed.</summary>
    protected abstract void StartNetworkShow(TAd ad, Action<TResult> onEnded);

    private void OnLoaded(TaskCompletionSource request, TAd? ad)
    {
        if (request.Task.IsCompleted) return;
        Ad = ad;
        LoggerHelper.Log((ad != null ? "Loaded ad unit " : "Failed to load ad unit ") + adUnitId);
        request.TrySetResult();
    }

    private void OnShowEnded(TaskCompletionSource<TResult> show, TResult result)
    {
        if (show.Task.IsCompleted) return;
        // The ad is used up: fetch the next one now so it is ready next time.
        Ad = null;
        Load();
        show.TrySetResult(result);
    }
}
