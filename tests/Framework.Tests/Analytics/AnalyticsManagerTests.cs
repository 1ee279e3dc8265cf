/*
 * Checks how the analytics manager hands each call on to its registered providers. Two recorders
 * write to one shared list, each line headed by the recorder's name, so the list shows who was
 * called and in which order. The first recorder can be told to throw, which shows where a failure
 * ends the round.
 */
using Framework.Tests.Services;
using Oakrill.Core.Analytics;
using Oakrill.Core.Analytics.Events;
using Oakrill.Core.Services;

namespace Framework.Tests.Analytics;

public sealed class AnalyticsManagerTests
{
    private abstract class Recorder(List<string> log, string name, bool throws = false) : IAnalytics
    {
        public void TrackEvent(IEvent e) => Note("event " + e.Name);
        public void TrackScreen(string screenName) => Note("screen " + screenName);
        public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters) => Note("log " + eventName);
        public void Destroy() { }
        public Task<bool> Initialize() => Task.FromResult(true);

        private void Note(string what)
        {
            // Written before the throw, so a provider that was called and failed can be told from
            // one that was not called.
            log.Add(name + ": " + what);
            if (throws) throw new InvalidOperationException(name + " failed");
        }
    }

    [ServiceProvider("First")] private sealed class First(List<string> log, bool throws = false) : Recorder(log, "first", throws);
    [ServiceProvider("Second")] private sealed class Second(List<string> log) : Recorder(log, "second");

    [Fact]
    public void Every_call_reaches_each_provider_in_registration_order()
    {
        using var f = new FrameworkFixture();
        var log = new List<string>();
        var manager = new AnalyticsManager();
        // The order of this chain is the order in which the providers are called.
        manager.Register(new First(log)).Register(new Second(log));

        manager.TrackEvent(new ClickEvent("scene_menu", "button_play"));
        manager.TrackScreen("scene_menu");
        // A null parameter set is accepted; the recorders note the name alone.
        manager.LogEvent("custom", null);

        Assert.Equal(new[]
        {
            "first: event track_click", "second: event track_click",
            "first: screen scene_menu", "second: screen scene_menu",
            "first: log custom", "second: log custom",
        }, log);
    }

    [Fact]
    public void A_provider_s_error_stops_the_round_and_reaches_the_caller()
    {
        using var f = new FrameworkFixture();
        var log = new List<string>();
        var manager = new AnalyticsManager();
        manager.Register(new First(log, throws: true)).Register(new Second(log));

        // Throws asks for this exact exception type, so the manager must not wrap the provider's
        // error.
        var error = Assert.Throws<InvalidOperationException>(() => manager.TrackScreen("scene_menu"));
        Assert.Equal("first failed", error.Message);
        // Second has no line: the manager doesn't go on to later providers after an error.
        Assert.Equal(new[] { "first: screen scene_menu" }, log);
    }
}
