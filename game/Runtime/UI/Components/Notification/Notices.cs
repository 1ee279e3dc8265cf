namespace Nubrio.UI.Components;

/// <summary>Every short notice of the game, and the one way to show one (through the screen's notification manager).</summary>
public static class Notices
{
    public const string NotEnoughCoin = "Not enough Coin!";
    public const string BuySuccess = "Buy Success!";
    public const string NoVideo = "No Video Available!";
    public const string NoAd = "No Ad available.";
    public const string ClaimRewardFail = "Claim Reward Fail!";

    /// <summary>Opens the notice of goods credited while their reward popup could not be shown; the goods follow it.</summary>
    public const string RewardGot = "You got";

    /// <summary>Shows <paramref name="text"/>; without a notification manager (a screen that shows no notices) nothing.</summary>
    public static void Show(string text) => NotificationManager.Instance?.AddNotification(text);
}
