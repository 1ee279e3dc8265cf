using Framework.Tests.Services;
using Oakrill.Core.Helpers;

namespace Framework.Tests.Helpers;

/// <summary>The day and second counts; the clock belongs to the application, so each case has its own.</summary>
public sealed class EpochTests
{

    public static TheoryData<string, double, long, long, long, long> Instants => new()
    {
        // utc instant, local offset (h), days, days utc, seconds, seconds utc
        { "1970-01-01T00:00:00Z", 0, 0, 0, 0, 0 },
        { "1970-01-01T23:59:59.999Z", 0, 0, 0, 86399, 86399 },
        { "1970-01-02T00:00:00Z", 0, 1, 1, 86400, 86400 },
        // Before the epoch the counts are truncated toward zero, not floored.
        { "1969-12-31T23:59:59Z", 0, 0, 0, -1, -1 },
        { "1969-12-30T12:00:00Z", 0, -1, -1, -129600, -129600 },
        // Local midnight comes two hours before UTC midnight at +02:00.
        { "1970-01-01T21:59:59Z", 2, 0, 0, 86399, 79199 },
        { "1970-01-01T22:00:00Z", 2, 1, 0, 86400, 79200 },
        { "1970-01-02T03:00:00Z", -5, 0, 1, 79200, 97200 },
        { "2024-03-01T00:00:00Z", 0, 19783, 19783, 1709251200, 1709251200 },
        { "2024-02-29T23:59:59Z", 0, 19782, 19782, 1709251199, 1709251199 },
    };

    [Theory]
    [MemberData(nameof(Instants))]
    public void Day_and_second_counts_follow_the_clock_and_the_local_offset(
        string utc, double offsetHours, long days, long daysUtc, long seconds, long secondsUtc)
    {
        using var app = new FrameworkFixture();
        Epoch.Clock = new FixedClock(DateTimeOffset.Parse(utc), FixedClock.Zone(offsetHours));

        Assert.Equal(days, Epoch.DaysFromEpoch);
        Assert.Equal(daysUtc, Epoch.DaysFromEpochUtc);
        Assert.Equal(seconds, Epoch.SecondsFromEpoch);
        Assert.Equal(secondsUtc, Epoch.SecondsFromEpochUtc);
    }

    [Fact]
    public void The_system_clock_gives_the_unix_time()
    {
        using var app = new FrameworkFixture();
        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var seconds = Epoch.SecondsFromEpochUtc;
        var after = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Assert.InRange(seconds, before, after);
        Assert.Equal(seconds / 86400, Epoch.DaysFromEpochUtc);
    }
}
