namespace Oakrill.Core.Services;

/// <summary>
/// When the rating prompt may appear: not before <see cref="daysToRate"/> hours after the first open
/// (hours, despite the name), from the launch after <see cref="sessionsToRate"/> on, and
/// <see cref="hoursToRemind"/> hours after the player asked to be reminded.
/// </summary>
public readonly record struct AppRateConfig(int daysToRate, int sessionsToRate, int hoursToRemind);
