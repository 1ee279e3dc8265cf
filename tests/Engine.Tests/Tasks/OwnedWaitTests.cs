/*
 * Checks waits tied to a component: they resume like ordinary waits while the owner lives, and are
 * dropped without resuming, failing or being cancelled once it goes. MakeOwner builds an owner
 * below a parent entity in a loaded scene, Start begins a wait of a named kind, and End removes
 * the owner in a named way, so the theories can combine the two lists. Entity.Destroy only marks
 * its target, and a following frame carries the destruction out, which is why many tests step the
 * host after it. The remaining tests follow the destroy token through the same endings.
 */
using System.Runtime.CompilerServices;

namespace Engine.Tests.Tasks;

/// <summary>Waits that belong to a component, and the component's destroy token.</summary>
public sealed class OwnedWaitTests
{
    private sealed class Owner : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Records whether the token was already cancelled when OnDestroy ran; the tests expect the
        /// plain text, meaning it was not.
        /// </summary>
        protected internal override void OnDestroy() => Calls.Add(DestroyToken.IsCancellationRequested ? "OnDestroy, token cancelled" : "OnDestroy");
    }

    /// <summary>
    /// Each name needs a branch in Start, which throws for an unknown one.
    /// </summary>
    private static readonly string[] KindNames = { "seconds", "unscaled", "frames", "next frame", "until", "while", "phase", "background" };
    private static readonly string[] EndNames = { "component", "entity", "parent", "scene" };

    public static TheoryData<string> Kinds => new(KindNames);

    /// <summary>
    /// The timed kinds are tuned to end together: 0.5 s at 60 frames a second is 30 frames, the
    /// same as the frame count and the two conditions.
    /// </summary>
    private static Task Start(string kind, Component owner) => kind switch
    {
        "seconds" => Wait.Seconds(owner, 0.5f),
        "unscaled" => Wait.UnscaledSeconds(owner, 0.5f),
        "frames" => Wait.Frames(owner, 30),
        "next frame" => Wait.NextFrame(owner),
        "until" => Wait.Until(owner, () => owner.Entity.App.Clock.FrameCount >= 30),
        "while" => Wait.While(owner, () => owner.Entity.App.Clock.FrameCount < 30),
        "phase" => Wait.NextPhase(owner, LoopPhase.LateUpdate),
        "background" => Wait.Background(owner, () => 42),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Pairs 8 kinds with 4 endings, which gives 32 cases.
    /// </summary>
    public static TheoryData<string, string> KindsAndEnds()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in KindNames)
            foreach (var end in EndNames)
                data.Add(kind, end);
        return data;
    }

    /// <summary>
    /// The first three ways leave the destruction pending when this returns. Any other name,
    /// "scene" included, loads another scene at once.
    /// </summary>
    private static void End(string how, Owner owner, Entity parent, Application app)
    {
        switch (how)
        {
            case "component": Entity.Destroy(owner); break;
            case "entity": Entity.Destroy(owner.Entity); break;
            case "parent": Entity.Destroy(parent); break;
            default: app.Scenes.LoadSceneNow("Other"); break;
        }
    }

    private static (Owner owner, Entity parent) MakeOwner(LoopFixture f)
    {
        // Must come before the scene load, which would otherwise take the hook entity with it;
        // RunInUpdateOfFrame depends on it.
        f.Hook.Entity.KeepAcrossScenes();
        f.App.Scenes.Register("Here", _ => { });
        f.App.Scenes.Register("Other", _ => { });
        f.App.Scenes.LoadSceneNow("Here");
        // Created after the load, so parent and owner belong to "Here" and go when "Other"
        // replaces it.
        var parent = new Entity("parent");
        return (new Entity("owner", parent.Transform).AddComponent<Owner>(), parent);
    }

    [Theory]
    [MemberData(nameof(KindsAndEnds))]
    public void A_wait_whose_owner_goes_first_never_resumes_and_is_let_go(string kind, string how)
    {
        using var f = new LoopFixture();
        var (owner, parent) = MakeOwner(f);
        var lines = new List<string>();
        f.App.Log.Logged += (_, m) => lines.Add(m);
        var after = false;
        async Task Flow()
        {
            try { await Start(kind, owner); after = true; }
            finally { after = true; }
        }

        var flow = Flow();
        End(how, owner, parent, f.App);
        // Three times the 0.5 s of the longest wait, so a wait that was going to resume would have
        // done so.
        f.Host.RunSeconds(1.5f);

        Assert.False(after);
        Assert.False(flow.IsCompleted);
        Assert.Equal(0, f.App.Loop.PendingWaitCount);
        Assert.Empty(lines);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_wait_whose_owner_lives_resumes_as_the_unowned_wait_does(string kind)
    {
        using var f = new LoopFixture();
        var (owner, _) = MakeOwner(f);
        int? resumedIn = null;
        async Task Flow() { await Start(kind, owner); resumedIn = f.Frame; }

        _ = Flow();
        // Background work finishes in real time, which the fixed clock does not wait for: a long limit.
        Assert.True(f.Host.RunUntil(() => resumedIn != null, maxSeconds: kind == "background" ? 100_000f : 2f));

        // 0.5 s times 60 is 30 frames, and the conditions turn at frame 30. The phase wait ends in
        // the LateUpdate of the first frame.
        int expected = kind switch { "seconds" or "unscaled" => 30, "frames" => 30, "next frame" => 1, "until" or "while" => 30, _ => 1 };
        if (kind == "background") Assert.NotNull(resumedIn);
        else Assert.Equal(expected, resumedIn);
    }

    [Fact]
    public void A_wait_due_in_the_frame_its_owner_is_marked_for_destruction_does_not_resume()
    {
        using var f = new LoopFixture();
        var (owner, _) = MakeOwner(f);
        var after = false;
        // Due in frame 3, the very frame in whose Update the owner is destroyed below.
        async Task Flow() { await Wait.Frames(owner, 3); after = true; }
        _ = Flow();

        // Update runs before the waits that came due: the destruction is pending when the wait resolves.
        f.RunInUpdateOfFrame(3, () => Entity.Destroy(owner));
        Assert.False(after);
        Assert.True(owner.IsDestroyed);
    }

    [Fact]
    public void An_owner_that_is_gone_already_gives_a_wait_that_never_resumes()
    {
        using var f = new LoopFixture();
        var (owner, _) = MakeOwner(f);
        Entity.Destroy(owner);

        // Waits that would be over at once or in the next frame. The owner is merely marked at
        // this point, and that must already be enough to hold them back.
        var waits = new[] { Wait.Seconds(owner, 0f), Wait.NextFrame(owner), Wait.Until(owner, () => true), Wait.NextPhase(owner, LoopPhase.Update) };
        f.Host.StepFrames(3);

        Assert.All(waits, w => Assert.False(w.IsCompleted));
        Assert.Equal(0, f.App.Loop.PendingWaitCount);
    }

    [Fact]
    public void A_cancelled_token_still_cancels_an_owned_wait()
    {
        using var f = new LoopFixture();
        var (owner, _) = MakeOwner(f);
        using var cts = new CancellationTokenSource();
        var wait = Wait.Seconds(owner, 10f, cts.Token);
        // The owner is alive and 10 s are far off, so only the token can end the wait. Unlike the
        // loss of the owner, it does complete the task, as cancelled.
        cts.Cancel();
        f.Host.Step();
        Assert.True(wait.IsCanceled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Background_work_runs_to_its_end_and_comes_back_only_while_its_owner_lives(bool ownerGoes)
    {
        using var f = new LoopFixture();
        var (owner, _) = MakeOwner(f);
        // SetResult is called on the loop thread; this option keeps the continuations from running
        // inside that call.
        var work = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Incremented on pool threads and read on the loop thread, hence the Interlocked and
        // Volatile calls.
        var started = 0;
        var after = false;
        async Task Flow()
        {
            await Wait.Background(owner, () => { Interlocked.Increment(ref started); return work.Task; });
            after = true;
        }
        // An unowned companion on the same work, started second: once it is back, so is the owned
        // flow's way back to the loop.
        var companionBack = false;
        async Task Companion()
        {
            await Wait.Background(() => { Interlocked.Increment(ref started); return work.Task; });
            companionBack = true;
        }

        var flow = Flow();
        _ = Companion();
        // Both delegates must have started before the owner may go; otherwise the test would not
        // cover work that is already under way.
        Assert.True(f.Host.RunUntil(() => Volatile.Read(ref started) == 2, maxSeconds: 100_000f));
        if (ownerGoes) Entity.Destroy(owner);
        f.Host.Step();
        work.SetResult();
        // When the owner goes, the flow is not expected back, so the companion alone decides;
        // otherwise both must return.
        Assert.True(f.Host.RunUntil(() => companionBack && (after || ownerGoes), maxSeconds: 100_000f));
        // Gives a flow that resumes wrongly two more frames to show itself before the assertions.
        f.Host.StepFrames(2);

        Assert.Equal(!ownerGoes, after);
        Assert.Equal(!ownerGoes, flow.IsCompletedSuccessfully);
    }

    /// <summary>
    /// Kept out of line so that the test's own frame does not hold the object; the weak reference
    /// does not keep it alive either.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference StartHeldWaits(Owner owner, int count)
    {
        var held = new object();
        // The use after the await forces the object into the method's saved state, so it lives as
        // long as something still refers to that state.
        async Task Hold(object o) { await Wait.Seconds(owner, 1000f); GC.KeepAlive(o); }
        for (var i = 0; i < count; i++) _ = Hold(held);
        return new WeakReference(held);
    }

    [Fact]
    public void The_state_of_a_method_abandoned_with_its_owner_can_be_collected()
    {
        using var f = new LoopFixture();
        var (owner, _) = MakeOwner(f);
        // Enough long timers that the queue is cleaned at once rather than at their due time.
        var held = StartHeldWaits(owner, 100);
        Entity.Destroy(owner);
        f.Host.StepFrames(2);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(0, f.App.Loop.PendingWaitCount);
        // Still alive would mean that an abandoned continuation is referenced from somewhere.
        Assert.False(held.IsAlive);
    }

    public static TheoryData<string> Ends => new(EndNames);

    [Theory]
    [MemberData(nameof(Ends))]
    public void The_destroy_token_is_cancelled_right_after_OnDestroy_however_the_component_goes(string how)
    {
        using var f = new LoopFixture();
        var (owner, parent) = MakeOwner(f);
        // Obtained while the owner lives, so the test sees this very token change.
        var token = owner.DestroyToken;
        f.Host.Step();
        Assert.False(token.IsCancellationRequested);

        End(how, owner, parent, f.App);
        if (how != "scene") Assert.False(token.IsCancellationRequested); // a pending destruction is not one yet
        f.Host.Step();

        Assert.True(token.IsCancellationRequested);
        // Exactly one call, made before the token was cancelled.
        Assert.Equal(new[] { "OnDestroy" }, owner.Calls);
        Assert.True(owner.DestroyToken.IsCancellationRequested);
    }

    [Fact]
    public void A_component_destroyed_without_ever_asking_for_its_token_gets_a_cancelled_one()
    {
        using var f = new LoopFixture();
        var (owner, _) = MakeOwner(f);
        // The token is first asked for after the destruction, so there was none to cancel at that
        // time.
        Entity.Destroy(owner);
        f.Host.Step();
        Assert.True(owner.DestroyToken.IsCancellationRequested);
    }

    [Fact]
    public void Closing_the_application_cancels_every_destroy_token()
    {
        // No using here: disposing the fixture is the step under test.
        var f = new LoopFixture();
        var (owner, _) = MakeOwner(f);
        // Survives scene changes, so the test covers an owner outside the current scene as well as
        // one in it.
        var kept = new Entity("kept").AddComponent<Owner>();
        kept.Entity.KeepAcrossScenes();
        var tokens = new[] { owner.DestroyToken, kept.DestroyToken };
        f.Dispose();
        Assert.All(tokens, t => Assert.True(t.IsCancellationRequested));
    }
}
