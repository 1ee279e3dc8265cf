/*
 * Checks in which frame a delayed call runs. A Scheduler component creates the call during its
 * Update in a chosen frame, and the action notes the frame it runs in. The tests set the frame
 * time or time scale, step the host, and compare the noted frames with exact numbers, which also
 * shows that the call ran just once.
 */
using Engine;
using Oakrill.Core.Helpers;

namespace Framework.Tests.Helpers;

public sealed class CallAfterDelayTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>Creates the delayed call from inside a component's Update, as game code does.</summary>
    private sealed class Scheduler : Component
    {
        public float Delay;
        public int ScheduleInFrame;
        public readonly List<int> RunFrames = new();
        public CallAfterDelay? Created;

        protected override void Update()
        {
            // Testing for equality creates a single call even though Update runs every frame.
            if (Time.FrameCount == ScheduleInFrame) Created = CallAfterDelay.Create(Delay, () => RunFrames.Add(Time.FrameCount));
        }
    }

    private Scheduler Schedule(float delay, int inFrame)
    {
        var s = new Entity("scheduler").AddComponent<Scheduler>();
        // Setting the fields after AddComponent is early enough, since Update waits for the host
        // to step.
        s.Delay = delay;
        s.ScheduleInFrame = inFrame;
        return s;
    }

    private bool HasDelayedCallObject()
        => _engine.App.Scenes.ActiveScene.Roots.Any(e => e.Name == "[CallAfterDelay]");

    [Fact]
    public void A_zero_delay_runs_once_on_the_next_frame_and_removes_its_object()
    {
        var s = Schedule(0f, inFrame: 2);
        _engine.Host.StepFrames(2);
        // The call was made in frame 2 and must not run in that same frame, even with no delay.
        Assert.Empty(s.RunFrames);
        Assert.True(HasDelayedCallObject());

        // More frames than needed, so that a call which repeated would leave further entries.
        _engine.Host.StepFrames(5);
        Assert.Equal(new[] { 3 }, s.RunFrames);
        Assert.False(HasDelayedCallObject());
        Assert.True(s.Created!.IsDestroyed);
    }

    /// <summary>
    /// In the last case the age is 0.1 after frame 2, already above 0.05, so the call runs in frame
    /// 3. In the second, the age first passes 0.3 after frame 5, which gives frame 6.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.1f, 5)] // ages 0.1, 0.2, 0.3 after frames 2, 3, 4: runs in frame 5
    [InlineData(0.3f, 0.1f, 6)]  // the age must exceed the delay, and 3 × 0.1f is not above 0.3f
    [InlineData(0.05f, 0.1f, 3)]
    public void A_delay_runs_on_the_first_frame_whose_age_exceeds_it(float delay, float frameTime, int expectedFrame)
    {
        _engine.Host.FrameTime = frameTime;
        var s = Schedule(delay, inFrame: 2);
        _engine.Host.StepFrames(10);
        Assert.Equal(new[] { expectedFrame }, s.RunFrames);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_the_call_back()
    {
        var s = Schedule(0f, inFrame: 1);
        // The age stays at 0 while time stands still, and 0 does not exceed a delay of 0.
        _engine.App.Clock.TimeScale = 0f;
        _engine.Host.StepFrames(10);
        Assert.Empty(s.RunFrames);

        _engine.App.Clock.TimeScale = 1f;
        _engine.Host.StepFrames(2);
        // Ten frames passed at scale 0. The age first grows in frame 11, so the call runs in frame
        // 12.
        Assert.Equal(new[] { 12 }, s.RunFrames);
    }
}
