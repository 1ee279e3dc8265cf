using Oakrill.Core.Analytics.Attributes;

namespace Oakrill.Core.Analytics.Events;

/// <summary>
/// A booster bought: a purchase of a virtual good. It carries the purchase's own event name, since an
/// event is named by its own class only and a nameless event cannot be sent.
/// </summary>
[Event(Actions.BUY)]
public class BuyBoosterEvent : BuyEvent
{
    public BuyBoosterEvent(string category, string product, int amount, bool result, string sinkType, string sourceType)
        : base(category, product, ProductType.VirtualGood, amount, result, sinkType, sourceType) { }
}
