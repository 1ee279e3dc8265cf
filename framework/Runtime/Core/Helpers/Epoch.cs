using Engine;

namespace Oakrill.Core.Helpers;

/// <summary>
/// Whole days and seconds since 1970-01-01 00:00:00, truncated toward zero, on the local wall clock
/// or in UTC. Daily rules of the game use the UTC forms.
/// </summary>
public static class Epoch
{
    private static readonly DateTime Origin = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private static readonly AppLocal<TimeProvider> Clocks = new(() => TimeProvider.System);

    /// <summary>
    /// Where "now" comes from for the current application: the system's clock unless a test puts a
    /// fixed one here; the system's clock where no application runs.
    /// </summary>
    internal static TimeProvider Clock
    {
        get => Clocks.TryGetValue(out var clock) ? clock : TimeProvider.System;
        set => Clocks.Value = value;
    }

    /// <summary>
    /// Makes <paramref name="clock"/> the current application's "now" (a recorded run follows its frame
    /// clock, so that a replay sees the same dates).
    /// </summary>
    public static void UseClock(TimeProvider clock) => Clock = clock;

    /// <summary>The local calendar day number.</summary>
    public static long DaysFromEpoch => (long)(LocalNow - Origin).TotalDays;

    public static long DaysFromEpochUtc => (long)(UtcNow - Origin).TotalDays;

    /// <summary>The Unix time shifted by the local offset.</summary>
    public static long SecondsFromEpoch => (long)(LocalNow - Origin).TotalSeconds;

    /// <summary>The Unix time in whole seconds.</summary>
    public static long SecondsFromEpochUtc => (long)(UtcNow - Origin).TotalSeconds;

    /// <summary>The current UTC time, from the clock tests can replace.</summary>
    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    /// <summary>The current local time, from the clock tests can replace.</summary>
    public static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, Clock.LocalTimeZone);
}
