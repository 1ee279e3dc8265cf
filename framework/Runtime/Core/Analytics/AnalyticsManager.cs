using Oakrill.Core.Analytics.Events;
using Oakrill.Core.Services;

namespace Oakrill.Core.Analytics;

/// <summary>
/// The analytics service: every event and screen view goes to each provider in registration order.
/// A provider's error stops the round and reaches the caller.
/// </summary>
public sealed class AnalyticsManager : AbstractServiceManager<IAnalytics>, IAnalytics
{
    public void TrackEvent(IEvent e)
    {
        foreach (var provider in serviceProviders.Values) provider.TrackEvent(e);
    }

    public void TrackScreen(string screenName)
    {
        foreach (var provider in serviceProviders.Values) provider.TrackScreen(screenName);
    }

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters)
    {
        foreach (var provider in serviceProviders.Values) provider.LogEvent(eventName, parameters);
    }
}
