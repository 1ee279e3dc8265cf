using Nubrio.UI.Components;

namespace Nubrio.UI.Items;

/// <summary>The short notices of the shop and the buy-item popup.</summary>
public static class ShopNotices
{
    public const string NotEnoughCoin = "Not enough Coin!";
    public const string BuySuccess = "Buy Success!";
    public const string NoVideo = "No Video Available!";
    public const string ClaimRewardFail = "Claim Reward Fail!";

    public static void Show(string text) => NotificationManager.Instance?.AddNotification(text);
}
