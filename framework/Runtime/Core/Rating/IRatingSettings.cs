using Oakrill.Core.Persistence;

namespace Oakrill.Core.Services;

/// <summary>The persisted state of the rating prompt. Everything starts at its zero value.</summary>
public interface IRatingSettings : ISaveable
{
    DateTime FirstOpenTime { get; set; }
    bool IsRated { get; set; }
    bool IsReminded { get; set; }
    int Rating { get; set; }
    DateTime ReminderTime { get; set; }

    /// <summary>Launches of the app, counted at each initialisation of the rating service.</summary>
    int SessionCount { get; set; }
}
