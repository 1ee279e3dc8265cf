namespace Engine;

/// <summary>
/// Brings <c>await</c> continuations back to a <see cref="MainLoop"/>: a post runs FIFO at the loop's
/// next phase point. A send from the loop thread runs at once; from another thread it blocks until
/// the loop has run it, so it needs a loop that keeps stepping.
/// </summary>
internal sealed class MainLoopSynchronizationContext : SynchronizationContext
{
    private readonly MainLoop _loop;

    public MainLoopSynchronizationContext(MainLoop loop) => _loop = loop;

    public override void Post(SendOrPostCallback d, object? state) => _loop.Post(d, state);

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (_loop.IsOnLoopThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        _loop.Post(_ =>
        {
            try { d(state); }
            catch (Exception e) { failure = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (failure != null) throw new InvalidOperationException("A callback sent to the main loop failed.", failure);
    }

    // One loop, one context: copies would break the identity check that lets continuations run inline.
    public override SynchronizationContext CreateCopy() => this;
}
