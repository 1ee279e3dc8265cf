using Oakrill.Core.Helpers;

namespace Oakrill.Core.Ads;

/// <summary>
/// The show cycle every full-screen unit follows, over the load cycle of its base. A show in flight is
/// joined and its result shared; a show of an unloaded unit starts a load and answers
/// <see cref="NotLoadedResult"/> at once; otherwise the network shows the ad
/// (<see cref="StartNetworkShow"/>) and its answer, closed or failed, ends the show with
/// <see cref="EndShow"/>, which usually reloads the unit first: a shown ad is used up. Each network's
/// kinds say what their answers mean and when they reload.
/// </summary>
/// <typeparam name="TResult">What a show answers: <see cref="AdResult"/>, or bool for app-open ads.</typeparam>
public abstract class AbstractFullscreenAdWrapper<TListener, TResult> : AbstractAdWrapper<TListener>
{
    private TaskCompletionSource<TResult>? _tcsShow;

    protected AbstractFullscreenAdWrapper(string adUnitId) : base(adUnitId) { }

    public bool IsShowing => _tcsShow != null;

    /// <summary>The answer of a show when nothing is loaded.</summary>
    protected abstract TResult NotLoadedResult { get; }

    /// <summary>The line written when a show is asked for; null writes none.</summary>
    protected virtual string? ShowLog => "Show ad unit " + adUnitId;

    /// <summary>The line written when a show is asked for while one is still running.</summary>
    protected virtual string ShowingLog => "A previous show of " + adUnitId + " is still running";

    /// <summary>Shows the loaded ad and completes with the network's outcome.</summary>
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
        StartNetworkShow();
        try
        {
            return await show.Task;
        }
        finally
        {
            if (_tcsShow == show) _tcsShow = null;
        }
    }

    /// <summary>Asks the network to show the loaded ad; its answer ends with <see cref="EndShow"/>.</summary>
    protected abstract void StartNetworkShow();

    /// <summary>
    /// Answers the show in flight, if any, with <paramref name="result"/>; with <paramref name="reload"/>
    /// a load for the next time starts first (its start forgets the used ad, so a result that depends on
    /// that ad's state is taken before the call).
    /// </summary>
    protected void EndShow(TResult result, bool reload = true)
    {
        var show = _tcsShow;
        if (reload) Load();
        show?.TrySetResult(result);
    }
}
