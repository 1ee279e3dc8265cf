namespace Oakrill.Core.Services;

/// <summary>Runs its undo once, on the first <see cref="Dispose"/>.</summary>
public sealed class ScopeGuard : IDisposable
{
    private readonly Action _undoFunc;
    private bool _disposed;

    public ScopeGuard(Action undoFunc) => _undoFunc = undoFunc ?? throw new ArgumentNullException(nameof(undoFunc));

    public void Dispose()
    {
        if (_disposed) return;
        _undoFunc();
        _disposed = true;
    }
}
