/*
 * Runs work on the thread pool and brings its result or exception back to the loop before the
 * caller's await sees it. The overloads with an owner wrap the plain ones and withhold that
 * outcome once the owner is gone.
 */
using System.Runtime.ExceptionServices;

namespace Engine;

public sealed partial class MainLoop
{
    internal async Task RunInBackground(Func<Task> work, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(work);
        ExceptionDispatchInfo? failure = null;
        try { await Task.Run(work, ct).ConfigureAwait(false); }
        catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        // Success, failure and cancellation all pass here, because the catch only stores the
        // exception.
        await SwitchTo();
        failure?.Throw();
    }

    /// <summary>As <see cref="RunInBackground(Func{Task}, CancellationToken)"/>; resumes only while <paramref name="owner"/> lives.</summary>
    internal async Task RunInBackground(Component owner, Func<Task> work, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(owner);
        // Awaiting a never-completing task in the finally holds back even an exception; the work
        // itself is not stopped.
        try { await RunInBackground(work, ct); }
        finally { if (!owner.IsAlive) await Never(); }
    }

    internal async Task<T> RunInBackground<T>(Component owner, Func<Task<T>> work, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(owner);
        try { return await RunInBackground(work, ct); }
        finally { if (!owner.IsAlive) await Never(); }
    }

    internal async Task<T> RunInBackground<T>(Func<Task<T>> work, CancellationToken ct)
    {
        ArgumentNullException.ThrowIfNull(work);
        ExceptionDispatchInfo? failure = null;
        var result = default(T)!;
        try { result = await Task.Run(work, ct).ConfigureAwait(false); }
        catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        await SwitchTo();
        // Throws before the return, so a failure never yields the default result.
        failure?.Throw();
        return result;
    }
}
