using Oakrill.Core.Analytics.Attributes;

namespace Oakrill.Core.Analytics.Events;

/// <summary>A rewarded ad was watched, with the outcome.</summary>
[Event(Actions.WATCH_AD)]
public class WatchAdEvent : ShowAdEvent
{
    public WatchAdEvent(string category, string adFormat, string result) : base(category, adFormat, result) { }
}
