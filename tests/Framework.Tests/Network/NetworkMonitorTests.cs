/*
 * Checks that NetworkMonitor polls reachability at a fixed real-time interval and tells its
 * observers only about changes. World joins a fixture, a scripted reachability source that counts
 * its readings, and a monitor whose callbacks fill the Heard list. A test changes the source,
 * steps frames of fixed length and compares Heard with the expected changes. The remaining cases
 * cover stopping the monitor and refusing a bad interval.
 */
using Framework.Tests.Services;
using Oakrill.Core.Network;
using Oakrill.Core.Services;

namespace Framework.Tests.Network;

public sealed class NetworkMonitorTests
{
    /// <summary>
    /// Frame length in seconds; ten frames make up the default interval of one second, and the
    /// frame counts below depend on it.
    /// </summary>
    private const float kFrame = 0.1f;

    private sealed class World : IDisposable
    {
        public FrameworkFixture Framework { get; } = new();
        public ScriptedReachability Reachability { get; }
        public NetworkMonitor Monitor { get; }
        public List<bool> Heard { get; } = new();

        public World(NetworkReachability initial, float interval = 1f)
        {
            Reachability = new ScriptedReachability(initial);
            Monitor = new NetworkMonitor(interval, Reachability);
            Monitor.AddObserver(new NetworkObserver { onConnectionChanged = Heard.Add });
            // This observer has no callback set, so a notification that did not allow for null
            // would fail in the tests that announce a change.
            Monitor.AddObserver(new NetworkObserver());
        }

        public void Step(int frames = 1)
        {
            for (var i = 0; i < frames; i++) Framework.App.Step(kFrame);
        }

        public void Dispose() => Framework.Dispose();
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork)]
    public void A_device_online_from_the_start_is_announced_once_at_the_first_poll(NetworkReachability reachable)
    {
        using var w = new World(reachable);
        // Before the first poll the monitor reports offline, even when the device is online.
        Assert.False(w.Monitor.IsConnected());
        Assert.True(w.Monitor.Initialize().Value());

        w.Step();
        Assert.Equal(new[] { true }, w.Heard);
        Assert.True(w.Monitor.IsConnected());

        w.Step(50);
        Assert.Equal(new[] { true }, w.Heard);
        // The run is 51 frames, or 5.1 seconds: polls fall in frame 1 and then about every tenth
        // frame, up to frame 51. Rounding in the summed frame times may push the last one out,
        // hence 5 or 6.
        Assert.InRange(w.Reachability.Readings, 5, 6);
    }

    [Fact]
    public void Going_offline_between_polls_is_reported_at_the_next_poll_in_real_time()
    {
        using var w = new World(NetworkReachability.ReachableViaLocalAreaNetwork);
        w.Step();
        w.Framework.App.Clock.TimeScale = 0f;
        // The change comes between two polls, and the clock's time scale is 0, so a poll timed by
        // game time would never notice it.
        w.Step(2);
        w.Reachability.InternetReachability = NetworkReachability.NotReachable;

        // The first poll ran in the first frame; the next is due one real second later (frame 11).
        w.Step(7);
        // 1 + 2 + 7 makes 10 frames, one short of the next poll, so the change is still unheard.
        Assert.Equal(new[] { true }, w.Heard);
        w.Step();
        Assert.Equal(new[] { true, false }, w.Heard);
        Assert.False(w.Monitor.IsConnected());
    }

    [Fact]
    public void After_destroy_no_poll_runs()
    {
        using var w = new World(NetworkReachability.NotReachable);
        w.Step();
        // Taken after the first poll, so the later comparison shows that not one more reading was
        // made in 30 frames, or three intervals.
        var readings = w.Reachability.Readings;
        w.Monitor.Destroy();
        w.Reachability.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        w.Step(30);

        Assert.Equal(readings, w.Reachability.Readings);
        // Also shows that a device offline from the start is not announced, since the first poll
        // did run and found no connection.
        Assert.Empty(w.Heard);
    }

    [Fact]
    public void Destroyed_before_its_first_poll_the_monitor_never_polls()
    {
        using var w = new World(NetworkReachability.ReachableViaLocalAreaNetwork);
        // Destroy comes before any frame, so the first poll, due in frame 1, has to be cancelled
        // too.
        w.Monitor.Destroy();
        w.Step(20);
        Assert.Equal(0, w.Reachability.Readings);
    }

    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false, so a plain
    /// "interval &lt;= 0" test would let it pass.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_polling_interval_must_be_positive(float interval)
    {
        using var f = new FrameworkFixture();
        Assert.Throws<ArgumentOutOfRangeException>(() => new NetworkMonitor(interval, new ScriptedReachability()));
    }
}
