using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Helpers;
using Nubrio.Serializers;
using Oakrill.Core.Audio;
using Oakrill.Core.Helpers;
using Oakrill.Core.Services;

namespace Nubrio.Managers;

/// <summary>The wallet over <see cref="StoreData"/>, fetched from the data service at every use.</summary>
public sealed class StoreManager : EventDispatcher<StoreObserver>, IStoreManager
{
    private readonly Action<SoundId> _playSound;
    private Task<bool>? _initializer;

    /// <param name="playSound">
    /// Plays a sound effect (the coin pop of a credited coin good); by default the registered audio
    /// service, looked up at the moment of the sound (the store is registered before it is ready).
    /// </param>
    public StoreManager(Action<SoundId>? playSound = null)
    {
        _playSound = playSound ?? Sounds.Play;
    }

    public bool HasAdRemoved
    {
        get => Store?.removeAd ?? false;
        set
        {
            var store = Store;
            if (store == null) return;
            store.removeAd = value;
            store.Save();
            DispatchEvent(o => o.onAdRemoved?.Invoke());
        }
    }

    public int Amount(CurrencyType type) => type == CurrencyType.Coin ? Store?.coin ?? 0 : 0;

    /// <summary>Adds coins; the balance stays within 0 … <see cref="StoreData.kMaxCoins"/> instead of wrapping.</summary>
    public void Buy(CurrencyType type, int amount) => SetAmount(type, Saturating(Amount(type), amount, StoreData.kMaxCoins));

    public void Spend(CurrencyType type, int amount) => SetAmount(type, Saturating(Amount(type), -(long)amount, StoreData.kMaxCoins));

    /// <summary><paramref name="value"/> + <paramref name="delta"/> held to 0 … <paramref name="max"/>, computed without overflow.</summary>
    public static int Saturating(int value, long delta, int max) => (int)Math.Clamp(value + delta, 0L, max);

    /// <summary>Stores <paramref name="value"/> as the coin balance and notifies; nothing for an equal value or another currency.</summary>
    public void SetAmount(CurrencyType type, int value)
    {
        if (type != CurrencyType.Coin || value == Amount(type)) return;
        var store = Store;
        if (store == null) return;
        store.coin = value;
        store.Save();
        DispatchEvent(o => o.onAmountChange?.Invoke(type));
    }

    public int GetBoosterCount(BoosterType booster)
        => Store is { } store && store.boosters.TryGetValue(booster, out var count) ? count : StartingStock(booster);

    /// <summary>Stores the stock of <paramref name="booster"/>; booster displays refresh themselves, so nothing is dispatched.</summary>
    public void SetBoosterCount(BoosterType booster, int count)
    {
        var store = Store;
        if (store == null) return;
        store.boosters[booster] = count;
        store.Save();
    }

    public bool TakeBooster(BoosterType booster)
    {
        var count = GetBoosterCount(booster);
        if (count <= 0) return false;
        SetBoosterCount(booster, count - 1);
        return true;
    }

    public void BuyItemShopSuccess(ItemShopDef item)
    {
        if (item == null) return;
        switch (item.shopItemType)
        {
            case ShopItemType.Coin:
                Buy(CurrencyType.Coin, item.countItem);
                _playSound(SoundId.CoinsPop);
                break;
            case ShopItemType.Undo:
                AddBoosters(BoosterType.Undo, item.countItem);
                break;
            case ShopItemType.Suggest:
                AddBoosters(BoosterType.Suggest, item.countItem);
                break;
            case ShopItemType.Shuffle:
                AddBoosters(BoosterType.Shuffle, item.countItem);
                break;
        }
    }

    /// <summary>A new player's coins, once: only while nothing has ever been stored for the wallet.</summary>
    public void Given()
    {
        if (Store is not { } store || !store.IsNew()) return;
        LoggerHelper.Log("New data => Given coin");
        SetAmount(CurrencyType.Coin, GameConfiguration.Default.givenCoin);
    }

    public static ShopItemType ConvertItemHelpTypeToShopItem(BoosterType booster) => booster switch
    {
        BoosterType.Undo => ShopItemType.Undo,
        BoosterType.Suggest => ShopItemType.Suggest,
        _ => ShopItemType.Shuffle,
    };

    /// <summary>The first good of the coin shop of that type, or null when the configuration has none.</summary>
    public static ItemShopDef? GetShopItem(ShopItemType type)
    {
        foreach (var item in GameConfiguration.Default.shopItems)
            if (item.shopItemType == type) return item;
        return null;
    }

    public Task<bool> Initialize() => _initializer ??= InitializeImpl();

    private async Task<bool> InitializeImpl()
    {
        LoggerHelper.Log();
        await GameRecords.InitializeDataService();
        Given();
        return true;
    }

    public void Destroy() => LoggerHelper.Log();

    private void AddBoosters(BoosterType booster, int count) => SetBoosterCount(booster, Saturating(GetBoosterCount(booster), count, StoreData.kMaxBoosters));

    private static int StartingStock(BoosterType booster)
    {
        var config = GameConfiguration.Default;
        return booster switch
        {
            BoosterType.Undo => config.givenUndoes,
            BoosterType.Suggest => config.givenHints,
            BoosterType.Shuffle => config.givenShuffles,
            _ => 0,
        };
    }

    private static StoreData? Store => GameRecords.Get<StoreData>();
}
