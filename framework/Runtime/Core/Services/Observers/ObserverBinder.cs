/*
 * Pairs each registration with its undo: AddObserver registers at once and queues the removal on
 * the handler, which runs it when cleared.
 */
namespace Oakrill.Core.Services;

/// <summary>Registers observers with one dispatcher and leaves their removal with the handler.</summary>
public sealed class ObserverBinder<TObserver>
{
    private readonly IEventDispatcher<TObserver> _dispatcher;
    private readonly ObserverHandler _handler;

    public ObserverBinder(IEventDispatcher<TObserver> dispatcher, ObserverHandler handler)
    {
        _dispatcher = dispatcher ?? throw new ArgumentNullException(nameof(dispatcher));
        _handler = handler ?? throw new ArgumentNullException(nameof(handler));
    }

    public ObserverBinder<TObserver> AddObserver(TObserver observer)
    {
        var id = _dispatcher.AddObserver(observer);
        var dispatcher = _dispatcher;
        // Captures the id and a local copy of the dispatcher, so the queued undo does not keep the
        // binder itself alive.
        _handler.Add(() => dispatcher.RemoveObserver(id));
        return this;
    }
}
