namespace Oakrill.Core.Patterns;

/// <summary>A flag that lets one caller through until it is reset. Safe from any thread.</summary>
public sealed class OnceFlag
{
    private const int kNotCalled = 0;
    private const int kCalled = 1;

    private int _state = kNotCalled;

    /// <summary>True for the first caller since creation or the last <see cref="Reset"/>; false for every other.</summary>
    public bool CheckIfNotCalledAndSet => Interlocked.Exchange(ref _state, kCalled) == kNotCalled;

    public void Reset() => Interlocked.Exchange(ref _state, kNotCalled);
}
