/*
 * Extends BuyEvent with a description and its own event name, which is needed because
 * EventAttribute is not inherited and Name would otherwise be empty.
 */
using Oakrill.Core.Analytics.Attributes;

namespace Oakrill.Core.Analytics.Events;

/// <summary>A purchase reported as a change of balance, with a description.</summary>
[Event(Actions.CHANGE_BALANCE)]
public class BalanceChangedEvent : BuyEvent
{
    /// <summary>
    /// The Analytics qualifier is needed: plain Params would mean the inherited property.
    /// </summary>
    [Param(Analytics.Params.DESCRIPTION)] public string description;

    public BalanceChangedEvent(string category, string product, ProductType productType, int amount, bool result,
        string sinkType, string sourceType, string description)
        : base(category, product, productType, amount, result, sinkType, sourceType)
        => this.description = description;
}
