using System.Text.Json.Serialization;
using Oakrill.Core.Persistence;
using Oakrill.Core.Services;

namespace Nubrio.Serializers;

/// <summary>State of the rating prompt; the rating service gives the values their meaning.</summary>
[Serializable]
public sealed class RatingData : PrefSaveable<RatingData>, IRatingSettings
{
    public const string FILE_NAME = "rate.json";
    public const bool IS_ENCRYPTED = false;

    [JsonPropertyName("first_open_time")]
    public DateTime FirstOpenTime { get; set; } = DateTime.MinValue;

    [JsonPropertyName("is_rated")]
    public bool IsRated { get; set; }

    [JsonPropertyName("is_reminded")]
    public bool IsReminded { get; set; }

    [JsonPropertyName("rating")]
    public int Rating { get; set; }

    [JsonPropertyName("rate_reminder_time")]
    public DateTime ReminderTime { get; set; } = DateTime.MinValue;

    [JsonPropertyName("session_count")]
    public int SessionCount { get; set; }
}
