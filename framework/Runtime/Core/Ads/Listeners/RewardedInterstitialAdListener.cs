namespace Oakrill.Core.Ads.Listeners;

/// <summary>Callbacks of a rewarded interstitial.</summary>
public class RewardedInterstitialAdListener : AdListener
{
    public Action? onAdDidDismissFullScreenContent;
    public Action? onAdDidPresentFullScreenContent;
    /// <summary>Gets the reason as text.</summary>
    public Action<string>? onAdFailedToPresentFullScreenContent;
    public Action? onPaidEvent;
}
