using Nubrio.Configs;
using System.Text.Json.Serialization;
using Oakrill.Core.Persistence;

namespace Nubrio.Serializers;

/// <summary>
/// Clocks and counters of the free rewards. Day fields are UTC day numbers (whole days since
/// 1970-01-01 00:00 UTC); <see cref="spinLastTime"/> is in UTC seconds since the same instant.
/// </summary>
[Serializable]
public sealed class RewardData : PrefSaveable<RewardData>
{
    public const string FILE_NAME = "rewards.json";
    public const bool IS_ENCRYPTED = true;

    [JsonPropertyName("daily_free_coin_time")]
    public long dailyFreeCoinTime;

    [JsonPropertyName("daily_free_revive_time")]
    public long dailyFreeReviveTime;

    /// <summary>Day on which the video-coin allowance was last refilled.</summary>
    [JsonPropertyName("daily_video_coin_time")]
    public long dailyVideoCoinTime;

    /// <summary>Video-coin rewards left for that day.</summary>
    [JsonPropertyName("daily_video_coin_count")]
    public int dailyVideoCoinCount;

    [JsonPropertyName("piggy_bank_coin")]
    public int piggyBankCoin;

    [JsonPropertyName("spin_last_time")]
    public long spinLastTime;

    /// <summary>Stars collected toward the star chest.</summary>
    [JsonPropertyName("chest_stars_count")]
    public int chestStarsCount;

    /// <summary>A day number more than a day ahead, or a spin more than one spin interval ahead, was written by a clock set wrong: it counts as now.</summary>
    protected override void Normalize(RecordRepairs repairs)
    {
        var config = GameConfiguration.Default;
        var today = repairs.UtcDays;
        dailyFreeCoinTime = repairs.NotAfter("daily_free_coin_time", dailyFreeCoinTime, today, 1);
        dailyFreeReviveTime = repairs.NotAfter("daily_free_revive_time", dailyFreeReviveTime, today, 1);
        dailyVideoCoinTime = repairs.NotAfter("daily_video_coin_time", dailyVideoCoinTime, today, 1);
        spinLastTime = repairs.NotAfter("spin_last_time", spinLastTime, repairs.UtcSeconds, Math.Max(0, config.spinInterval));
        dailyVideoCoinCount = repairs.Clamp("daily_video_coin_count", dailyVideoCoinCount, 0, config.dailyVideoCoinMax);
        piggyBankCoin = repairs.Clamp("piggy_bank_coin", piggyBankCoin, 0, StoreData.kMaxCoins);
        chestStarsCount = repairs.Clamp("chest_stars_count", chestStarsCount, 0, config.chestStarsMax);
    }
}
