/*
 * Checks that failures of tasks nobody awaits are still reported. FireAndForgetTests covers tasks
 * handed over explicitly: a failure is logged as an error, success and cancellation are not.
 * UnobservedTaskTests covers tasks that are simply dropped: a helper loses a failed task,
 * CollectLostTasks makes the runtime find it, and the test looks at which application's log, or
 * standard error, received the message. There the order in which applications are created, stepped
 * and disposed decides which one is current when the task fails and when it is found.
 */
using System.Runtime.CompilerServices;

namespace Engine.Tests.Tasks;

public sealed class FireAndForgetTests
{
    /// <summary>
    /// Keeps errors only, so that counting lines counts failures and other log output does not
    /// disturb it.
    /// </summary>
    private static List<string> Capture(Application app)
    {
        var lines = new List<string>();
        app.Log.Logged += (level, m) => { if (level == LogLevel.Error) lock (lines) lines.Add(m); };
        return lines;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static async Task FailsAfterADelay()
    {
        // Puts the throw in a later frame, after FireAndForget has returned.
        await Wait.Seconds(0.1f);
        throw new InvalidOperationException("forgotten boom");
    }

    [Fact]
    public void A_failure_is_logged_with_its_stack_trace_and_the_loop_goes_on()
    {
        using var f = new LoopFixture();
        var lines = Capture(f.App);
        FailsAfterADelay().FireAndForget();
        // Due after the failure at 0.1 s and before the run ends at 1 s, so its completion proves
        // that the loop kept going.
        var later = Wait.Seconds(0.5f);

        f.Host.RunSeconds(1f);

        var line = Assert.Single(lines);
        Assert.Contains("forgotten boom", line);
        Assert.Contains(nameof(FailsAfterADelay), line); // the stack trace
        Assert.True(later.IsCompletedSuccessfully);
    }

    [Fact]
    public void Success_and_cancellation_write_nothing()
    {
        using var f = new LoopFixture();
        var lines = Capture(f.App);
        using var cts = new CancellationTokenSource();
        Wait.Seconds(0.1f).FireAndForget();
        // Would take 10 s but the run lasts 0.5 s, so only the cancellation below can end it.
        Wait.Seconds(10f, cts.Token).FireAndForget();
        Task.FromCanceled(new CancellationToken(true)).FireAndForget();
        cts.Cancel();
        f.Host.RunSeconds(0.5f);
        Assert.Empty(lines);
    }

    [Fact]
    public void An_already_failed_task_is_logged_at_once()
    {
        using var f = new LoopFixture();
        var lines = Capture(f.App);
        // No frame is stepped before the assertion: the report has to be written within this call.
        Task.FromException(new FormatException("early boom")).FireAndForget();
        Assert.Contains(lines, l => l.Contains("early boom"));
    }
}

/// <summary>
/// A named collection alone may still run beside other collections; DisableParallelization prevents
/// that.
/// </summary>
[CollectionDefinition(nameof(UnobservedTaskCollection), DisableParallelization = true)]
public sealed class UnobservedTaskCollection;

/// <summary>
/// The runtime reports unobserved failures late, from the finalizer thread, whatever application runs
/// then; each report must still reach the log of the application whose code failed. Runs alone: it
/// swaps the process's standard error.
/// </summary>
[Collection(nameof(UnobservedTaskCollection))]
public sealed class UnobservedTaskTests
{
    /// <summary>
    /// Kept out of line so that no local or register of the calling test still refers to the task;
    /// otherwise the collector might not find it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoseAFailedTask(string message)
    {
        static async Task Fails(string m)
        {
            // Already complete, so the method runs straight on to the throw. The exception is
            // stored in the returned task, which is faulted before the caller drops it.
            await Task.CompletedTask;
            throw new InvalidOperationException(m);
        }
        _ = Fails(message);
    }

    /// <summary>
    /// Faults a task without a throw, so the exception has no stack trace and no async method of an
    /// application took part.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoseATaskFaultedByHand(string message)
    {
        var tcs = new TaskCompletionSource();
        tcs.SetException(new InvalidOperationException(message));
    }

    /// <summary>
    /// The runtime reports a lost failure from a finalizer. The first round queues and runs the
    /// finalizers; the second collects objects that became unreachable only through them.
    /// </summary>
    private static void CollectLostTasks()
    {
        for (var i = 0; i < 2; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }

    private static List<string> Capture(Application app)
    {
        var lines = new List<string>();
        // Takes messages of every level. The lock is needed because reports arrive on the
        // finalizer thread; the tests lock the same list while reading it.
        app.Log.Logged += (_, m) => { lock (lines) lines.Add(m); };
        return lines;
    }

    /// <summary>
    /// Returns what was written while the action ran, so the action has to include
    /// CollectLostTasks. The writer is synchronized because the finalizer thread writes to it, and
    /// the previous writer is restored even if the action throws.
    /// </summary>
    private static string CaptureStandardError(Action action)
    {
        var previous = Console.Error;
        using var writer = new StringWriter();
        Console.SetError(TextWriter.Synchronized(writer));
        try { action(); }
        finally { Console.SetError(previous); }
        return writer.ToString();
    }

    [Fact]
    public void A_lost_failure_reaches_the_log_of_the_application_that_made_it_not_the_one_running_when_it_is_found()
    {
        using var maker = new LoopFixture();
        var makerLines = Capture(maker.App);
        LoseAFailedTask("nobody looked");

        // Another application is current when the runtime finds the lost task.
        using var bystander = new LoopFixture();
        var bystanderLines = Capture(bystander.App);
        CollectLostTasks();

        lock (makerLines) Assert.Contains(makerLines, l => l.Contains("Unobserved task failure") && l.Contains("nobody looked"));
        lock (bystanderLines) Assert.DoesNotContain(bystanderLines, l => l.Contains("nobody looked"));
    }

    [Fact]
    public void A_lost_failure_of_a_disposed_application_goes_to_standard_error_and_to_no_other_log()
    {
        using var next = new LoopFixture();
        var nextLines = Capture(next.App);

        var error = CaptureStandardError(() =>
        {
            // Created after the other application, so it is the current one when the task fails.
            // Its disposal before the collection leaves the report without a log to go to.
            var maker = new LoopFixture();
            LoseAFailedTask("left behind");
            maker.Dispose();
            next.App.Step(1f / 60f); // the next application is the current one again
            CollectLostTasks();
        });

        Assert.Contains("left behind", error);
        lock (nextLines) Assert.DoesNotContain(nextLines, l => l.Contains("left behind"));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoseABackgroundFailure(ManualResetEventSlim go, ManualResetEventSlim finished, string message)
    {
        // Background work of the current application (the flow carries it to the pool thread) that
        // fails only when it is let go, by which time its application may be gone.
        var work = Task.Run(() =>
        {
            go.Wait();
            throw new InvalidOperationException(message);
        });
        // Signals that the work has failed. The continuation does not read the exception, so the
        // failure stays unobserved.
        work.ContinueWith(_ => finished.Set(), TaskContinuationOptions.ExecuteSynchronously);
    }

    [Fact]
    public void A_failure_thrown_by_background_work_after_its_application_was_disposed_reaches_no_other_log()
    {
        using var next = new LoopFixture();
        var nextLines = Capture(next.App);
        using var go = new ManualResetEventSlim();
        using var finished = new ManualResetEventSlim();

        var error = CaptureStandardError(() =>
        {
            var maker = new LoopFixture();
            LoseABackgroundFailure(go, finished, "outlived its game");
            maker.Dispose();
            next.App.Step(1f / 60f);
            // Lets the work fail only now, with its application disposed and the other one
            // current. Waiting for the second event keeps the collection from running before the
            // failure exists.
            go.Set();
            finished.Wait();
            CollectLostTasks();
        });

        Assert.Contains("outlived its game", error);
        lock (nextLines) Assert.DoesNotContain(nextLines, l => l.Contains("outlived its game"));
    }

    /// <summary>
    /// A task faulted by hand carries no trace of its origin, so with two applications alive
    /// neither may be blamed and the report goes to standard error.
    /// </summary>
    [Fact]
    public void A_failure_that_was_never_thrown_is_given_to_no_application_when_several_exist()
    {
        using var one = new LoopFixture();
        using var two = new LoopFixture();
        var lines = Capture(one.App);
        var twoLines = Capture(two.App);

        var error = CaptureStandardError(() =>
        {
            LoseATaskFaultedByHand("faulted by hand");
            CollectLostTasks();
        });

        Assert.Contains("faulted by hand", error);
        lock (lines) Assert.DoesNotContain(lines, l => l.Contains("faulted by hand"));
        lock (twoLines) Assert.DoesNotContain(twoLines, l => l.Contains("faulted by hand"));
    }

    [Fact]
    public void A_faulted_task_that_is_awaited_and_then_lost_belongs_to_the_awaiting_application()
    {
        using var maker = new LoopFixture();
        var lines = Capture(maker.App);
        LoseAnAwaitOfAHandFaultedTask();
        using var bystander = new LoopFixture();
        CollectLostTasks();

        lock (lines) Assert.Contains(lines, l => l.Contains("no coins"));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoseAnAwaitOfAHandFaultedTask()
    {
        // As a button press does: the work's task fails without a throw, the report awaits it and is dropped.
        static async Task Report(Task work) => await work;
        // The await inside Report rethrows the stored exception and thereby observes the inner
        // task. The task that is lost is the one Report returned, which failed while the maker was
        // current.
        _ = Report(Task.FromException(new InvalidOperationException("no coins")));
    }
}
