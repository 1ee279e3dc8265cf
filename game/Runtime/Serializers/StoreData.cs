using System.Text.Json.Serialization;
using Nubrio.Entities;
using Oakrill.Core.Persistence;

namespace Nubrio.Serializers;

/// <summary>The wallet: coins, booster stocks and the ad-removal flag.</summary>
[Serializable]
public sealed class StoreData : PrefSaveable<StoreData>
{
    public const string FILE_NAME = "store.json";
    public const bool IS_ENCRYPTED = true;

    /// <summary>Booster stock; a booster without an entry counts as its configured starting stock.</summary>
    [JsonPropertyName("boosters")]
    public Dictionary<BoosterType, int> boosters = new();

    [JsonPropertyName("remove_ad")]
    public bool removeAd;

    [JsonPropertyName("coin")]
    public int coin;

    /// <summary>Largest coin balance; coin arithmetic stops here instead of wrapping.</summary>
    public const int kMaxCoins = 999_999_999;

    /// <summary>Largest stock of one booster.</summary>
    public const int kMaxBoosters = 99_999;

    protected override void Normalize(RecordRepairs repairs)
    {
        boosters = repairs.NotNull("boosters", boosters);
        repairs.DropUndefinedKeys("boosters", boosters);
        repairs.ClampValues("boosters", boosters, 0, kMaxBoosters);
        coin = repairs.Clamp("coin", coin, 0, kMaxCoins);
    }
}
