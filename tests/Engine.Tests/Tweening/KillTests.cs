/*
 * Covers how tweens and sequences end early: killed directly, killed by target, completed by a
 * jump to the end, stopped by a destroyed target or stopped by a failing setter. Each test builds
 * tweens, steps the host inherited from TweenFixture part of the way, ends something, and then
 * usually runs on past the natural end to show that nothing moves or fires afterwards. Callbacks
 * append to lists or counters, which makes their order and number checkable.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

public sealed class KillTests : TweenFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_a_tween_and_with_completion_first_jumps_to_the_end(bool complete)
    {
        var t = NewTransform();
        var calls = new List<string>();
        var tween = t.MoveTo(new Vector3(2f, 2f, 0f), 0.3f)
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));
        // Six frames are 0.1 s of the 0.3 s move, so the position is neither start nor end.
        Host.StepFrames(6);
        var midway = t.LocalPosition;

        tween.Kill(complete);
        // 30 frames outlast the 0.2 s that was left, so a tween still running would leave midway
        // or fire a callback again.
        Host.StepFrames(30);

        Assert.False(tween.IsActive);
        Assert.Equal(complete, tween.IsComplete);
        Assert.Equal(complete ? new Vector3(2f, 2f, 0f) : midway, t.LocalPosition);
        Assert.Equal(complete ? new[] { "complete", "kill" } : new[] { "kill" }, calls);
    }

    [Fact]
    public void Killing_a_sequence_with_completion_fires_its_remaining_callbacks_in_order()
    {
        var t = NewTransform();
        var calls = new List<string>();
        var seq = Tweens.Sequence()
            .Insert(0f, t.MoveXTo(1f, 0.2f))
            .InsertCallback(0.05f, () => calls.Add("a"))
            .InsertCallback(0.3f, () => calls.Add("b"))
            .Insert(0.3f, t.MoveYTo(1f, 0.2f))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));
        // At 0.1 s only "a" has passed its time. Complete then has to fire "b", run the Y move
        // that has not yet begun, and report completion before the kill.
        Host.Step(0.1f);
        seq.Complete();
        Assert.Equal(new[] { "a", "b", "complete", "kill" }, calls);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.LocalPosition);
    }

    [Fact]
    public void Kill_by_target_stops_its_tweens_and_sequences_that_move_it_and_leaves_others()
    {
        var tile = NewTransform("tile");
        var other = NewTransform("other");
        var landed = false;
        var entrance = tile.MoveTo(new Vector3(1f, 1f, 0f), 1f);
        var flight = Tweens.Sequence()
            .Insert(0f, other.ScaleTo(2f, 0.3f))
            .Insert(0f, tile.MoveTo(Vector3.Zero, 0.3f))
            .OnComplete(() => landed = true);
        var unrelated = other.RotateTo(45f, 0.3f);
        Host.StepFrames(3);

        Assert.True(Tweens.IsTweening(tile));
        // The count is 2, for entrance and flight: the tile move nested in flight is not counted
        // on its own. Killing flight also ends the scaling of other inside it, while unrelated, a
        // separate tween on other, plays to its end.
        Assert.Equal(2, Tweens.Kill(tile));

        Assert.False(entrance.IsActive);
        Assert.False(flight.IsActive);
        Assert.False(Tweens.IsTweening(tile));
        Host.RunSeconds(1f);
        Assert.False(landed);
        Assert.Equal(45f, other.LocalRotation);
        Assert.True(unrelated.IsComplete);
    }

    [Fact]
    public void Kill_by_target_with_completion_lands_everything_on_its_end()
    {
        var bar = new Entity("bar").AddComponent<SpriteRenderer>();
        var ended = 0;
        bar.FadeTo(0.2f, 1f).OnComplete(() => ended++);
        bar.Transform.ScaleTo(3f, 1f);
        Host.Step();
        // Matching is by the tween's own target. The fade targets the renderer and is completed,
        // but the scale targets its Transform, so it is still tweening afterwards.
        Tweens.Kill(bar, complete: true);
        Assert.Equal(0.2f, bar.Alpha);
        Assert.Equal(1, ended);
        Assert.True(Tweens.IsTweening(bar.Transform));
    }

    [Fact]
    public async Task Awaiting_a_tween_resumes_when_it_completes_or_is_killed()
    {
        var value = 0f;
        var completing = Tweens.To(() => value, v => value = v, 1f, 0.1f);
        var killed = Tweens.To(() => value, v => value = v, 1f, 5f);
        var completed = completing.AsTask();
        var stopped = killed.Completion;
        Host.RunSeconds(0.1f);
        Assert.True(completed.IsCompletedSuccessfully);
        Assert.False(stopped.IsCompleted);
        // A kill finishes the task successfully and not as canceled, so code awaiting a tween
        // needs no catch, but must look at IsComplete to tell the two endings apart.
        killed.Kill();
        Assert.True(stopped.IsCompletedSuccessfully);
        await stopped;
        Assert.True(killed.AsTask().IsCompleted);
    }

    [Fact]
    public void A_tween_of_a_destroyed_target_stops_quietly()
    {
        var sprite = new Entity("s").AddComponent<SpriteRenderer>();
        var moved = new Entity("m").Transform;
        var kills = 0;
        var fade = sprite.FadeTo(0f, 1f).OnKill(() => kills++);
        // The move starts only at 0.5 s, so its target is destroyed before it has begun. If the
        // sequence completed anyway, the throwing callback would show up in Errors.
        var seq = Tweens.Sequence().Insert(0.5f, moved.MoveXTo(1f, 1f)).OnComplete(() => throw new Exception("never"));
        Host.StepFrames(2);
        Entity.Destroy(sprite.Entity);
        Entity.Destroy(moved.Entity);
        // 120 frames are 2 s, past both the 1 s fade and the sequence's end at 1.5 s.
        Host.StepFrames(120);

        Assert.False(fade.IsActive);
        Assert.False(fade.IsComplete);
        Assert.False(seq.IsActive);
        Assert.Equal(1, kills);
        Assert.Empty(Errors);
        Assert.Equal(0, Host.App.Tweens.ActiveCount);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_other_tweens_go_on()
    {
        var a = 0f;
        var b = 0f;
        var order = new List<string>();
        Tweens.To(() => a, v => a = v, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        Tweens.Sequence()
            .InsertCallback(0.05f, () => throw new InvalidOperationException("bang"))
            .InsertCallback(0.06f, () => order.Add("after"));
        Tweens.To(() => b, v => b = v, 1f, 0.1f).OnComplete(() => order.Add("b done"));
        // A throwing callback leaves its tween or sequence running, so "after" still fires at 0.06
        // s. A throwing setter ends the tween on the first failure, hence the single "setter"
        // entry over many frames.
        var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1f, 1f);
        Host.RunSeconds(0.2f);

        Assert.Equal(1f, a);
        Assert.Equal(1f, b);
        Assert.Equal(new[] { "after", "b done" }, order);
        Assert.False(broken.IsActive);
        Assert.Contains(Errors, e => e.Contains("boom"));
        Assert.Contains(Errors, e => e.Contains("bang"));
        Assert.Single(Errors, e => e.Contains("setter"));
    }
}
