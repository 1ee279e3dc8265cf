namespace Engine;

/// <summary>Starting main-loop tasks without awaiting them.</summary>
public static class LoopTaskExtensions
{
    /// <summary>
    /// Lets <paramref name="task"/> run on without an awaiter. A failure is written to the engine log
    /// (message and stack trace) of the application current at this call; success and cancellation
    /// write nothing.
    /// </summary>
    public static void FireAndForget(this Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        var app = Application.HasCurrent ? Application.Current : null;
        if (task.IsCompleted)
        {
            Report(task, app);
            return;
        }
        task.ContinueWith(static (t, s) => Report(t, (Application?)s), app,
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void Report(Task task, Application? app)
    {
        if (!task.IsFaulted) return;
        var log = app?.Log ?? (Application.HasCurrent ? Application.Current.Log : null);
        foreach (var e in task.Exception!.Flatten().InnerExceptions)
        {
            if (log != null) log.Exception(e, "A fire-and-forget task failed");
            else Console.Error.WriteLine($"A fire-and-forget task failed: {e}");
        }
    }
}
