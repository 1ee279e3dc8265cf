/*
 * Guards two long-running properties of the tween system: updating many live tweens allocates no
 * memory, and an endless sequence returns to the same values loop after loop. Both tests start
 * endless tweens and let frames pass first, then measure or compare at moments worked out from the
 * loop length.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

public sealed class SteadyFrameTests : TweenFixture
{
    [Fact]
    public void Hundreds_of_running_tweens_update_without_allocating()
    {
        var value = 0f;
        for (var i = 0; i < 100; i++)
        {
            var t = NewTransform("t" + i);
            t.MoveTo(new Vector3(i, 1f, 0f), 0.7f).SetLoops(-1, LoopType.Yoyo);
            t.RotateBy(90f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetIgnoreTimeScale();
            Tweens.Sequence()
                .Insert(0f, t.ScaleTo(1.1f, 0.4f).SetLoops(5, LoopType.Yoyo))
                .Insert(2f, t.PunchScale(new Vector3(0.1f), 1f, 2))
                .InsertCallback(0.5f, () => value++)
                .SetLoops(-1, LoopType.Yoyo);
        }
        // Runs the tweens for some frames before measuring, so that one-time costs of the first
        // updates stay out of the count.
        Host.StepFrames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the tween update directly, so the rest of the engine's frame is not measured. The
        // 10 s cover three full loops of each 3 s sequence, including backward ones.
        for (var i = 0; i < 600; i++) Host.App.Tweens.Update(1f / 60f, 1f / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Three per transform: the move, the turn and the sequence, whose members are not counted.
        Assert.Equal(300, Host.App.Tweens.ActiveCount);
        Assert.True(value > 0);
    }

    [Fact]
    public void An_endless_restarting_sequence_does_not_drift()
    {
        // Punch, then grow by 0.2 relative and back, forever from the start.
        var t = NewTransform();
        Tweens.Sequence()
            .Insert(0.5f, t.PunchScale(new Vector3(0.2f), 1.2f, 10, 2f))
            .Insert(1.7f, t.ScaleTo(0.2f, 0.2f).SetRelative().SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo))
            .SetLoops(-1);
        // 1.9 s into each 2.3 s loop the first growth has just peaked.
        Host.StepFrames(114);
        Assert.Equal(1.2f, t.LocalScale.X, 4);
        // One loop is 138 frames, so each check lands on the same moment. A restart that kept the
        // old end value would climb to 1.4 and beyond.
        for (var loop = 0; loop < 20; loop++)
        {
            Host.StepFrames(138);
            Assert.Equal(1.2f, t.LocalScale.X, 3);
        }
        Host.StepFrames(42); // 0.3 s into a loop: back at the start value
        Assert.Equal(Vector3.One, t.LocalScale);
    }
}
