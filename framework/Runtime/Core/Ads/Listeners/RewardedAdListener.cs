namespace Oakrill.Core.Ads.Listeners;

/// <summary>Callbacks of a rewarded video.</summary>
public class RewardedAdListener : AdListener
{
    public Action? onAdPaid;
}
