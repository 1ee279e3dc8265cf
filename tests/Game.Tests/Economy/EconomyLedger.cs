/*
 * Audits the player's wallet while a test drives the real screens. Watch subscribes to the action
 * guard of each popup container; when an action starts, the ledger notes the wallet and prepares a
 * judge from the current state, and when it ends, the judge compares the change with what the
 * rules allow. The store's coin events are added up separately, so a coin change that nobody
 * announced shows as well. Check compares both sums with the store after each frame, once Watch
 * has run. Faults are collected instead of thrown, and the caller reads them.
 */
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Managers;
using Nubrio.UI.Items;
using Nubrio.UI.Popups;
using Oakrill.Core.Ads;
using Oakrill.Core.UI;

namespace Game.Tests.Economy;

/// <summary>The player's coins and booster stocks as one value.</summary>
public readonly record struct Wallet(int Coins, int Undo, int Suggest, int Shuffle)
{
    /// <summary>
    /// Wallets compare by value, so a change of nothing equals Zero in the judges below.
    /// </summary>
    public static readonly Wallet Zero = default;

    public static Wallet operator +(Wallet a, Wallet b) => new(a.Coins + b.Coins, a.Undo + b.Undo, a.Suggest + b.Suggest, a.Shuffle + b.Shuffle);
    public static Wallet operator -(Wallet a, Wallet b) => new(a.Coins - b.Coins, a.Undo - b.Undo, a.Suggest - b.Suggest, a.Shuffle - b.Shuffle);

    public bool AnyNegative => Coins < 0 || Undo < 0 || Suggest < 0 || Shuffle < 0;

    public static Wallet CoinsOf(int coins) => new(coins, 0, 0, 0);

    /// <summary>
    /// Only what the good credits, without its price; callers subtract the price where one is
    /// charged. An unlisted type credits nothing.
    /// </summary>
    public static Wallet Of(ItemShopDef good) => good.shopItemType switch
    {
        ShopItemType.Coin => new(good.countItem, 0, 0, 0),
        ShopItemType.Undo => new(0, good.countItem, 0, 0),
        ShopItemType.Suggest => new(0, 0, good.countItem, 0),
        ShopItemType.Shuffle => new(0, 0, 0, good.countItem),
        _ => Zero,
    };

    public static Wallet Of(IEnumerable<ItemShopDef> goods) => goods.Aggregate(Zero, (sum, g) => sum + Of(g));

    public override string ToString() => $"{Coins} coins, {Undo} undo, {Suggest} hint, {Shuffle} shuffle";
}

/// <summary>
/// Keeps the books of the player's wallet from the store's own coin events and from the actions of
/// every screen's guard, and checks each completed action against what the rules allow it to charge
/// and credit, taken from the state the action started in. Every fault is written to <see cref="Faults"/>.
/// </summary>
public sealed class EconomyLedger
{
    /// <summary>An action in progress: where it started and the coin changes heard during it.</summary>
    private sealed class Open(string name, Wallet start, int answers, Func<Wallet, bool, string?> judge)
    {
        public string Name { get; } = name;
        public Wallet Start { get; } = start;
        /// <summary>
        /// How many video answers had been given at the start, so that later ones can be told from
        /// earlier ones.
        /// </summary>
        public int Answers { get; } = answers;
        /// <summary>
        /// Takes the wallet change and whether a video was watched; returns null when the change is
        /// allowed, otherwise the fault.
        /// </summary>
        public Func<Wallet, bool, string?> Judge { get; } = judge;
        public int CoinEvents;
    }

    private readonly ScreensWorld _w;
    /// <summary>
    /// A null value means that the guard is followed but has no action running.
    /// </summary>
    private readonly Dictionary<ActionGuard, Open?> _guards = new();
    /// <summary>
    /// Popup instances that have already paid out, by kind of payment; a failed Add reveals a
    /// second payment.
    /// </summary>
    private readonly HashSet<(object Popup, string Kind)> _once = new();
    /// <summary>
    /// The store's event tells only the currency, so the size of a change is worked out against
    /// this last amount.
    /// </summary>
    private int _coinsHeard;

    public Wallet Start { get; }

    /// <summary>The sum of every completed action's change.</summary>
    public Wallet Booked { get; private set; }

    /// <summary>The sum of every coin change the store announced.</summary>
    public int CoinsAnnounced { get; private set; }

    public List<string> Faults { get; } = new();
    public Dictionary<string, int> Completed { get; } = new();

    /// <summary>
    /// Create the ledger after the starting amounts are set: the wallet at this moment is the base
    /// of both sums.
    /// </summary>
    public EconomyLedger(ScreensWorld world)
    {
        _w = world;
        Start = Now;
        _coinsHeard = Start.Coins;
        world.Store.AddObserver(new StoreObserver { onAmountChange = OnAmountChange });
    }

    public Wallet Now => new(_w.Store.Amount(CurrencyType.Coin), _w.Store.GetBoosterCount(BoosterType.Undo),
        _w.Store.GetBoosterCount(BoosterType.Suggest), _w.Store.GetBoosterCount(BoosterType.Shuffle));

    private Open? Running => _guards.Values.FirstOrDefault(o => o != null);

    /// <summary>Follows the guards of the screens on show; call after every frame.</summary>
    public void Watch()
    {
        foreach (var container in _w.App.Components.FindAll<PopupContainer>(includeInactive: true))
        {
            var guard = container.Actions;
            // Subscribing twice to one guard would book each of its actions twice.
            if (_guards.ContainsKey(guard)) continue;
            _guards[guard] = null;
            guard.onActionStarted += name => OnStarted(guard, name);
            guard.onActionEnded += name => OnEnded(guard, name);
        }
    }

    /// <summary>After every frame: nothing changed outside an action, nothing is negative, the books match the store.</summary>
    public void Check(string when)
    {
        var now = Now;
        if (now.AnyNegative) Faults.Add($"{when}: negative wallet {now}");
        // Catches coins that changed without an event, even in the middle of an action.
        if (now.Coins != Start.Coins + CoinsAnnounced) Faults.Add($"{when}: {now.Coins} coins, but the store announced {Start.Coins} + {CoinsAnnounced}");
        // Skipped while an action runs, since Booked grows only when it ends. This is also the
        // check that catches booster stocks changing outside an action, as the observer listens
        // for amounts only.
        if (Running == null && now != Start + Booked) Faults.Add($"{when}: the wallet is {now}, the books say {Start + Booked}");
    }

    private void OnAmountChange(CurrencyType type)
    {
        var coins = _w.Store.Amount(CurrencyType.Coin);
        // With 100 coins heard last and 70 now, -30 is added.
        CoinsAnnounced += coins - _coinsHeard;
        _coinsHeard = coins;
        if (Running is { } open) open.CoinEvents++;
        else Faults.Add($"the coins changed to {coins} outside any action");
    }

    private void OnStarted(ActionGuard guard, string name)
    {
        // An overlap is reported, but the new action is still recorded so that its end can be
        // matched.
        if (Running is { } other) Faults.Add($"{name} started while {other.Name} was still running");
        // The judge is built now, before the action has changed anything, because it captures the
        // state to judge by.
        _guards[guard] = new Open(name, Now, _w.Network.Answers.Count, JudgeOf(name));
    }

    private void OnEnded(ActionGuard guard, string name)
    {
        if (_guards.GetValueOrDefault(guard) is not { } open || open.Name != name)
        {
            Faults.Add($"{name} ended without having started");
            return;
        }
        _guards[guard] = null;
        var change = Now - open.Start;
        // Only answers given since the start count. With three at the start, a successful fourth
        // makes this true, while an earlier success doesn't.
        var watched = _w.Network.Answers.Skip(open.Answers).Contains(AdResult.Successful);
        if (open.Judge(change, watched) is { } fault) Faults.Add($"{name}: {fault} (changed by {change})");
        // Two changes leave room for a price taken and coins won, as in a paid spin.
        if (open.CoinEvents > 2) Faults.Add($"{name}: {open.CoinEvents} coin changes in one action");
        // A faulty change is booked too, so that Check doesn't report the same difference again on
        // each later frame.
        Booked += change;
        Completed[name] = Completed.GetValueOrDefault(name) + 1;
    }

    /// <summary>What an action may change, judged from the state it starts in: null when the change is allowed.</summary>
    private Func<Wallet, bool, string?> JudgeOf(string name)
    {
        // Locals set outside the lambdas hold the state at the start; what a lambda reads itself
        // is the state at the end. In most cases a change of zero is accepted, as an action may be
        // refused or cancelled.
        var config = _w.Config;
        switch (name)
        {
            case "NoMovePopup.OnContinueCoinPressed":
                return (c, _) => OneOf(c, Wallet.Zero, Wallet.CoinsOf(-config.reviveCoinPrice));
            case "NoMovePopup.OnContinueVideoPressed":
                return (c, _) => OneOf(c, Wallet.Zero);
            case "SpinPopup.OnCoinPressed":
            {
                // The wheel is copied at the start, so the judge keeps to the goods on offer then.
                // At a spin price of 30, a good of 100 coins allows +70, and one of 2 undos allows
                // -30 coins with +2 undo.
                var wheel = SpinPopup.Instance?.listData.ToList() ?? [];
                return (c, _) => OneOf(c, [Wallet.Zero, .. wheel.Select(g => Wallet.Of(g) - Wallet.CoinsOf(config.spinPrice))]);
            }
            case "SpinPopup.OnWatchPressed":
            {
                var wheel = SpinPopup.Instance?.listData.ToList() ?? [];
                // Read before the action, because a spin that pays out may start the wait again.
                var due = _w.Rewards.IsSpinAvailable();
                return (c, watched) => c == Wallet.Zero ? null
                    : !due ? "a free spin inside its wait"
                    : !watched ? "a free spin without a watched video"
                    : OneOf(c, [.. wheel.Select(Wallet.Of)]);
            }
            case "ChestPopup.OnWatchPressed":
            {
                var chest = ChestPopup.Instance;
                var goods = Wallet.Of(chest?.listData ?? []);
                // The arms run in order, so the chest is marked as paid only after a real change
                // with a watched video; a cancelled video doesn't use up its one payment.
                return (c, watched) => c == Wallet.Zero ? null
                    : !watched ? "chest goods without a watched video"
                    : chest == null || !_once.Add((chest, "watch")) ? "a chest paid out twice"
                    : OneOf(c, goods);
            }
            case "ButtonStarChest.OnChestPressed":
            {
                var stars = _w.Rewards.ChestStarsCount;
                // A changed star count means the chest was opened, which needs a full count at the
                // start. Opening it leaves the wallet alone; the goods are judged under
                // ChestPopup.OnWatchPressed.
                return (c, _) => _w.Rewards.ChestStarsCount != stars && stars < config.chestStarsMax
                    ? $"a star chest opened at {stars} of {config.chestStarsMax} stars"
                    : OneOf(c, Wallet.Zero);
            }
            case "PiggyBankPopup.OnClaimClicked":
            {
                // The payout is judged by the coins banked at the start, and the bank must be
                // empty afterwards. A bank of 500 with a factor of 2 must pay exactly 1000.
                var bank = _w.Rewards.PiggyBankCoin;
                return (c, _) => c == Wallet.Zero ? null
                    : bank < config.piggyBankCoinMin ? $"a piggy bank of {bank} paid out"
                    : _w.Rewards.PiggyBankCoin != 0 ? "the piggy bank paid out and kept its coins"
                    : OneOf(c, Wallet.CoinsOf(bank * config.piggyBankXValue));
            }
            case "BuyItemPopup.OnBuyPressed":
            {
                var good = BuyItemPopup.Instance?.ItemShop;
                return (c, _) => good == null ? OneOf(c, Wallet.Zero) : OneOf(c, Wallet.Zero, Wallet.Of(good) - Wallet.CoinsOf(good.price));
            }
            case "ItemShop.OnBuyPressed":
                // The action's name doesn't tell which good was bought, so any priced good at its
                // own price is allowed.
                return (c, _) => OneOf(c, [Wallet.Zero, .. config.shopItems.Where(g => g.price > 0).Select(g => Wallet.Of(g) - Wallet.CoinsOf(g.price))]);
            case "ItemShopFreeCoin.OnBuyPressed":
            {
                var due = _w.Rewards.HasDailyFreeCoin();
                return (c, _) => c == Wallet.Zero ? null
                    : !due ? "the daily free coins taken twice in a day"
                    : OneOf(c, [.. config.shopItems.Where(g => g.shopItemType == ShopItemType.Coin).Select(Wallet.Of)]);
            }
            case "ItemShopVideoCoin.OnBuyPressed":
            {
                // The allowance as it stood before the press, so the last video coin of the day
                // still counts as allowed.
                var left = _w.Rewards.DailyVideoCoinCount;
                return (c, watched) => c == Wallet.Zero ? null
                    : left < 1 ? "a video coin beyond the day's allowance"
                    : !watched ? "a video coin without a watched video"
                    : OneOf(c, [.. config.shopItems.Where(g => g.shopItemType == ShopItemType.Coin).Select(Wallet.Of)]);
            }
            case "WinPopup.OnClaimXRewardPressed":
            {
                var win = WinPopup.Instance;
                var coins = win?.coinValue ?? 0;
                // Range(2, 4) gives four multipliers, 2 to 5, so a win of 20 coins may pay 40, 60,
                // 80 or 100.
                return (c, watched) => c == Wallet.Zero ? null
                    : !watched ? "a multiplied win without a watched video"
                    : win == null || !_once.Add((win, "claim")) ? "a multiplied win paid twice"
                    : OneOf(c, [.. Enumerable.Range(2, 4).Select(m => Wallet.CoinsOf(m * coins))]);
            }
            case "WinPopup.OnNextLevelPressed":
            {
                var win = WinPopup.Instance;
                var coins = win?.coinValue ?? 0;
                // Unlike the other payouts, zero has no way through here: the press must pay
                // exactly the win's coins, and only once per popup.
                return (c, _) => win == null || !_once.Add((win, "next")) ? "a win paid twice" : OneOf(c, Wallet.CoinsOf(coins));
            }
            case "BoosterBar.UseUndo":
                return (c, _) => OneOf(c, Wallet.Zero, new Wallet(0, -1, 0, 0));
            case "BoosterBar.UseSuggest":
                return (c, _) => OneOf(c, Wallet.Zero, new Wallet(0, 0, -1, 0));
            case "BoosterBar.UseShuffle":
                return (c, _) => OneOf(c, Wallet.Zero, new Wallet(0, 0, 0, -1));
            default:
                // An unknown name is a fault even when nothing changed, so a new guarded action
                // needs a case here.
                return (_, _) => "an action the books do not know";
        }
    }

    private static string? OneOf(Wallet change, params Wallet[] allowed)
        => allowed.Contains(change) ? null : "allowed were only " + string.Join(" | ", allowed);
}
