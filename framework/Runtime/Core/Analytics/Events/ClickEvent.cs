using Oakrill.Core.Analytics.Attributes;

namespace Oakrill.Core.Analytics.Events;

/// <summary>A tracked button whose handler has finished.</summary>
[Event("track_click")]
public class ClickEvent : BaseEvent
{
    [Param("button")] public string button;

    public ClickEvent(string category, string button) : base(category) => this.button = button;
}
