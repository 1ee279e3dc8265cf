using Oakrill.Core.Helpers.IdGen;

namespace Oakrill.Core.Services;

/// <summary>
/// Base of the services that announce changes. Observers are called in registration order; ids are
/// unique within one dispatcher. Adding or removing observers from inside a dispatch is not supported
/// (no service does it); the iteration runs over a snapshot so that such a change cannot break it.
/// </summary>
public class EventDispatcher<TObserver> : IEventDispatcher<TObserver>
{
    private readonly OrderedDictionary<long, TObserver> _observers = new();
    private readonly IdGenerator _generator = new(0);

    /// <exception cref="InvalidSystemClockException">The clock went backwards.</exception>
    /// <exception cref="SequenceOverflowException">More than the ids of one tick were asked for.</exception>
    public virtual long AddObserver(TObserver observer)
    {
        var id = _generator.CreateId();
        _observers.Add(id, observer);
        return id;
    }

    /// <summary>Calls <paramref name="callback"/> on each observer; an error stops the round and reaches the caller.</summary>
    public virtual void DispatchEvent(Action<TObserver> callback)
    {
        if (_observers.Count == 0) return;
        var snapshot = new TObserver[_observers.Count];
        _observers.Values.CopyTo(snapshot, 0);
        foreach (var observer in snapshot) callback(observer);
    }

    public virtual bool RemoveObserver(long id) => _observers.Remove(id);
}
