/*
 * Keeps tracked events and screen names in call order for tests to read back; LogEvent calls leave
 * no trace.
 */
using Oakrill.Core.Analytics;
using Oakrill.Core.Analytics.Events;

namespace Tests.Support;

/// <summary>An analytics service that records what reaches it.</summary>
public sealed class FakeAnalytics : IAnalytics
{
    public List<IEvent> Events { get; } = new();
    public List<string> Screens { get; } = new();

    /// <summary>
    /// Evaluated anew on each enumeration, so a stored result also shows clicks tracked later.
    /// </summary>
    public IEnumerable<string> Clicks => Events.OfType<ClickEvent>().Select(e => e.category + "/" + e.button);

    public void TrackEvent(IEvent e) => Events.Add(e);
    public void TrackScreen(string screenName) => Screens.Add(screenName);
    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters) { }
    public void Destroy() { }
    public Task<bool> Initialize() => Task.FromResult(true);
}
