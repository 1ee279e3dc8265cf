using Oakrill.Core.Analytics.Attributes;

namespace Oakrill.Core.Analytics.Events;

/// <summary>A screen or popup was shown; its category is the whole report.</summary>
[Event(Actions.VIEW)]
public class ScreenViewEvent : BaseEvent
{
    public ScreenViewEvent(string category) : base(category) { }
}
