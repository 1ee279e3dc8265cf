using Nubrio.Helpers;
using Nubrio.Managers;
using Nubrio.UI.Components;

namespace Nubrio.UI.Items;

/// <summary>
/// The daily free coins: offered once per UTC day, and not on a day on which a video coin was
/// claimed. Taking them costs nothing.
/// </summary>
public sealed class ItemShopFreeCoin : ItemShop
{
    protected override void OnEnable() => InitItemShop();

    /// <summary>The buy button is usable exactly while today's free coins are still to be taken.</summary>
    public void InitItemShop()
    {
        if (btnBuy != null) btnBuy.Interactable = ServiceFactory.Reward?.HasDailyFreeCoin() ?? false;
    }

    public override void OnBuyPressed()
    {
        var reward = ServiceFactory.Reward as RewardManager;
        var store = ServiceFactory.Store;
        if (cachedItem == null || reward == null || store == null) return;
        // A press that arrives after the day's coins were taken (a late click) takes nothing.
        if (!reward.HasDailyFreeCoin())
        {
            InitItemShop();
            return;
        }
        btnBuy?.DisableButton();
        reward.DailyFreeCoinTime = reward.TodayUtc;
        Sounds.Play(Constants.SoundId.BlockCash);
        CreditSource.From(btnBuy);
        store.BuyItemShopSuccess(cachedItem);
    }
}
