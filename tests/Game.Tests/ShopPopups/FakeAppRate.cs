/*
 * Keeps the ratings and counts the reminders in memory, where a test can read them after pressing
 * the popup's buttons.
 */
using Oakrill.Core.Services;

namespace Game.Tests.ShopPopups;

/// <summary>A rating service that records what the rate popup tells it.</summary>
public sealed class FakeAppRate : IAppRateService
{
    public List<int> Ratings { get; } = new();
    public int Reminders { get; private set; }

    public bool IsRated => Ratings.Count > 0;
    public DateTime ReminderTime { get; private set; }
    public int SessionCount { get; set; }

    /// <summary>
    /// Calls stay in order with repeats kept, so a rating sent twice shows as two entries.
    /// </summary>
    public void Rate(int rating) => Ratings.Add(rating);
    public void Remind() => Reminders++;
    public bool CheckForAppReview() => false;
    public Task<bool> Initialize() => Task.FromResult(true);
    public void Destroy() { }
}
