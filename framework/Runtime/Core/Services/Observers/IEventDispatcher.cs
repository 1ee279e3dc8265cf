namespace Oakrill.Core.Services;

/// <summary>Something listeners register observers with; each registration is undone by its id.</summary>
public interface IEventDispatcher<TObserver>
{
    long AddObserver(TObserver observer);
    void DispatchEvent(Action<TObserver> callback);
    bool RemoveObserver(long id);
}
