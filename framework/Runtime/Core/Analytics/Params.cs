/*
 * Keys that ParamAttribute gives to event members; BaseEvent.Params collects them into one
 * dictionary, so of two members sharing a key only the later written value remains.
 */
namespace Oakrill.Core.Analytics;

/// <summary>Parameter names of the analytics events. A product is reported under "booster".</summary>
public static class Params
{
    public const string AD_FORMAT = "ad_format";
    public const string BUTTON = "button";
    /// <summary>
    /// BaseEvent spells this key as a literal, so both must change together.
    /// </summary>
    public const string CATEGORY = "category";
    public const string DESCRIPTION = "description";
    public const string GAME_MODE = "game_mode";
    public const string LEVEL = "level";
    public const string RESULT = "result";
    public const string PRODUCT = "booster";
    public const string PRODUCT_TYPE = "product_type";
    public const string SCORE = "score";
    public const string SINK = "sink";
    public const string SOURCE = "source";
    /// <summary>
    /// An integer in BuyEvent, but text in ChangeEvent.
    /// </summary>
    public const string VALUE = "value";
    public const string WHAT = "what";
}
