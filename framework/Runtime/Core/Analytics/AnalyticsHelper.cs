using Oakrill.Core.Analytics;
using Oakrill.Core.Analytics.Events;
using Oakrill.Core.Services;

namespace Oakrill.Core.Helpers;

/// <summary>
/// The screens' and buttons' way to analytics: forwards to the registered <see cref="IAnalytics"/>
/// and does nothing while none is registered. Keeps the category of the popup that last tracked
/// itself, for click reports of handlers whose class declares none.
/// </summary>
public static class AnalyticsHelper
{
#pragma warning disable IDE1006 // the shared state's own name
    /// <summary>Empty at start; changed each time a popup becomes active, kept when it closes.</summary>
    public static string category = "";
#pragma warning restore IDE1006

    public static void TrackEvent(IEvent e) => ServiceLocator.Resolve<IAnalytics>()?.TrackEvent(e);

    public static void TrackScreen(string screenName) => ServiceLocator.Resolve<IAnalytics>()?.TrackScreen(screenName);

    /// <summary>Back to the empty category; for tests.</summary>
    public static void ResetForTests() => category = "";
}
