namespace Oakrill.Core.Services;

/// <summary>Decides when to ask the player for a rating, and records the answer.</summary>
[Service("IAppRateService")]
public interface IAppRateService : IService
{
    bool IsRated { get; }
    DateTime ReminderTime { get; }
    int SessionCount { get; set; }

    /// <summary>Records the player's stars; the prompt is not offered again.</summary>
    void Rate(int rating);

    /// <summary>Holds the prompt back for the configured hours from now.</summary>
    void Remind();

    /// <summary>Whether the menu should offer the prompt now.</summary>
    bool CheckForAppReview();
}
