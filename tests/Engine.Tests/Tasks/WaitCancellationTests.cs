/*
 * Checks how loop waits end when their token is cancelled: a pending wait becomes a canceled task,
 * a token cancelled beforehand cancels at the call, and a cancel from another thread still resumes
 * the awaiter on the stepping thread. Start turns a kind name into a wait so that one theory body
 * covers several waits. The wait calls take no loop argument, so each test creates its LoopFixture
 * first and then steps frames by hand.
 */
namespace Engine.Tests.Tasks;

public sealed class WaitCancellationTests
{
    /// <summary>
    /// Leaves out "phase", because a next-phase wait would already be over after the two frames
    /// stepped before the cancel.
    /// </summary>
    public static TheoryData<string> PendingKinds => new() { "seconds", "unscaled", "frames", "until", "while" };
    public static TheoryData<string> Kinds => new() { "seconds", "unscaled", "frames", "until", "while", "phase" };

    private static Task Start(string kind, CancellationToken ct) => kind switch
    {
        "seconds" => Wait.Seconds(1f, ct),
        "unscaled" => Wait.UnscaledSeconds(1f, ct),
        "frames" => Wait.Frames(100, ct),
        "until" => Wait.Until(() => false, ct),
        "while" => Wait.While(() => true, ct),
        "phase" => Wait.NextPhase(LoopPhase.LateUpdate, ct),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(PendingKinds))]
    public void Cancelling_ends_the_wait_with_task_canceled_and_the_code_after_it_never_runs(string kind)
    {
        using var f = new LoopFixture();
        using var cts = new CancellationTokenSource();
        var after = false;
        async Task Flow() { await Start(kind, cts.Token); after = true; }
        var flow = Flow();
        f.Host.StepFrames(2);
        Assert.False(flow.IsCompleted);

        cts.Cancel();
        f.Host.StepFrames(2);
        Assert.True(flow.IsCanceled);
        Assert.Throws<TaskCanceledException>(() => flow.GetAwaiter().GetResult());
        Assert.False(after);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_already_cancelled_token_cancels_at_once(string kind)
    {
        using var f = new LoopFixture();
        var t = Start(kind, new CancellationToken(canceled: true));
        Assert.True(t.IsCanceled);
    }

    [Fact]
    public void Cancelling_from_another_thread_resumes_the_awaiter_on_the_loop()
    {
        using var f = new LoopFixture();
        using var cts = new CancellationTokenSource();
        int? resumedOn = null;
        async Task Flow()
        {
            try { await Wait.Seconds(100f, cts.Token); }
            catch (OperationCanceledException) { resumedOn = Environment.CurrentManagedThreadId; }
        }
        _ = Flow();
        // Blocks until the cancel has returned. Only then is the loop stepped, on this thread, so
        // the id recorded in the catch shows where the continuation ran.
        Task.Run(cts.Cancel).Wait();
        Assert.True(f.Host.RunUntil(() => resumedOn != null, maxSeconds: 1));
        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);
    }

    [Fact]
    public void Many_cancelled_long_timers_are_dropped_from_the_queue()
    {
        using var f = new LoopFixture();
        using var cts = new CancellationTokenSource();
        for (var i = 0; i < 500; i++) _ = Wait.Seconds(1000f, cts.Token);
        var kept = Wait.Seconds(1000f);
        cts.Cancel();
        // One step must drop all 500 cancelled timers; kept has no token, so it is the one wait
        // still counted.
        f.Host.Step();
        Assert.Equal(1, f.App.Loop.PendingWaitCount);
        Assert.False(kept.IsCompleted);
    }
}
