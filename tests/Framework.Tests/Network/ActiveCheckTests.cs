/*
 * Checks PlatformHelper.IsConnected, which sends one echo request and turns the reply into true or
 * false. World sets up a framework fixture and puts a scripted probe in PlatformHelper, so no real
 * network is used. Tests set the probe's status or failure, or the host setting, then finish the
 * task and look at the requests the probe recorded.
 */
using System.Net.NetworkInformation;
using Framework.Tests.Services;
using Oakrill.Core.Helpers;
using Oakrill.Core.Network;

namespace Framework.Tests.Network;

public sealed class ActiveCheckTests
{
    private sealed class World : IDisposable
    {
        public FrameworkFixture Framework { get; } = new();
        public ScriptedEchoProbe Probe { get; } = new();

        /// <summary>
        /// Property initialisers run before the constructor body, so the fixture is already up when
        /// the probe is put in place.
        /// </summary>
        public World() => PlatformHelper.EchoProbe = Probe;

        public void Dispose()
        {
            Framework.Dispose();
        }
    }

    [Theory]
    [InlineData(IPStatus.Success, true)]
    [InlineData(IPStatus.TimedOut, false)]
    [InlineData(IPStatus.DestinationHostUnreachable, false)]
    public void One_echo_of_thirty_two_zero_bytes_within_a_second_answers_whether_the_host_replied(IPStatus status, bool connected)
    {
        using var w = new World();
        w.Probe.Status = status;
        Assert.Equal(connected, w.Framework.Finish(PlatformHelper.IsConnected()));

        // Single also proves that a failed echo is not tried again. The time-out of 1000 is in
        // milliseconds.
        var (host, timeOut, buffer) = Assert.Single(w.Probe.Requests);
        Assert.Equal((PlatformHelper.kDefaultConnectivityHost, 1000), (host, timeOut));
        Assert.Equal(new byte[32], buffer);
    }

    [Fact]
    public void The_host_is_a_setting()
    {
        using var w = new World();
        PlatformHelper.ConnectivityHost = "probe.example.org";
        w.Framework.Finish(PlatformHelper.IsConnected());
        Assert.Equal("probe.example.org", Assert.Single(w.Probe.Requests).Host);
    }

    /// <summary>
    /// An empty host, one with extra shell text and a full URL are all refused before the probe is
    /// reached, as its empty request list shows. A bare host name or address is needed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("host; rm -rf /")]
    [InlineData("http://example.org/path")]
    public void A_setting_that_is_not_a_host_name_or_address_sends_nothing_and_answers_false(string host)
    {
        using var w = new World();
        PlatformHelper.ConnectivityHost = host;
        Assert.False(w.Framework.Finish(PlatformHelper.IsConnected()));
        Assert.Empty(w.Probe.Requests);
    }

    [Fact]
    public void A_failure_of_the_network_stack_is_logged_and_answers_false()
    {
        using var w = new World();
        // The exception must not reach the caller: IsConnected answers false and the message is
        // left in the log.
        w.Probe.Failure = new PingException("no network stack");
        Assert.False(w.Framework.Finish(PlatformHelper.IsConnected()));
        Assert.Contains(w.Framework.Texts, t => t.EndsWith("no network stack", StringComparison.Ordinal));
    }
}
