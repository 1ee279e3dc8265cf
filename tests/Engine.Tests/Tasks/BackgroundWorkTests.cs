/*
 * Checks the ways from other threads back to the loop: Wait.Background, which runs a delegate on
 * the pool and resumes its caller on the loop, and Loop.Post called from a pool thread. The test's
 * thread is the loop thread, since it is the one that steps the host. Thread ids noted inside the
 * delegates and after the awaits are compared with it once the work is done.
 */
namespace Engine.Tests.Tasks;

/// <summary>
/// Work on the thread pool comes back to the loop. These step frames until the continuation ran;
/// the frame cap is only a safety net against a lost continuation.
/// </summary>
public sealed class BackgroundWorkTests
{
    /// <summary>
    /// Seconds of the loop's own clock, not real time: at 60 frames a second this allows 6,000,000
    /// steps.
    /// </summary>
    private const float Patience = 100_000f;

    [Fact]
    public void Background_work_runs_off_the_loop_and_resumes_on_the_loop_thread()
    {
        using var f = new LoopFixture();
        var loopThread = Environment.CurrentManagedThreadId;
        var path = Path.Combine(f.App.Platform.DataDirectory, "background.txt");
        int workerThread = 0, resumedThread = 0;
        LoopPhase? resumedPhase = null;
        async Task Save()
        {
            await Wait.Background(async () =>
            {
                workerThread = Environment.CurrentManagedThreadId;
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                await File.WriteAllTextAsync(path, "saved");
            });
            resumedThread = Environment.CurrentManagedThreadId;
            resumedPhase = f.App.Loop.CurrentPhase;
        }

        // Runs on the loop thread up to its first await; the rest needs the frames stepped below.
        var save = Save();
        Assert.True(f.Host.RunUntil(() => save.IsCompleted, Patience));

        Assert.True(save.IsCompletedSuccessfully);
        Assert.NotEqual(loopThread, workerThread);
        Assert.Equal(loopThread, resumedThread);
        Assert.NotNull(resumedPhase);
        Assert.Equal("saved", File.ReadAllText(path));
    }

    [Fact]
    public void A_background_failure_is_rethrown_on_the_loop_and_a_result_is_handed_back()
    {
        using var f = new LoopFixture();
        var loopThread = Environment.CurrentManagedThreadId;
        int caughtOn = 0;
        async Task<int> Flow()
        {
            try { await Wait.Background(() => throw new IOException("disk full")); }
            catch (IOException) { caughtOn = Environment.CurrentManagedThreadId; }
            return await Wait.Background(() => 6 * 7);
        }
        var flow = Flow();
        Assert.True(f.Host.RunUntil(() => flow.IsCompleted, Patience));
        // The flow is complete, so Result does not block. The value 42 also shows that the flow
        // went on after the caught failure.
        Assert.Equal(42, flow.Result);
        Assert.Equal(loopThread, caughtOn);
    }

    [Fact]
    public void Post_from_another_thread_runs_on_the_loop()
    {
        using var f = new LoopFixture();
        int ranOn = 0;
        var loop = f.App.Loop;
        // Waiting here makes sure the post is queued before the single Step; the delegate itself
        // runs in that Step.
        Task.Run(() => loop.Post(() => ranOn = Environment.CurrentManagedThreadId)).Wait();
        f.Host.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }
}
