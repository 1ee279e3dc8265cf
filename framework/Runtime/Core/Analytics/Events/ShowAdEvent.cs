using Oakrill.Core.Analytics.Attributes;

namespace Oakrill.Core.Analytics.Events;

/// <summary>An ad of a format was shown, with the outcome.</summary>
[Event(Actions.SHOW_AD)]
public class ShowAdEvent : ClickAdEvent
{
    [Param(Analytics.Params.RESULT)] public string result;

    public ShowAdEvent(string category, string adFormat, string result) : base(category, adFormat) => this.result = result;
}
