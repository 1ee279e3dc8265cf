using Engine;
using Oakrill.Core.Extensions;

namespace Oakrill.Core.Ads;

/// <summary>Base of every ad unit wrapper: its unit id, its listener, and loads started without waiting.</summary>
public abstract class AbstractAdWrapper<TListener> : IAdWrapper<TListener>
{
    protected readonly string adUnitId;
    protected TListener? listener;

    protected AbstractAdWrapper(string adUnitId) => this.adUnitId = adUnitId;

    public string AdUnitId => adUnitId;

    public virtual TListener? Listener
    {
        get => listener;
        set => listener = value;
    }

    /// <summary>Starts <see cref="Request"/>; a failure of the request is only written to the log.</summary>
    public virtual void Load() => Request().Forget();

    public abstract bool IsLoaded();

    /// <summary>Loads the unit from the network; completes when the load succeeded or failed.</summary>
    public abstract Task Request();
}

/// <summary>A wrapper that keeps the network's ad object (null while nothing is loaded).</summary>
public abstract class AbstractAdWrapper<TAd, TListener> : AbstractAdWrapper<TListener>
    where TAd : class
{
    protected AbstractAdWrapper(string adUnitId) : base(adUnitId) { }

    public TAd? Ad { get; protected set; }
}
