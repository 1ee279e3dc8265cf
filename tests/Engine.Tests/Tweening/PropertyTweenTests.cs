/*
 * Checks the values and timing of single property tweens: start frame, easing, delay, relative
 * ends, rotation direction, loops, time scale and pausing. The tests start tweens through
 * extension-style calls on a target or through Tweens.To with a getter and setter, then step the
 * inherited Host and compare the value with a hand-computed one. Many set Host.FrameTime to a
 * coarse step so that each frame falls on an easy fraction of the duration. A tween gains no time
 * in the frame that creates it, so the counts start with the next step.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

public sealed class PropertyTweenTests : TweenFixture
{
    /// <summary>
    /// A plain object, not a component, which shows that a fill tween needs nothing from its target
    /// but the interface.
    /// </summary>
    private sealed class Fillable : IHasFillAmount
    {
        public float FillAmount { get; set; }
    }

    [Fact]
    public void A_tween_plays_from_the_next_frame_and_lands_exactly_on_its_end_in_the_frame_its_time_is_reached()
    {
        var t = NewTransform();
        t.LocalPosition = new Vector3(0.1f, 0.7f, 3f);
        var done = -1;
        // These end values have no exact float form, so the exact comparison below would expose
        // rounding left over from interpolation. It holds only if the end value itself is what
        // gets written.
        var tween = t.MoveTo(new Vector3(1.3f, -2.9f, 0.3f), 0.3f).OnComplete(() => done = Frame);

        Host.StepFrames(17);
        Assert.True(tween.IsPlaying);
        Assert.NotEqual(new Vector3(1.3f, -2.9f, 0.3f), t.LocalPosition);
        Host.Step(); // 18 × 1/60 s = 0.3 s
        Assert.Equal(new Vector3(1.3f, -2.9f, 0.3f), t.LocalPosition);
        Assert.Equal(18, done);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    private sealed class Starter : Component
    {
        public int StartedFrame = -1;
        public int DoneFrame = -1;

        protected internal override void Start()
        {
            // Start runs inside a frame, and that frame's time must not count: 0.3 s is 18 whole
            // frames, so the end falls at StartedFrame + 18 and not one earlier.
            StartedFrame = Time.FrameCount;
            Transform.MoveXTo(1f, 0.3f).OnComplete(() => DoneFrame = Time.FrameCount);
        }
    }

    [Fact]
    public void A_tween_started_in_a_components_update_counts_its_time_from_the_next_frame()
    {
        var c = new Entity("c").AddComponent<Starter>();
        Host.RunSeconds(1f);
        Assert.Equal(c.StartedFrame + 18, c.DoneFrame);
        Assert.Equal(1f, c.Transform.LocalPosition.X);
    }

    [Fact]
    public void Without_a_named_ease_a_tween_uses_out_quad()
    {
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f);
        // Out-quad is 1 - (1 - t)²: a quarter of the way gives 1 - 0.5625 = 0.4375, and halfway
        // gives 0.75.
        Host.FrameTime = 0.25f;
        Host.Step();
        Assert.Equal(0.4375f, value, 5);
        Host.Step();
        Assert.Equal(0.75f, value, 5);
    }

    [Theory]
    [InlineData(0.1f, 2.9f)]
    [InlineData(-3.3f, 1f / 3f)]
    [InlineData(1e-3f, 12345.678f)]
    public void A_getter_setter_tween_ends_exactly_at_the_end_value(float from, float to)
    {
        var value = from;
        // InOutBack overshoots its range, and 0.37 s is about 22.2 frames, so the last frame runs
        // past the duration. The value must still settle on the end exactly.
        Tweens.To(() => value, v => value = v, to, 0.37f).SetEase(Ease.InOutBack);
        Host.RunSeconds(0.5f);
        Assert.Equal(to, value);
    }

    [Fact]
    public void Fade_fill_and_component_tweens_target_the_object_they_animate()
    {
        var sprite = new Entity("s").AddComponent<SpriteRenderer>();
        var bar = new Fillable();
        var fade = sprite.FadeTo(0f, 0.2f);
        var fill = bar.FillTo(0.5f, 0.2f).SetEase(Ease.Linear);
        Assert.Same(sprite, fade.Target);
        Assert.Same(bar, fill.Target);

        Host.FrameTime = 0.1f;
        Host.Step();
        // Linear from 0 to 0.5, so half of the 0.2 s gives 0.25.
        Assert.Equal(0.25f, bar.FillAmount, 5);
        Host.Step();
        Assert.Equal(0f, sprite.Alpha);
        Assert.Equal(0.5f, bar.FillAmount);
    }

    [Fact]
    public void Delay_holds_the_start_value_then_plays_the_full_duration()
    {
        var t = NewTransform();
        var tween = t.MoveXTo(4f, 0.2f).SetDelay(0.5f).SetEase(Ease.Linear);
        Host.FrameTime = 0.1f;
        // After 0.4 s the 0.5 s delay still holds. Two more frames reach 0.6 s, which is 0.1 s
        // into the 0.2 s move and so halfway to 4; the seventh frame ends it.
        Host.StepFrames(4);
        Assert.Equal(0f, t.LocalPosition.X);
        Assert.False(tween.IsComplete);
        Host.StepFrames(2);
        Assert.Equal(2f, t.LocalPosition.X, 4);
        Host.Step();
        Assert.Equal(4f, t.LocalPosition.X);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void From_shows_its_value_at_once_and_a_relative_end_adds_to_the_start()
    {
        var t = NewTransform();
        t.LocalScale = new Vector3(2f);
        // From writes its value at once, in spite of the delay, and also becomes the base of the
        // relative end: 1 + 0.2 = 1.2, where the earlier scale of 2 would have given 2.2.
        t.ScaleTo(0.2f, 0.2f).SetRelative().From(new Vector3(1f)).SetDelay(1f);
        Assert.Equal(new Vector3(1f), t.LocalScale);
        Host.RunSeconds(1.3f);
        Assert.Equal(new Vector3(1.2f), t.LocalScale);
    }

    /// <summary>
    /// The end is the start plus the shortest turn and is not wrapped back: from 10 to 350 is a
    /// turn of -20, which ends at -10.
    /// </summary>
    [Theory]
    [InlineData(170f, -170f, 190f)]   // across ±180 the short way: +20
    [InlineData(10f, 350f, -10f)]
    [InlineData(12f, 0f, 0f)]
    [InlineData(-90f, 45f, 45f)]
    public void Rotate_to_turns_the_shortest_way(float start, float target, float expectedEnd)
    {
        var t = NewTransform();
        t.LocalRotation = start;
        var seen = new List<float>();
        t.RotateTo(target, 0.2f);
        for (var i = 0; i < 12; i++) { Host.Step(); seen.Add(t.LocalRotation); }
        Assert.Equal(expectedEnd, t.LocalRotation, 3);
        // The end angle alone would not reveal a detour, so each frame's angle must stay between
        // start and end, with a small tolerance for rounding.
        Assert.All(seen, a => Assert.InRange(a, Math.Min(start, expectedEnd) - 1e-3f, Math.Max(start, expectedEnd) + 1e-3f));
    }

    [Fact]
    public void Rotate_by_goes_the_long_way_when_asked()
    {
        var t = NewTransform();
        t.RotateBy(270f, 0.1f);
        Host.RunSeconds(0.1f);
        Assert.Equal(270f, t.LocalRotation);
    }

    /// <summary>
    /// Two steps make one loop, so every second value is a loop boundary. Restart already shows the
    /// next loop's start there, 0, except after the last loop, which stays at 1. Yoyo's third pass
    /// runs forward again, and Incremental adds 1 per loop.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.5f, 0f, 0.5f, 0f, 0.5f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f, 0.5f, 1f })]
    [InlineData(LoopType.Incremental, new[] { 0.5f, 1f, 1.5f, 2f, 2.5f, 3f })]
    public void Three_loops_of_each_kind(LoopType loopType, float[] expected)
    {
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, loopType);
        Host.FrameTime = 0.25f;
        var seen = new List<float>();
        for (var i = 0; i < 6; i++) { Host.Step(); seen.Add(MathF.Round(value, 4)); }
        Assert.Equal(expected, seen);
        Assert.True(tween.IsComplete);
        Assert.Equal(1.5f, tween.FullDuration, 5);
    }

    [Fact]
    public void Endless_incremental_rotation_keeps_turning_from_where_each_loop_ended()
    {
        var t = NewTransform();
        var tween = t.RotateBy(90f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        Host.FrameTime = 0.25f;
        // Ten steps are 2.5 s, or two and a half turns of 90 degrees, which is 225. With the 390
        // below it is 100 s, and the angle keeps growing to 9000 without wrapping.
        Host.StepFrames(10);
        Assert.Equal(225f, t.LocalRotation, 3);
        Assert.True(tween.IsActive);
        Assert.True(float.IsPositiveInfinity(tween.FullDuration));
        Host.StepFrames(390);
        Assert.Equal(90f * 100f, t.LocalRotation, 1);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void Endless_yoyo_keeps_swinging_between_start_and_end()
    {
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        Host.FrameTime = 0.25f;
        var seen = new List<float>();
        // A full swing takes four steps, so step 400 closes the hundredth swing and the last four
        // values are one whole cycle ending on 0.
        for (var i = 0; i < 400; i++) { Host.Step(); seen.Add(MathF.Round(value, 3)); }
        Assert.Equal(new[] { 0.5f, 1f, 0.5f, 0f }, seen.TakeLast(4));
        Assert.All(seen, v => Assert.InRange(v, 0f, 1f));
    }

    [Fact]
    public void Time_scale_0_freezes_scaled_tweens_and_unscaled_ones_run_on()
    {
        var scaled = 0f;
        var unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f);
        var u = Tweens.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetIgnoreTimeScale();
        Host.App.Clock.TimeScale = 0f;
        Host.RunSeconds(0.5f);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.True(u.IsComplete);

        // At double speed 0.25 s of real time gives the 0.5 s the scaled tween needs, which shows
        // that the frozen period added nothing.
        Host.App.Clock.TimeScale = 2f;
        Host.RunSeconds(0.25f);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void The_default_time_mode_can_be_switched_to_unscaled()
    {
        // Set before the tween is made, which then reports IgnoreTimeScale without a
        // SetIgnoreTimeScale call.
        Host.App.Tweens.DefaultIgnoreTimeScale = true;
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.2f);
        Assert.True(tween.IgnoreTimeScale);
        Host.App.Clock.TimeScale = 0f;
        Host.RunSeconds(0.2f);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Pause_holds_a_tween_and_play_resumes_it()
    {
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.2f).SetEase(Ease.Linear);
        Host.FrameTime = 0.1f;
        Host.Step();
        tween.Pause();
        // Five frames would be 0.5 s, well past the 0.2 s duration. The value holds at half, and a
        // single step after Play finishes it, so paused time is not caught up.
        Host.StepFrames(5);
        Assert.Equal(0.5f, value, 5);
        Assert.False(tween.IsPlaying);
        tween.Play();
        Host.Step();
        Assert.Equal(1f, value);
    }
}
