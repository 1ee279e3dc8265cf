/*
 * Declares the small records that persistence tests store as preferences or as files. The key type
 * and the settings interface serve the preference record; the file records carry a subset of its
 * members or a single counter.
 */
using System.Text.Json.Serialization;
using Oakrill.Core.Persistence;

namespace Framework.Tests.Persistence;

public enum Booster
{
    Undo = 0,
    Suggest = 1,
    Shuffle = 2,
}

public interface ICoinSettings
{
    int Coins { get; }
}

/// <summary>A small preference record with every kind of member the game's records use.</summary>
public sealed class SampleRecord : PrefSaveable<SampleRecord>, ICoinSettings
{
    [JsonPropertyName("level_stars")] public Dictionary<int, int> levelStars = new();
    [JsonPropertyName("boosters")] public Dictionary<Booster, int> boosters = new();
    /// <summary>
    /// Starts at a value other than the enum's zero, like coin and volume, so a reset to type
    /// defaults can be told apart from the record's own initial state.
    /// </summary>
    [JsonPropertyName("favourite")] public Booster favourite = Booster.Suggest;
    [JsonPropertyName("first_open_time")] public DateTime FirstOpenTime { get; set; } = DateTime.MinValue;
    [JsonPropertyName("coin")] public int coin = 100;
    [JsonPropertyName("volume")] public float volume = 1f;
    [JsonPropertyName("remove_ad")] public bool removeAd;

    /// <summary>
    /// Read from coin and left out of the JSON, so the amount is stored once.
    /// </summary>
    [JsonIgnore] public int Coins => coin;
}

/// <summary>The same members kept as a file, as an older version did.</summary>
public sealed class SampleFile : FileSaveable<SampleFile>
{
    [JsonPropertyName("boosters")] public Dictionary<Booster, int> boosters = new();
    [JsonPropertyName("coin")] public int coin = 100;
}

public sealed class CounterFile : FileSaveable<CounterFile>
{
    [JsonPropertyName("count")] public int count;
}
