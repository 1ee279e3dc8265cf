/*
 * Checks how the loop runs queued work within a frame. One Step passes three phase points,
 * EarlyUpdate, Update and LateUpdate, and a point runs the posts that were waiting when it was
 * reached. The tests queue posts, yields or waits, step the host once and look at what ran in
 * which phase; the last one drives the phases directly to measure allocation.
 */
namespace Engine.Tests.Tasks;

public sealed class LoopPostTests
{
    [Fact]
    public void Posts_run_fifo_at_the_next_phase_point_and_posts_made_there_wait_for_the_following_one()
    {
        using var f = new LoopFixture();
        var log = new List<string>();
        var loop = f.App.Loop;
        loop.Post(() => log.Add($"a@{loop.CurrentPhase}"));
        loop.Post(() =>
        {
            log.Add($"b@{loop.CurrentPhase}");
            // Posted while EarlyUpdate is draining its queue, so it runs at Update, after "c",
            // although "c" is posted by a later line of the test.
            loop.Post(() => log.Add($"d@{loop.CurrentPhase}"));
        });
        loop.Post(() => log.Add($"late@{loop.CurrentPhase}"), LoopPhase.LateUpdate);
        loop.Post(() => log.Add($"c@{loop.CurrentPhase}"));
        f.Host.Step();

        Assert.Equal(new[] { "a@EarlyUpdate", "b@EarlyUpdate", "c@EarlyUpdate", "d@Update", "late@LateUpdate" }, log);
    }

    [Fact]
    public void Yield_continuations_run_once_per_phase_point_and_never_stall_the_frame()
    {
        using var f = new LoopFixture();
        var hops = 0;
        // Endless on purpose: if a continuation queued during a phase ran in that same phase, Step
        // would not return.
        async Task Spin() { while (true) { await Task.Yield(); hops++; } }
        _ = Spin();
        f.Host.Step();
        Assert.Equal(3, hops); // one per phase point
    }

    [Fact]
    public void A_failing_post_is_logged_and_the_rest_run()
    {
        using var f = new LoopFixture();
        var lines = new List<string>();
        f.App.Log.Logged += (_, m) => lines.Add(m);
        var ran = false;
        f.App.Loop.Post(() => throw new InvalidOperationException("post boom"));
        f.App.Loop.Post(() => ran = true);
        f.Host.Step();
        Assert.True(ran);
        Assert.Contains(lines, l => l.Contains("post boom"));
    }

    [Fact]
    public void Next_phase_resumes_at_the_named_phase()
    {
        using var f = new LoopFixture();
        LoopPhase? seen = null;
        async Task Flow() { await Wait.NextPhase(LoopPhase.LateUpdate); seen = f.App.Loop.CurrentPhase; }
        _ = Flow();
        f.Host.Step();
        Assert.Equal(LoopPhase.LateUpdate, seen);
    }

    [Fact]
    public void Steady_frames_with_pending_waits_do_not_allocate()
    {
        using var f = new LoopFixture();
        var never = false;
        _ = Wait.Seconds(1000f);
        _ = Wait.UnscaledSeconds(1000f);
        _ = Wait.Frames(100_000);
        // The condition stays false and the other limits are far off, so all four waits remain
        // pending during the measurement.
        _ = Wait.Until(() => never);
        f.Host.StepFrames(3); // warm up
        var loop = f.App.Loop;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Calls the phases directly, which leaves the host's own work per frame out of the
            // count.
            loop.RunPhase(LoopPhase.EarlyUpdate);
            loop.RunPhase(LoopPhase.Update);
            loop.RunPhase(LoopPhase.LateUpdate);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
