using System.Runtime.CompilerServices;

namespace Engine.Tests.Tasks;

public sealed class FireAndForgetTests
{
    private static List<string> Capture(Application app)
    {
        var lines = new List<string>();
        app.Log.Logged += (level, m) => { if (level == LogLevel.Error) lock (lines) lines.Add(m); };
        return lines;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static async Task FailsAfterADelay()
    {
        await Wait.Seconds(0.1f);
        throw new InvalidOperationException("forgotten boom");
    }

    [Fact]
    public void A_failure_is_logged_with_its_stack_trace_and_the_loop_goes_on()
    {
        using var f = new LoopFixture();
        var lines = Capture(f.App);
        FailsAfterADelay().FireAndForget();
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
        Task.FromException(new FormatException("early boom")).FireAndForget();
        Assert.Contains(lines, l => l.Contains("early boom"));
    }
}

[CollectionDefinition(nameof(UnobservedTaskCollection), DisableParallelization = true)]
public sealed class UnobservedTaskCollection;

/// <summary>The runtime reports unobserved failures through a process-wide event, so this runs alone.</summary>
[Collection(nameof(UnobservedTaskCollection))]
public sealed class UnobservedTaskTests
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoseAFailedTask()
    {
        var tcs = new TaskCompletionSource();
        tcs.SetException(new InvalidOperationException("nobody looked"));
    }

    [Fact]
    public void An_unobserved_task_failure_reaches_the_engine_log()
    {
        using var f = new LoopFixture();
        var lines = new List<string>();
        f.App.Log.Logged += (_, m) => { lock (lines) lines.Add(m); };

        LoseAFailedTask();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        lock (lines) Assert.Contains(lines, l => l.Contains("nobody looked"));
    }
}
