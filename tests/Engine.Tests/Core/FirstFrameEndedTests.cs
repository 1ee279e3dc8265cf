using Engine.Headless;

namespace Engine.Tests.Core;

/// <summary>
/// The point between the first frame and the second, where work the first screen does not need begins:
/// the same frame boundary whether a host announces it after showing the frame or the second step does.
/// </summary>
public sealed class FirstFrameEndedTests
{
    private sealed class FrameRecorder : Component
    {
        public List<string> Seen = null!;
        protected internal override void Update() => Seen.Add("update " + Time.FrameCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void It_is_raised_once_after_the_first_frame_and_before_anything_of_the_second(bool hostAnnounces)
    {
        using var host = new HeadlessHost();
        var app = host.App;
        var seen = new List<string>();
        new Entity(app, "Recorder").AddComponent(new FrameRecorder { Seen = seen });
        app.FirstFrameEnded += () => seen.Add("first frame ended at " + app.Clock.FrameCount);

        app.EndFirstFrame(); // before any frame: too early, nothing happens
        host.Step();
        if (hostAnnounces) app.EndFirstFrame();
        host.Step();
        host.Step();
        app.EndFirstFrame();

        Assert.Equal(new[] { "update 1", "first frame ended at 1", "update 2", "update 3" }, seen);
    }
}
