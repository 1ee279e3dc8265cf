using Oakrill.Core.Analytics.Attributes;

namespace Oakrill.Core.Analytics.Events;

/// <summary>A balance changed: what changed and its new value, both as text.</summary>
[Event(Actions.CHANGE_BALANCE)]
public class ChangeEvent : BaseEvent
{
    [Param(Analytics.Params.WHAT)] public string what;
    [Param(Analytics.Params.VALUE)] public string value;

    public ChangeEvent(string category, string what, string value) : base(category)
    {
        this.what = what;
        this.value = value;
    }
}
