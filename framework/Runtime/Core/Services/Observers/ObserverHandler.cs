namespace Oakrill.Core.Services;

/// <summary>
/// The bindings a scene component made, undone together: the component creates one with itself,
/// binds observers through it when it starts and calls <see cref="Clear"/> when it is destroyed.
/// </summary>
public sealed class ObserverHandler
{
    private readonly List<ScopeGuard> _guards = new();

    public ObserverBinder<TObserver> Bind<TObserver>(IEventDispatcher<TObserver> dispatcher) => new(dispatcher, this);

    public void Add(Action rollback) => _guards.Add(new ScopeGuard(rollback));

    /// <summary>Undoes every binding made so far (each exactly once) and forgets them.</summary>
    public void Clear()
    {
        foreach (var guard in _guards) guard.Dispose();
        _guards.Clear();
    }
}
