namespace Framework.Tests.Helpers;

/// <summary>A clock that stands at one instant, in a chosen local time zone.</summary>
public sealed class FixedClock(DateTimeOffset utcNow, TimeZoneInfo localZone) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => utcNow;
    public override TimeZoneInfo LocalTimeZone => localZone;

    public static TimeZoneInfo Zone(double offsetHours)
        => TimeZoneInfo.CreateCustomTimeZone($"test{offsetHours:+0.##;-0.##}", TimeSpan.FromHours(offsetHours), "test", "test");
}
