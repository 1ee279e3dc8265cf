/*
 * Checks the daily rewards, free spin, chest stars and piggy bank of RewardManager against a clock
 * the test moves by hand. The constructor attaches an observer that logs piggy bank and spin
 * events by name, so tests can assert both which events came and in what order. Saves are detected
 * by marking the stored record, and persistence by restarting the world and building a second
 * manager.
 */
using Nubrio.Configs;
using Nubrio.Managers;
using Nubrio.Serializers;

namespace Game.Tests.Managers;

public sealed class RewardManagerTests : IDisposable
{
    /// <summary>
    /// Midnight UTC, so offsets from it land exactly on the day boundaries.
    /// </summary>
    private static readonly DateTime Day = new(2024, 3, 10, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The chest holds 15 stars, and the spin interval of 86400 seconds is one day.
    /// </summary>
    private readonly EconomyWorld _world = new(new GameConfiguration { chestStarsMax = 15, spinInterval = 86400 });
    private readonly FakeUtcClock _clock = new();
    private readonly RewardManager _rewards;
    private readonly Counter<string> _events = new();

    public RewardManagerTests()
    {
        _rewards = new RewardManager(_clock);
        // Attached before any test body runs, so events from a test's own set-up are logged too
        // and must be cleared where they would disturb the result.
        _rewards.AddObserver(new RewardObserver
        {
            onPiggyBankChanged = () => _events.Add("piggy"),
            onSpinLastTimeChanged = () => _events.Add("spin"),
        });
    }

    [Fact]
    public async Task A_fresh_record_offers_every_reward_at_once()
    {
        Assert.True(await _rewards.Initialize());
        Assert.True(_rewards.HasDailyFreeCoin());
        Assert.True(_rewards.HasDailyFreeRevive());
        Assert.True(_rewards.HasDailyVideoCoin());
        Assert.True(_rewards.IsSpinAvailable());
        Assert.Equal(0, _rewards.PiggyBankCoin);
        Assert.Equal(0, _rewards.ChestStarsCount);
    }

    /// <summary>
    /// The reward is always taken on Day. One second before the next midnight is still the same day
    /// number, and midnight itself is the next. The row one second before Day shows that the
    /// current day must be greater than the stored one, not merely different.
    /// </summary>
    public static TheoryData<string, DateTime, bool> DayBoundaries() => new()
    {
        { "free coin", Day.AddHours(12), false },
        { "free coin", Day.AddDays(1).AddSeconds(-1), false },
        { "free coin", Day.AddDays(1), true },
        { "free coin", Day.AddDays(1).AddSeconds(1), true },
        { "free coin", Day.AddSeconds(-1), false },
        { "free revive", Day.AddDays(1).AddSeconds(-1), false },
        { "free revive", Day.AddDays(1).AddSeconds(1), true },
        { "video coin", Day.AddDays(1).AddSeconds(-1), false },
        { "video coin", Day.AddDays(1).AddSeconds(1), true },
    };

    /// <summary>A reward taken on a UTC day comes back at the next midnight UTC, not before (nor on a clock moved back).</summary>
    [Theory]
    [MemberData(nameof(DayBoundaries))]
    public void Daily_rewards_return_on_the_next_utc_day(string reward, DateTime now, bool available)
    {
        // The daily times are whole day numbers since 1970, whereas SpinLastTime is in seconds.
        var today = FakeUtcClock.DayOf(Day);
        Func<bool> has;
        switch (reward)
        {
            // The check is only bound here and runs after the clock has moved.
            case "free coin": _rewards.DailyFreeCoinTime = today; has = _rewards.HasDailyFreeCoin; break;
            case "free revive": _rewards.DailyFreeReviveTime = today; has = _rewards.HasDailyFreeRevive; break;
            default: _rewards.DailyVideoCoinTime = today; has = _rewards.HasDailyVideoCoin; break;
        }
        _clock.UtcNow = now;
        Assert.Equal(available, has());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(86399, false)]
    [InlineData(86400, false)]
    [InlineData(86401, true)]
    public void The_free_spin_returns_strictly_after_the_interval(int secondsLater, bool available)
    {
        // The spin counts elapsed seconds, not calendar days: spun at 07:00, it is still refused
        // at 07:00:00 the next day and returns at 07:00:01.
        var spun = Day.AddHours(7);
        _rewards.SpinLastTime = FakeUtcClock.SecondsOf(spun);
        _clock.UtcNow = spun.AddSeconds(secondsLater);
        Assert.Equal(available, _rewards.IsSpinAvailable());
    }

    [Theory]
    [InlineData(17, 15)]
    [InlineData(15, 15)]
    [InlineData(-2, 0)]
    [InlineData(9, 9)]
    public void Chest_stars_stay_within_the_chest(int set, int stored)
    {
        // A start value that no row stores makes every row a real change. 17 is cut to 15 and -2
        // is raised to 0.
        _rewards.ChestStarsCount = 4;
        _rewards.ChestStarsCount = set;
        Assert.Equal(stored, _rewards.ChestStarsCount);
        Assert.Equal(stored, _world.Record<RewardData>().chestStarsCount);
    }

    [Fact]
    public void Chest_stars_that_clamp_to_the_stored_count_write_nothing()
    {
        _rewards.ChestStarsCount = 15;
        _world.Mark(RewardData.FILE_NAME);

        // 40 is clamped to 15 before the comparison with the stored count, so it counts as no
        // change.
        _rewards.ChestStarsCount = 40;
        _rewards.ChestStarsCount = 15;

        Assert.True(_world.Untouched(RewardData.FILE_NAME));
        Assert.Empty(_events.Calls);
    }

    [Fact]
    public void Equal_values_write_nothing_and_dispatch_nothing()
    {
        _rewards.PiggyBankCoin = 35;
        _rewards.SpinLastTime = 1234;
        _rewards.DailyFreeCoinTime = 7;
        _rewards.DailyFreeReviveTime = 8;
        _rewards.DailyVideoCoinTime = 9;
        _rewards.DailyVideoCoinCount = 3;
        // The first round of assignments saved and raised events; clearing the log and marking the
        // record leaves only the effects of the second round.
        _events.Calls.Clear();
        _world.Mark(RewardData.FILE_NAME);

        _rewards.PiggyBankCoin = 35;
        _rewards.SpinLastTime = 1234;
        _rewards.DailyFreeCoinTime = 7;
        _rewards.DailyFreeReviveTime = 8;
        _rewards.DailyVideoCoinTime = 9;
        _rewards.DailyVideoCoinCount = 3;

        Assert.True(_world.Untouched(RewardData.FILE_NAME));
        Assert.Empty(_events.Calls);
    }

    [Fact]
    public void Changes_are_saved_and_the_piggy_bank_and_spin_notify()
    {
        _rewards.PiggyBankCoin = 2000;
        // Reads 2000 and stores 2005, which raises a second piggy bank event.
        _rewards.PiggyBankCoin += _world.Config.piggyBankAddCoin;
        _rewards.SpinLastTime = 99;
        _rewards.DailyVideoCoinCount = 4;

        // The video coin count is saved without an event.
        Assert.Equal(new[] { "piggy", "piggy", "spin" }, _events.Calls);
        _world.Restart();
        var again = new RewardManager(_clock);
        Assert.Equal(2005, again.PiggyBankCoin);
        Assert.Equal(99, again.SpinLastTime);
        Assert.Equal(4, again.DailyVideoCoinCount);
    }

    [Theory]
    [InlineData(2000, 5, 2005)]
    [InlineData(StoreData.kMaxCoins - 2, 5, StoreData.kMaxCoins)]
    [InlineData(int.MaxValue - 2, 5, StoreData.kMaxCoins)]
    public async Task The_piggy_bank_grows_by_each_triple_up_to_its_largest_value(int before, int add, int after)
    {
        Assert.True(await _rewards.Initialize());
        // Written straight into the record, so the manager can meet a balance above its cap, as in
        // the last row. There, int.MaxValue - 2 + 5 would wrap to a negative number in int
        // arithmetic; the result has to be the cap.
        _world.Record<RewardData>().piggyBankCoin = before;

        _rewards.AddPiggyBankCoin(add);

        Assert.Equal(after, _rewards.PiggyBankCoin);
    }

    public void Dispose() => _world.Dispose();
}
