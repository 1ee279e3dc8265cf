namespace Nubrio.Managers;

/// <summary>The UTC time base of the daily rules: whole days and whole seconds since 1970-01-01 00:00 UTC.</summary>
public interface IUtcClock
{
    long DaysFromEpochUtc { get; }

    long SecondsFromEpochUtc { get; }
}
