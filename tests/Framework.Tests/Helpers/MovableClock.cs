namespace Framework.Tests.Helpers;

/// <summary>A clock the test moves by hand; local time is UTC.</summary>
public sealed class MovableClock(DateTime utcNow) : TimeProvider
{
    public DateTime Now { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Now, DateTimeKind.Utc));
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    /// <summary>The local wall-clock reading, as services see it.</summary>
    public DateTime Local => GetLocalNow().DateTime;
}
