using Oakrill.Core.Analytics.Attributes;

namespace Oakrill.Core.Analytics.Events;

/// <summary>The player asked for an ad of a format.</summary>
[Event(Actions.CLICK_AD)]
public class ClickAdEvent : BaseEvent
{
    [Param(Analytics.Params.AD_FORMAT)] public string adFormat;

    public ClickAdEvent(string category, string adFormat) : base(category) => this.adFormat = adFormat;
}
