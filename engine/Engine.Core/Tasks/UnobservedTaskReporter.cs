namespace Engine;

/// <summary>
/// Writes task failures nobody observed to the engine log. The runtime reports them from the
/// finalizer thread, when the task is collected, so the log is the current application's.
/// </summary>
internal static class UnobservedTaskReporter
{
    private static int _installed;

    public static void EnsureInstalled()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 0)
            TaskScheduler.UnobservedTaskException += OnUnobserved;
    }

    private static void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        e.SetObserved();
        if (!Application.HasCurrent) return;
        var log = Application.Current.Log;
        foreach (var inner in e.Exception.Flatten().InnerExceptions)
            if (inner is not OperationCanceledException)
                log.Exception(inner, "Unobserved task failure");
    }
}
