using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Entities;
using Oakrill.Core.Services;

namespace Nubrio.Managers;

/// <summary>The player's wallet: coins, booster stocks and the ad-removal flag.</summary>
[Service("IStoreManager")]
public interface IStoreManager : IService
{
    /// <summary>Ads removed for this player. Every write saves and notifies, also of an unchanged value.</summary>
    bool HasAdRemoved { get; set; }

    /// <summary>The balance of <paramref name="type"/>; 0 for anything but coins.</summary>
    int Amount(CurrencyType type);

    /// <summary>Adds <paramref name="amount"/> (a gift or a reward).</summary>
    void Buy(CurrencyType type, int amount);

    /// <summary>The stock of <paramref name="booster"/>, its configured starting stock while it has never been set.</summary>
    int GetBoosterCount(BoosterType booster);

    /// <summary>Takes <paramref name="amount"/>, never below 0. Callers check the balance first.</summary>
    void Spend(CurrencyType type, int amount);

    /// <summary>Uses one booster; false, changing nothing, when the stock is empty.</summary>
    bool TakeBooster(BoosterType booster);

    /// <summary>Credits a good (coins or boosters). Never takes coins: paying is the caller's business.</summary>
    void BuyItemShopSuccess(ItemShopDef item);
}
