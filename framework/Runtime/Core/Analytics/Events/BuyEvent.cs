using Oakrill.Core.Analytics.Attributes;

namespace Oakrill.Core.Analytics.Events;

/// <summary>
/// A purchase: the product, its kind (the <see cref="ProductType"/> name), the amount, whether it went
/// through ("true" or "false"), and where the currency went to and came from.
/// </summary>
[Event(Actions.BUY)]
public class BuyEvent : BaseEvent
{
    public enum ProductType
    {
        VirtualGood,
        VirtualCurrency,
    }

    [Param(Analytics.Params.PRODUCT)] public string product;
    [Param(Analytics.Params.PRODUCT_TYPE)] public string type;
    [Param(Analytics.Params.SINK)] public string sinkType;
    [Param(Analytics.Params.SOURCE)] public string sourceType;
    [Param(Analytics.Params.VALUE)] public int amount;
    [Param(Analytics.Params.RESULT)] public string result;

    public BuyEvent(string category, string product, ProductType productType, int amount, bool result,
        string sinkType, string sourceType) : base(category)
    {
        this.product = product;
        type = productType.ToString();
        this.amount = amount;
        this.result = EventText.Of(result);
        this.sinkType = sinkType;
        this.sourceType = sourceType;
    }
}
