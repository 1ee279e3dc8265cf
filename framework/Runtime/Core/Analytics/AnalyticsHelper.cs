using Engine;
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
    private static readonly AppLocal<string> CurrentCategory = new(() => "");

    /// <summary>The application's current category: empty at start; changed each time a popup becomes active, kept when it closes.</summary>
    public static string category
    {
        get => CurrentCategory.Value;
        set => CurrentCategory.Value = value;
    }

    public static void TrackEvent(IEvent e) => ServiceLocator.Resolve<IAnalytics>()?.TrackEvent(e);

    public static void TrackScreen(string screenName) => ServiceLocator.Resolve<IAnalytics>()?.TrackScreen(screenName);
}
