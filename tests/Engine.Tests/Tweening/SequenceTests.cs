/*
 * Checks how a tween sequence schedules its members: insert times, callbacks, appending,
 * ownership, loops and nesting. The tests build a sequence through Tweens, move the engine clock
 * by hand through Host, then compare transforms, callback logs and completion flags at chosen
 * moments. Nothing plays between those steps, so expected values follow from frame count times
 * frame length. At the fixture's 60 frames per second 0.1 s is frame 6 and 0.3 s is frame 18; some
 * tests set another FrameTime or pass Step a length of their own.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

public sealed class SequenceTests : TweenFixture
{
    [Fact]
    public void Members_and_callbacks_start_at_their_insert_times()
    {
        // The flight of a tile: a scale pop at 0, the way back at 0.1, a sound at 0.1 and the move at 0.
        var tile = NewTransform("tile");
        // The pop and turn run on a child while the flight moves the parent, so the two sets of
        // values can be checked apart.
        var visuals = new Entity("visuals", tile).Transform;
        tile.LocalPosition = new Vector3(3f, 4f, 1f);
        var fired = new List<(string What, int Frame)>();
        var seq = Tweens.Sequence()
            .Insert(0f, visuals.ScaleTo(1.1f, 0.1f).OnComplete(() => fired.Add(("pop", Frame))))
            .Insert(0f, visuals.RotateTo(12f, 0.1f))
            .Insert(0.1f, visuals.ScaleTo(1f, 0.2f).SetEase(Ease.InQuad))
            .Insert(0.1f, visuals.RotateTo(0f, 0.2f).SetEase(Ease.InQuad))
            .InsertCallback(0.1f, () => fired.Add(("sound", Frame)))
            .Insert(0f, tile.MoveTo(Vector3.Zero, 0.3f))
            .OnComplete(() => fired.Add(("landed", Frame)));

        // Five frames are 0.083 s, just short of the first end and the sound at 0.1 s.
        Host.StepFrames(5);
        Assert.Empty(fired);
        Assert.True(visuals.LocalScale.X > 1f);
        Host.Step(); // 0.1 s
        // The pop's completion and the sound fall due at the same time, and the list also fixes
        // their order: the member inserted first reports first.
        Assert.Equal(new[] { ("pop", 6), ("sound", 6) }, fired);
        Assert.Equal(new Vector3(1.1f), visuals.LocalScale);
        Assert.Equal(12f, visuals.LocalRotation);

        // Frame 17 is 0.283 s, so the way back is under way but not done and no third entry may
        // appear yet.
        Host.StepFrames(11);
        Assert.Equal(2, fired.Count);
        Assert.True(visuals.LocalScale.X is < 1.1f and > 1f);
        Host.Step(); // 0.3 s
        Assert.Equal(("landed", 18), fired[^1]);
        Assert.Equal(Vector3.One, visuals.LocalScale);
        Assert.Equal(0f, visuals.LocalRotation);
        Assert.Equal(Vector3.Zero, tile.LocalPosition);
        Assert.Equal(0.3f, seq.Duration, 5);
        Assert.True(seq.IsComplete);
    }

    /// <summary>
    /// The callbacks are inserted out of order, so the expected list can only come from sorting by
    /// time. The second step runs from 0.05 s to 0.35 s and passes 0.1, 0.2 and 0.3 at once.
    /// </summary>
    [Fact]
    public void Callbacks_jumped_over_in_one_frame_all_fire_in_time_order()
    {
        var order = new List<string>();
        Tweens.Sequence()
            .InsertCallback(0.3f, () => order.Add("c"))
            .InsertCallback(0.1f, () => order.Add("a"))
            .InsertCallback(0.2f, () => order.Add("b"))
            .InsertCallback(0f, () => order.Add("start"));
        Host.Step(0.05f);
        Assert.Equal(new[] { "start" }, order);
        Host.Step(0.3f);
        Assert.Equal(new[] { "start", "a", "b", "c" }, order);
    }

    /// <summary>
    /// Append puts the move at 0 to 0.2 s, Join starts the scale with it, the interval runs to 0.5
    /// s, the callback sits there and the last move ends at 0.6 s. PrependInterval then shifts the
    /// lot by 0.1 s, giving a callback at 0.6 s and a length of 0.7 s.
    /// </summary>
    [Fact]
    public void Append_join_and_intervals_lay_members_end_to_end()
    {
        var times = new List<float>();
        var t = NewTransform();
        var seq = Tweens.Sequence()
            .Append(t.MoveXTo(1f, 0.2f))
            .Join(t.ScaleTo(2f, 0.1f))
            .AppendInterval(0.3f)
            .AppendCallback(() => times.Add(Host.App.Clock.Time))
            .Append(t.MoveYTo(1f, 0.1f))
            .PrependInterval(0.1f);
        Assert.Equal(0.7f, seq.Duration, 5);
        Host.FrameTime = 0.05f;
        // Four frames of 0.05 s reach 0.2 s, where the joined scale (0.1 to 0.2 s after the shift)
        // has just ended.
        Host.StepFrames(4);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Host.RunSeconds(1f);
        Assert.Equal(0.6f, times.Single(), 4);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.LocalPosition);
    }

    [Fact]
    public void A_member_is_owned_by_its_sequence_and_does_not_play_on_its_own()
    {
        var t = NewTransform();
        var member = t.MoveXTo(1f, 0.1f).SetEase(Ease.Linear);
        Tweens.Sequence().Insert(1f, member);
        Host.RunSeconds(0.5f);
        Assert.Equal(0f, t.LocalPosition.X);
        // The count is 1 because the sequence is counted and its member is not.
        Assert.Equal(1, Host.App.Tweens.ActiveCount);
        // A tween can have one owner only, so adding it to a second sequence throws.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(member));
        // This brings the clock to 1.15 s, past the member's end at 1.1 s.
        Host.RunSeconds(0.65f);
        Assert.Equal(1f, t.LocalPosition.X);
        Assert.True(member.IsComplete);
        Assert.False(member.IsActive);
    }

    [Fact]
    public void An_endless_sequence_restarts_from_its_members_start_values_and_fires_callbacks_once_per_loop()
    {
        var t = NewTransform();
        var calls = 0;
        var seq = Tweens.Sequence()
            .Insert(0f, t.MoveXTo(1f, 0.2f))
            .Insert(0.2f, t.MoveXTo(0.5f, 0.2f).SetRelative())
            .InsertCallback(0.4f, () => calls++)
            .SetLoops(-1);
        // Raised so that the 0.5 s and 0.9 s steps below count in full instead of being capped.
        Host.App.Clock.MaximumDeltaTime = 1f;
        Host.FrameTime = 0.1f;
        Host.StepFrames(3);
        // At 0.3 s the relative member is halfway from 1 to 1.5. The default ease has covered
        // three quarters by then: 1 + 0.5 × 0.75 = 1.375.
        Assert.Equal(1.375f, t.LocalPosition.X, 5);
        Assert.Equal(0, calls);
        Host.Step(); // the end of loop 1 is the start of loop 2
        Assert.Equal(1, calls);
        Assert.Equal(0f, t.LocalPosition.X);
        Host.Step(0.5f); // loop 2 ends (0.8 s) and loop 3 is 0.1 s in; one callback
        Assert.Equal(2, calls);
        Assert.InRange(t.LocalPosition.X, 0f, 1f);
        // The clock goes from 0.9 s to 1.8 s and passes the loop ends at 1.2 s and 1.6 s, hence
        // two more calls.
        Host.Step(0.9f); // over two more loop ends in one frame
        Assert.Equal(4, calls);
        Assert.True(seq.IsActive);
    }

    /// <summary>
    /// On the way back a callback at time t fires at 0.8 − t: b at 0.5 s and a at 0.7 s, which
    /// gives the mirrored order a, b, b, a.
    /// </summary>
    [Fact]
    public void A_yoyo_sequence_plays_backwards_on_odd_loops()
    {
        var t = NewTransform();
        var order = new List<string>();
        Tweens.Sequence()
            .Insert(0f, t.MoveXTo(1f, 0.4f).SetEase(Ease.Linear))
            .InsertCallback(0.1f, () => order.Add("a"))
            .InsertCallback(0.3f, () => order.Add("b"))
            .SetLoops(2, LoopType.Yoyo);
        Host.FrameTime = 0.2f;
        Host.StepFrames(2);
        Assert.Equal(1f, t.LocalPosition.X, 5);
        Host.Step();
        Assert.Equal(0.5f, t.LocalPosition.X, 5);
        Host.Step();
        Assert.Equal(0f, t.LocalPosition.X, 5);
        Assert.Equal(new[] { "a", "b", "b", "a" }, order);
    }

    /// <summary>
    /// Five loops of 0.4 s fill 2 s, so the punch at 2 s follows directly and the total is 3 s. An
    /// odd number of yoyo loops ends at the far value, 1.1, while the punch ends where it began.
    /// </summary>
    [Fact]
    public void A_yoyo_member_counts_all_its_loops_inside_the_sequence()
    {
        var t = NewTransform();
        var seq = Tweens.Sequence()
            .Insert(0f, t.ScaleTo(1.1f, 0.4f).SetEase(Ease.Linear).SetLoops(5, LoopType.Yoyo))
            .Insert(2f, t.PunchRotation(20f, 1f, 6, 2f).SetEase(Ease.OutQuart));
        Assert.Equal(3f, seq.Duration, 5);
        Host.RunSeconds(2f);
        Assert.Equal(new Vector3(1.1f), t.LocalScale);
        Host.RunSeconds(1f);
        Assert.Equal(0f, t.LocalRotation);
    }

    [Fact]
    public void A_nested_sequence_plays_in_its_slot_once_per_loop_of_the_outer_one()
    {
        var t = NewTransform();
        var calls = new List<int>();
        var inner = Tweens.Sequence()
            .Append(t.MoveXTo(1f, 0.2f))
            .InsertCallback(0.1f, () => calls.Add(Frame));
        var outer = Tweens.Sequence()
            .AppendInterval(0.1f)
            .Append(inner)
            .SetLoops(2);
        Host.FrameTime = 0.05f;
        // Duration covers one loop, 0.1 s of interval plus 0.2 s of inner sequence; both loops
        // take 0.6 s.
        Assert.Equal(0.3f, outer.Duration, 5);
        Host.RunSeconds(0.6f);
        // The inner callback falls 0.2 s into each outer loop, at 0.2 s and 0.5 s, which are
        // frames 4 and 10 at 0.05 s a frame.
        Assert.Equal(new[] { 4, 10 }, calls);
        Assert.Equal(1f, t.LocalPosition.X);
        Assert.True(inner.IsComplete);
        Assert.True(outer.IsComplete);
    }
}
