/*
 * Pins down the exact frame, phase and order in which loop waits resume. Most tests wrap a wait in
 * After, which awaits it and then calls Here to record where the continuation ran; the test then
 * steps the fixture's host and compares that Resumption with a frame worked out by hand. Waits
 * that must begin inside a frame are started through RunInUpdateOfFrame, the others before the
 * first step, so their frame counts begin at zero.
 */
namespace Engine.Tests.Tasks;

public sealed class WaitTimingTests
{
    /// <summary>
    /// Reads the loop state at the moment of the call, so it is only meaningful when run directly
    /// after an await, before the loop moves on.
    /// </summary>
    private static Resumption Here(LoopFixture f)
        => new(f.Frame, f.App.Loop.CurrentPhase, f.Hook.LastUpdateFrame, Environment.CurrentManagedThreadId);

    /// <summary>
    /// Runs synchronously up to the await, so the wait is created and registered in the caller's
    /// frame, and the Resumption describes the frame that completed it.
    /// </summary>
    private static async Task<Resumption> After(Task wait, LoopFixture f)
    {
        await wait;
        return Here(f);
    }

    public static TheoryData<float, float, int> SecondsCases => new()
    {
        // frame time, delay, frames after the starting frame
        { 1f / 60f, 0.3f, 18 },
        { 1f / 60f, 0.31f, 19 },
        { 0.1f, 0.3f, 3 },        // 3 × 0.1f sums to just under 0.3f in float
        { 0.25f, 0.3f, 2 },
        { 1f / 30f, 1f, 30 },
        { 1f / 60f, 0f, 0 },      // due at once: the Update phase of the same frame
    };

    [Theory]
    [MemberData(nameof(SecondsCases))]
    public void A_delay_resumes_in_the_update_phase_of_the_first_frame_at_or_after_its_due_time(float frameTime, float delay, int frames)
    {
        using var f = new LoopFixture(frameTime);
        Task<Resumption>? resumed = null;
        f.RunInUpdateOfFrame(5, () => resumed = After(Wait.Seconds(delay), f));

        // The predicate dereferences resumed, so the action given to RunInUpdateOfFrame must have
        // run before the first poll. For a 0.31 s delay at 60 frames per second, 18.6 frames round
        // up to 19, giving frame 24.
        f.Host.RunUntil(() => resumed!.IsCompleted, maxSeconds: 10);

        var r = resumed!.Result;
        Assert.Equal(5 + frames, r.Frame);
        Assert.Equal(LoopPhase.Update, r.Phase);
        Assert.Equal(r.Frame, r.HookUpdateFrame); // every component's Update ran before
    }

    /// <summary>
    /// A wait of n frames started in frame 5 ends in frame 5 + n, so a count of 0 resumes within
    /// the starting frame and does not slip to the next.
    /// </summary>
    [Theory]
    [InlineData(1, 6)]
    [InlineData(3, 8)]
    [InlineData(0, 5)]
    public void Frame_waits_count_whole_frames(int frames, int expectedFrame)
    {
        using var f = new LoopFixture();
        Task<Resumption>? resumed = null;
        f.RunInUpdateOfFrame(5, () => resumed = After(Wait.Frames(frames), f));
        f.Host.StepFrames(10);
        Assert.Equal(expectedFrame, resumed!.Result.Frame);
        Assert.Equal(LoopPhase.Update, resumed.Result.Phase);
    }

    [Fact]
    public void Next_frame_started_before_the_first_frame_resumes_in_frame_one()
    {
        using var f = new LoopFixture();
        var resumed = After(Wait.NextFrame(), f);
        f.Host.Step();
        Assert.True(resumed.IsCompleted);
        Assert.Equal(1, resumed.Result.Frame);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_while_unscaled_ones_go_on()
    {
        using var f = new LoopFixture(0.1f);
        f.App.Clock.TimeScale = 0;
        var scaled = After(Wait.Seconds(0.5f), f);
        var unscaled = After(Wait.UnscaledSeconds(0.5f), f);
        var chosenUnscaled = After(Wait.Seconds(0.5f, unscaled: true), f);

        f.Host.StepFrames(20);
        // Five frames of 0.1 s reach 0.5 s whatever the time scale, and the unscaled flag on
        // Seconds must match UnscaledSeconds.
        Assert.Equal(5, unscaled.Result.Frame);
        Assert.Equal(5, chosenUnscaled.Result.Frame);
        Assert.False(scaled.IsCompleted);

        // The 20 frozen frames added nothing to the scaled wait. It now gathers 0.2, 0.4 and 0.6
        // s, passing 0.5 s on the third step.
        f.App.Clock.TimeScale = 2;
        f.Host.StepFrames(3);
        Assert.Equal(23, scaled.Result.Frame); // 0.2 s of game time per frame from frame 21 on
    }

    [Fact]
    public void Timers_due_in_the_same_frame_resume_in_due_order_then_creation_order()
    {
        using var f = new LoopFixture(0.3f);
        var order = new List<string>();
        async Task Mark(float s, string name) { await Wait.Seconds(s); order.Add(name); }
        // One 0.3 s frame makes the first three timers due together. "a" is created after "b" but
        // is due earlier, so it goes first; "b" and "c" tie at 0.25 s and keep creation order. "d"
        // needs the second frame, at 0.6 s.
        _ = Mark(0.25f, "b");
        _ = Mark(0.2f, "a");
        _ = Mark(0.25f, "c");
        _ = Mark(0.5f, "d");
        f.Host.Step();
        Assert.Equal(new[] { "a", "b", "c" }, order);
        f.Host.Step();
        Assert.Equal("d", order[^1]);
    }

    [Fact]
    public void Until_and_while_resume_in_the_frame_the_condition_changes_after_updates()
    {
        using var f = new LoopFixture();
        var flag = false;
        var until = After(Wait.Until(() => flag), f);
        var whileNot = After(Wait.While(() => !flag), f);
        // Conditions are polled after the component updates, so a flag set during frame 7's Update
        // is seen in frame 7 and not in frame 8.
        f.RunInUpdateOfFrame(7, () => flag = true);
        f.Host.Step();

        Assert.Equal(7, until.Result.Frame);
        Assert.Equal(LoopPhase.Update, until.Result.Phase);
        Assert.Equal(7, whileNot.Result.Frame);
    }

    [Fact]
    public void A_condition_is_checked_once_per_frame_and_a_throwing_one_fails_its_wait()
    {
        using var f = new LoopFixture();
        var checks = 0;
        // The condition counts its own calls and turns true on the third. The count stays at 3
        // although five frames run, because a finished wait is no longer polled.
        var counting = Wait.Until(() => ++checks == 3);
        var throwing = Wait.Until(() => throw new InvalidOperationException("bad condition"));
        f.Host.StepFrames(5);

        Assert.Equal(3, checks);
        Assert.True(counting.IsCompletedSuccessfully);
        // GetResult rethrows the stored exception itself, where Result would wrap it in an
        // AggregateException and the type check would fail.
        Assert.Equal("bad condition", Assert.Throws<InvalidOperationException>(() => throwing.GetAwaiter().GetResult()).Message);
    }

    [Fact]
    public void When_all_and_when_any_combine_loop_waits()
    {
        using var f = new LoopFixture();
        var flag = false;
        Task? frames = null;
        async Task<(Resumption all, Resumption any, Task first)> Flow()
        {
            var seconds = Wait.Seconds(0.2f);   // frame 12
            frames = Wait.Frames(4);            // frame 4
            var cond = Wait.Until(() => flag);  // frame 8
            // WhenAny returns the very task that finished first, which is why frames is kept
            // outside Flow for the reference check. WhenAll then resumes with the slowest wait:
            // 0.2 s at 1/60 s per frame is frame 12.
            var first = await Task.WhenAny(seconds, frames, cond);
            var any = Here(f);
            await Task.WhenAll(seconds, frames, cond);
            return (Here(f), any, first);
        }

        var flow = Flow();
        f.RunInUpdateOfFrame(8, () => flag = true);
        f.Host.StepFrames(10);

        var (all, any, first) = flow.Result;
        Assert.Same(frames, first);
        Assert.Equal(4, any.Frame);
        Assert.Equal(12, all.Frame);
        Assert.Equal(LoopPhase.Update, all.Phase);
    }

    [Fact]
    public void Waits_resume_on_the_loop_thread_in_the_update_phase_after_a_first_await()
    {
        using var f = new LoopFixture();
        var loopThread = Environment.CurrentManagedThreadId;
        async Task<List<Resumption>> Chain()
        {
            var seen = new List<Resumption>();
            // Each wait starts in the frame where the last one ended: 0.05 s is 3 frames, one more
            // gives 4, and two more give 6.
            await Wait.Seconds(0.05f); seen.Add(Here(f));
            await Wait.NextFrame(); seen.Add(Here(f));
            await Wait.Frames(2); seen.Add(Here(f));
            return seen;
        }
        var chain = Chain();
        f.Host.StepFrames(10);

        Assert.Equal(new[] { 3, 4, 6 }, chain.Result.Select(r => r.Frame));
        Assert.All(chain.Result, r => Assert.Equal(LoopPhase.Update, r.Phase));
        Assert.All(chain.Result, r => Assert.Equal(loopThread, r.ThreadId));
    }
}
