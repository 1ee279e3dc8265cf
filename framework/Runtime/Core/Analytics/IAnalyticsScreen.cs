namespace Oakrill.Core.Analytics;

/// <summary>A screen or popup that reports its views under its analytics category.</summary>
public interface IAnalyticsScreen
{
    string GetCategory();
    void TrackScreen();
}
