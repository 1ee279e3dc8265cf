using Oakrill.Core.Analytics.Events;
using Oakrill.Core.Services;

namespace Oakrill.Core.Analytics;

/// <summary>The analytics service: events and screen views for the analytics backend.</summary>
[Service("IAnalytics")]
public interface IAnalytics : IService
{
    void TrackEvent(IEvent e);
    void TrackScreen(string screenName);
    void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters);
}
