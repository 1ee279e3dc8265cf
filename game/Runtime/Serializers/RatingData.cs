using Nubrio.Configs;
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

    /// <summary>Highest rating the prompt offers.</summary>
    public const int kMaxRating = 5;

    /// <summary>The first start lies in the past; a reminder is due at most one reminder interval ahead.</summary>
    protected override void Normalize(RecordRepairs repairs)
    {
        Rating = repairs.Clamp("rating", Rating, 0, kMaxRating);
        SessionCount = repairs.Clamp("session_count", SessionCount, 0, int.MaxValue);
        FirstOpenTime = repairs.NotAfter("first_open_time", FirstOpenTime, TimeSpan.FromDays(1));
        ReminderTime = repairs.NotAfter("rate_reminder_time", ReminderTime, TimeSpan.FromHours(Math.Max(0, GameConfiguration.Default.hoursToRemind)));
    }
}
