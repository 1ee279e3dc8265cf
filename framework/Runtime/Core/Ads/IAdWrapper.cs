namespace Oakrill.Core.Ads;

/// <summary>One ad unit of one format: loads itself and says whether it is ready.</summary>
public interface IAdWrapper
{
    bool IsLoaded();

    /// <summary>Starts a load without waiting for it; joins a load already in flight.</summary>
    void Load();
}

/// <summary>An ad unit whose callbacks go to a listener of type <typeparamref name="TListener"/>.</summary>
public interface IAdWrapper<TListener> : IAdWrapper
{
    TListener? Listener { get; set; }
}
