using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;

namespace Oakrill.Core.Ads;

/// <summary>
/// Base of every ad unit wrapper: its unit id, its listener, and the load cycle every unit follows. A
/// load in flight is joined rather than repeated; otherwise the unit forgets what it held
/// (<see cref="OnRequestStart"/>), asks its network (<see cref="StartNetworkLoad"/>) and waits until the
/// network's answer, success or failure, calls <see cref="EndRequest"/>. There is no time-out and no
/// retry: a unit whose load failed stays unloaded until the next <see cref="Load"/>, and a load whose
/// answer never comes keeps the unit loading, later requests joining it.
/// </summary>
public abstract class AbstractAdWrapper<TListener> : IAdWrapper<TListener>
{
    protected readonly string adUnitId;
    protected TListener? listener;
    private TaskCompletionSource? _tcsRequest;

    protected AbstractAdWrapper(string adUnitId) => this.adUnitId = adUnitId;

    public string AdUnitId => adUnitId;

    public virtual TListener? Listener
    {
        get => listener;
        set => listener = value;
    }

    public bool IsLoading => _tcsRequest != null;

    /// <summary>Starts <see cref="Request"/>; a failure of the request is only written to the log.</summary>
    public virtual void Load() => Request().Forget();

    public abstract bool IsLoaded();

    /// <summary>Loads the unit from the network; completes when the load succeeded or failed.</summary>
    public virtual async Task Request()
    {
        LoggerHelper.Log(RequestLog);
        if (_tcsRequest is { } inFlight)
        {
            await inFlight.Task;
            return;
        }
        OnRequestStart();
        var request = _tcsRequest = new TaskCompletionSource();
        StartNetworkLoad();
        try
        {
            await request.Task;
        }
        finally
        {
            if (_tcsRequest == request) _tcsRequest = null;
        }
    }

    /// <summary>The line written whenever a load is asked for, joined or not.</summary>
    protected virtual string RequestLog => "Load ad unit " + adUnitId + "...";

    /// <summary>Forgets the previous ad and whatever state belongs to it, as a new load starts.</summary>
    protected virtual void OnRequestStart() { }

    /// <summary>Asks the network to load this unit; its answer, whatever it is, ends with <see cref="EndRequest"/>.</summary>
    protected abstract void StartNetworkLoad();

    /// <summary>Ends the load in flight; nothing when none is.</summary>
    protected void EndRequest() => _tcsRequest?.TrySetResult();
}

/// <summary>A wrapper that keeps the network's ad object (null while nothing is loaded).</summary>
public abstract class AbstractAdWrapper<TAd, TListener> : AbstractAdWrapper<TListener>
    where TAd : class
{
    protected AbstractAdWrapper(string adUnitId) : base(adUnitId) { }

    public TAd? Ad { get; protected set; }
}
