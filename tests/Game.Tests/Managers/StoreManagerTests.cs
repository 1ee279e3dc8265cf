/*
 * Checks the wallet, booster stocks, shop goods and ad removal of StoreManager. Every store is
 * wired by NewStore to three logs: sounds played, currencies changed and ad removal notices. Tests
 * usually set a balance, clear the logs, act once and compare. NextProcess stands for a relaunch
 * on the same data folder, which separates what is stored from what is only in memory.
 */
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Managers;
using Nubrio.Serializers;
using Oakrill.Core.Services;

namespace Game.Tests.Managers;

public sealed class StoreManagerTests : IDisposable
{
    /// <summary>
    /// Each starting amount differs, so a mixed-up booster shows. Undo is listed twice to test
    /// which entry wins, and Suggest and Shuffle have no goods at all.
    /// </summary>
    private readonly EconomyWorld _world = new(new GameConfiguration
    {
        givenCoin = 100,
        givenUndoes = 3,
        givenHints = 4,
        givenShuffles = 5,
        shopItems =
        {
            new ItemShopDef(ShopItemType.Coin, 50, 0, "Sprites/UI/Icons/coin"),
            new ItemShopDef(ShopItemType.Undo, 5, 200, "Sprites/UI/Icons/undo"),
            new ItemShopDef(ShopItemType.Undo, 9, 300, "Sprites/UI/Icons/undo"),
        },
    });
    private readonly List<SoundId> _sounds = new();
    private readonly Counter<CurrencyType> _amountChanges = new();
    private readonly Counter<bool> _adRemovals = new();
    private StoreManager _store;

    /// <summary>
    /// Built in the constructor because a field initialiser cannot call an instance method.
    /// </summary>
    public StoreManagerTests() => _store = NewStore();

    private StoreManager NewStore()
    {
        // The list's Add takes the place of sound playback.
        var store = new StoreManager(_sounds.Add);
        store.AddObserver(new StoreObserver { onAmountChange = _amountChanges.Add, onAdRemoved = () => _adRemovals.Add(true) });
        return store;
    }

    private async Task<StoreManager> NextProcess()
    {
        _world.Restart();
        // Cleared before the new store initialises, so anything its start-up gives or changes is
        // still logged.
        _amountChanges.Calls.Clear();
        _store = NewStore();
        Assert.True(await _store.Initialize());
        return _store;
    }

    [Fact]
    public async Task First_start_gives_the_coins_once_and_counts_boosters_at_their_starting_stock()
    {
        Assert.True(await _store.Initialize());

        Assert.Equal(100, _store.Amount(CurrencyType.Coin));
        Assert.Equal(new[] { CurrencyType.Coin }, _amountChanges.Calls);
        Assert.Equal(3, _store.GetBoosterCount(BoosterType.Undo));
        Assert.Equal(4, _store.GetBoosterCount(BoosterType.Suggest));
        Assert.Equal(5, _store.GetBoosterCount(BoosterType.Shuffle));
        // A booster value outside the known ones counts as zero instead of throwing.
        Assert.Equal(0, _store.GetBoosterCount((BoosterType)7));
        // The starting stock is not written to the record: the counts above come from the
        // configuration until a booster is first changed.
        Assert.Empty(_world.Record<StoreData>().boosters);
        Assert.Same(_store.Initialize(), _store.Initialize());
    }

    [Fact]
    public async Task Later_starts_never_give_coins_again_even_to_an_empty_wallet()
    {
        await _store.Initialize();
        // Spending all 100 coins leaves a stored balance of zero, which must not be mistaken for a
        // first start.
        _store.Spend(CurrencyType.Coin, 100);

        var again = await NextProcess();
        // Calling it directly must be as harmless as the call path through Initialize.
        again.Given();

        Assert.Equal(0, again.Amount(CurrencyType.Coin));
        Assert.Empty(_amountChanges.Calls);
    }

    [Theory]
    [InlineData(120, 500, 0)]
    [InlineData(120, 120, 0)]
    [InlineData(120, 20, 100)]
    [InlineData(0, 1, 0)]
    public void Spending_never_goes_below_zero(int balance, int spent, int left)
    {
        _store.SetAmount(CurrencyType.Coin, balance);
        // Drops the event raised by setting the balance.
        _amountChanges.Calls.Clear();

        _store.Spend(CurrencyType.Coin, spent);

        Assert.Equal(left, _store.Amount(CurrencyType.Coin));
        // An event is due only when the balance moved: spending 1 from an empty wallet raises
        // none.
        Assert.Equal(left == balance ? 0 : 1, _amountChanges.Count);
    }

    [Fact]
    public void Equal_amounts_write_nothing_and_dispatch_nothing()
    {
        _store.SetAmount(CurrencyType.Coin, 120);
        _amountChanges.Calls.Clear();
        _world.Mark(StoreData.FILE_NAME);

        _store.Spend(CurrencyType.Coin, 0);
        _store.Buy(CurrencyType.Coin, 0);
        _store.SetAmount(CurrencyType.Coin, 120);

        Assert.True(_world.Untouched(StoreData.FILE_NAME));
        Assert.Empty(_amountChanges.Calls);
    }

    [Fact]
    public void Taking_a_booster_stores_one_less_until_the_stock_is_empty()
    {
        // The first take starts from the configured 3 and writes 2 into the record.
        Assert.True(_store.TakeBooster(BoosterType.Undo));
        Assert.Equal(2, _world.Record<StoreData>().boosters[BoosterType.Undo]);

        Assert.True(_store.TakeBooster(BoosterType.Undo));
        Assert.True(_store.TakeBooster(BoosterType.Undo));
        _world.Mark(StoreData.FILE_NAME);

        // The three takes above used up the stock, so this one is refused and saves nothing.
        Assert.False(_store.TakeBooster(BoosterType.Undo));
        Assert.Equal(0, _store.GetBoosterCount(BoosterType.Undo));
        Assert.True(_world.Untouched(StoreData.FILE_NAME));
    }

    [Fact]
    public void Booster_goods_add_to_the_stock_silently()
    {
        _store.BuyItemShopSuccess(new ItemShopDef(ShopItemType.Suggest, 5, 250, ""));

        // The goods add to the configured starting stock of 4, not to zero.
        Assert.Equal(4 + 5, _store.GetBoosterCount(BoosterType.Suggest));
        Assert.Empty(_amountChanges.Calls);
        Assert.Empty(_sounds);
    }

    [Fact]
    public void A_coin_good_adds_coins_with_the_coin_sound_and_takes_nothing()
    {
        _store.SetAmount(CurrencyType.Coin, 10);
        _amountChanges.Calls.Clear();

        // The price of 999 is far above the balance of 10, yet the result is 10 + 50 = 60: this
        // method only delivers goods, and payment belongs to the caller.
        _store.BuyItemShopSuccess(new ItemShopDef(ShopItemType.Coin, 50, 999, ""));

        Assert.Equal(60, _store.Amount(CurrencyType.Coin));
        Assert.Single(_amountChanges.Calls);
        Assert.Equal(new[] { SoundId.CoinsPop }, _sounds);
    }

    [Fact]
    public void A_store_built_with_nothing_plays_the_coin_sound_through_the_audio_service()
    {
        var audio = new FakeAudio();
        ServiceLocator.Provide(audio);
        // Without a sound callback the store falls back to the audio service, so the fake has to
        // be provided before a sound is due.
        var store = new StoreManager();

        store.BuyItemShopSuccess(new ItemShopDef(ShopItemType.Coin, 50, 0, ""));
        // A booster adds no second entry to the sounds.
        store.BuyItemShopSuccess(new ItemShopDef(ShopItemType.Undo, 1, 0, ""));

        Assert.Equal(new[] { (int)SoundId.CoinsPop }, audio.Sounds);
    }

    [Fact]
    public async Task Ad_removal_saves_and_notifies_on_every_write()
    {
        _world.Mark(StoreData.FILE_NAME);
        // Unlike amounts, this setter has no check for equal values. The notice also fires for
        // false and carries no value, so an observer has to read HasAdRemoved itself.
        _store.HasAdRemoved = false;
        Assert.False(_world.Untouched(StoreData.FILE_NAME));
        Assert.Equal(1, _adRemovals.Count);

        _store.HasAdRemoved = true;
        Assert.Equal(2, _adRemovals.Count);

        Assert.True((await NextProcess()).HasAdRemoved);
    }

    [Fact]
    public void Goods_are_found_by_type_first_entry_first()
    {
        // The lookup is static and reads the configuration the world installed. Of the two Undo
        // entries the first, with 5 pieces, is returned.
        Assert.Equal(5, StoreManager.GetShopItem(ShopItemType.Undo)!.countItem);
        Assert.Equal(0, StoreManager.GetShopItem(ShopItemType.Coin)!.price);
        // Callers must handle null for a type that is not on sale.
        Assert.Null(StoreManager.GetShopItem(ShopItemType.Shuffle));
    }

    [Theory]
    [InlineData(BoosterType.Undo, ShopItemType.Undo)]
    [InlineData(BoosterType.Suggest, ShopItemType.Suggest)]
    [InlineData(BoosterType.Shuffle, ShopItemType.Shuffle)]
    [InlineData((BoosterType)9, ShopItemType.Shuffle)]
    public void Boosters_map_onto_their_goods(BoosterType booster, ShopItemType good)
        => Assert.Equal(good, StoreManager.ConvertItemHelpTypeToShopItem(booster));

    /// <summary>
    /// Negative amounts reverse the operation: buying int.MinValue empties the wallet, and spending
    /// it fills the wallet to the cap. In int arithmetic, 50 - int.MinValue would wrap to
    /// -2147483598 and the result would be zero instead of the cap.
    /// </summary>
    public static TheoryData<string, int, int, int> CoinArithmetic => new()
    {
        // operation, balance before, amount, balance after
        { "buy", StoreData.kMaxCoins - 10, 100, StoreData.kMaxCoins },
        { "buy", StoreData.kMaxCoins, int.MaxValue, StoreData.kMaxCoins },
        { "buy", 50, int.MinValue, 0 },
        { "buy", 50, 25, 75 },
        { "spend", 50, int.MaxValue, 0 },
        { "spend", 50, int.MinValue, StoreData.kMaxCoins },
        { "spend", 50, 20, 30 },
    };

    [Theory]
    [MemberData(nameof(CoinArithmetic))]
    public async Task Coin_arithmetic_stops_at_the_ends_instead_of_wrapping(string operation, int balance, int amount, int expected)
    {
        // Initialised first, so the starting gift is already in the wallet when the row's balance
        // overwrites it.
        Assert.True(await _store.Initialize());
        _store.SetAmount(CurrencyType.Coin, balance);

        if (operation == "buy") _store.Buy(CurrencyType.Coin, amount);
        else _store.Spend(CurrencyType.Coin, amount);

        Assert.Equal(expected, _store.Amount(CurrencyType.Coin));
    }

    [Fact]
    public async Task Booster_stocks_stop_at_their_largest_value()
    {
        Assert.True(await _store.Initialize());
        // One below the cap, so adding int.MaxValue would overflow an int if the sum were not
        // widened or limited first.
        _store.SetBoosterCount(BoosterType.Undo, StoreData.kMaxBoosters - 1);

        _store.BuyItemShopSuccess(new ItemShopDef(ShopItemType.Undo, int.MaxValue, 0, ""));

        Assert.Equal(StoreData.kMaxBoosters, _store.GetBoosterCount(BoosterType.Undo));
    }

    public void Dispose() => _world.Dispose();
}
