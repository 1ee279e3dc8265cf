using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>
/// Writes task failures nobody observed to the engine log of the application they came from.
///
/// The runtime reports them late, from the finalizer thread when the task is collected, by which time
/// any application may be running (in a test run, another test's), so the report cannot go to "the
/// current one". Instead each exception is stamped with its application the moment it is thrown (on
/// the throwing thread, where <see cref="Application.Current"/> is the code's own, and an <c>await</c>
/// of a failed task throws again there), and the report goes to that application's log. A failure that
/// was never thrown (a task faulted by hand and dropped) carries no stamp: it goes to the application
/// only when the process has only ever had one, and otherwise to standard error, never to a stranger.
/// A report for an application disposed meanwhile also goes to standard error, so a leak that outlives
/// its test is still seen without failing whatever runs next.
/// </summary>
internal static class UnobservedTaskReporter
{
    // Process-wide by nature: the runtime's two events are, so one subscription serves every application.
    private static int _installed;
    private static readonly ConditionalWeakTable<Exception, Application> Origins = new();
    private static Application? _sole;
    private static int _applications;
    [ThreadStatic] private static bool _stamping;

    public static void EnsureInstalled()
    {
        if (Interlocked.Exchange(ref _installed, 1) != 0) return;
        AppDomain.CurrentDomain.FirstChanceException += OnThrown;
        TaskScheduler.UnobservedTaskException += OnUnobserved;
    }

    /// <summary>Counts the applications of the process, to know when a stampless failure can only be one's.</summary>
    public static void NoteApplication(Application app)
    {
        if (Interlocked.Increment(ref _applications) == 1) Volatile.Write(ref _sole, app);
        else Volatile.Write(ref _sole, null);
    }

    private static void OnThrown(object? sender, FirstChanceExceptionEventArgs e)
    {
        // Cancellations are never reported, and are thrown often: not worth a stamp.
        if (_stamping || e.Exception is OperationCanceledException) return;
        _stamping = true;
        try
        {
            var app = Application.FindOrigin();
            if (app != null) Origins.TryAdd(e.Exception, app);
        }
        catch
        {
            // Nothing may escape a first-chance handler: it would replace the exception being thrown.
        }
        finally
        {
            _stamping = false;
        }
    }

    private static void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        e.SetObserved();
        foreach (var inner in e.Exception.Flatten().InnerExceptions)
        {
            if (inner is OperationCanceledException) continue;
            var app = Origins.TryGetValue(inner, out var origin) ? origin : Volatile.Read(ref _sole);
            if (app == null)
            {
                Console.Error.WriteLine($"Unobserved task failure (no application to report it to): {inner}");
                continue;
            }
            if (app.IsDisposed)
            {
                Console.Error.WriteLine($"Unobserved task failure, after its application was disposed: {inner}");
                continue;
            }
            app.Log.Exception(inner, "Unobserved task failure");
        }
    }
}
