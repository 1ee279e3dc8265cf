using Nubrio.Configs;
using Nubrio.Serializers;
using Oakrill.Core.Helpers;
using Oakrill.Core.Services;

namespace Nubrio.Managers;

/// <summary>
/// The free rewards' clocks and counters over <see cref="RewardData"/>. A new day starts at midnight
/// UTC for every player. The device clock is trusted: moving it changes when rewards come back.
/// </summary>
public sealed class RewardManager : EventDispatcher<RewardObserver>, IRewardManager
{
    private readonly IUtcClock _clock;
    private Task<bool>? _initializer;

    /// <param name="clock">The UTC time base; the device clock when null.</param>
    public RewardManager(IUtcClock? clock = null)
    {
        _clock = clock ?? EpochUtcClock.Instance;
    }

    public int ChestStarsCount
    {
        get => Rewards?.chestStarsCount ?? 0;
        set
        {
            var rewards = Rewards;
            if (rewards == null) return;
            var clamped = Math.Clamp(value, 0, Math.Max(0, GameConfiguration.Default.chestStarsMax));
            if (clamped == rewards.chestStarsCount) return;
            rewards.chestStarsCount = clamped;
            rewards.Save();
        }
    }

    public long DailyFreeCoinTime
    {
        get => Rewards?.dailyFreeCoinTime ?? 0;
        set => Change(r => r.dailyFreeCoinTime, (r, v) => r.dailyFreeCoinTime = v, value);
    }

    public long DailyFreeReviveTime
    {
        get => Rewards?.dailyFreeReviveTime ?? 0;
        set => Change(r => r.dailyFreeReviveTime, (r, v) => r.dailyFreeReviveTime = v, value);
    }

    public long DailyVideoCoinTime
    {
        get => Rewards?.dailyVideoCoinTime ?? 0;
        set => Change(r => r.dailyVideoCoinTime, (r, v) => r.dailyVideoCoinTime = v, value);
    }

    public int DailyVideoCoinCount
    {
        get => Rewards?.dailyVideoCoinCount ?? 0;
        set => Change(r => r.dailyVideoCoinCount, (r, v) => r.dailyVideoCoinCount = v, value);
    }

    public int PiggyBankCoin
    {
        get => Rewards?.piggyBankCoin ?? 0;
        set
        {
            if (Change(r => r.piggyBankCoin, (r, v) => r.piggyBankCoin = v, value))
                DispatchEvent(o => o.onPiggyBankChanged?.Invoke());
        }
    }

    public long SpinLastTime
    {
        get => Rewards?.spinLastTime ?? 0;
        set
        {
            if (Change(r => r.spinLastTime, (r, v) => r.spinLastTime = v, value))
                DispatchEvent(o => o.onSpinLastTimeChanged?.Invoke());
        }
    }

    public IUtcClock Clock => _clock;

    /// <summary>Adds <paramref name="coins"/> to the piggy bank, held to 0 … <see cref="StoreData.kMaxCoins"/> instead of wrapping.</summary>
    public void AddPiggyBankCoin(int coins) => PiggyBankCoin = StoreManager.Saturating(PiggyBankCoin, coins, StoreData.kMaxCoins);

    /// <summary>Today's UTC day number on this service's clock, the day a reward taken now is recorded under.</summary>
    public long TodayUtc => _clock.DaysFromEpochUtc;

    public bool HasDailyFreeCoin() => _clock.DaysFromEpochUtc > DailyFreeCoinTime;

    public bool HasDailyFreeRevive() => _clock.DaysFromEpochUtc > DailyFreeReviveTime;

    public bool HasDailyVideoCoin() => _clock.DaysFromEpochUtc > DailyVideoCoinTime;

    public bool IsSpinAvailable() => _clock.SecondsFromEpochUtc > SpinLastTime + GameConfiguration.Default.spinInterval;

    public Task<bool> Initialize() => _initializer ??= InitializeImpl();

    private async Task<bool> InitializeImpl()
    {
        LoggerHelper.Log();
        await GameRecords.InitializeDataService();
        return true;
    }

    public void Destroy() => LoggerHelper.Log();

    /// <summary>Stores and saves <paramref name="value"/> unless it equals the stored one; true when it changed.</summary>
    private static bool Change<T>(Func<RewardData, T> read, Action<RewardData, T> write, T value) where T : IEquatable<T>
    {
        var rewards = Rewards;
        if (rewards == null || read(rewards).Equals(value)) return false;
        write(rewards, value);
        rewards.Save();
        return true;
    }

    private static RewardData? Rewards => GameRecords.Get<RewardData>();
}
