/*
 * Lets a test set UtcNow by hand and derives whole days and seconds since 1970 from it, while
 * DayOf and SecondsOf convert any other moment the same way for expected values.
 */
using Nubrio.Managers;

namespace Game.Tests.Managers;

/// <summary>A UTC clock that stands where the test puts it.</summary>
public sealed class FakeUtcClock : IUtcClock
{
    private static readonly DateTime Origin = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public DateTime UtcNow { get; set; } = new(2024, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Floor, unlike a bare cast, also rounds down before 1970: half a day earlier gives -1, not 0.
    /// </summary>
    public long DaysFromEpochUtc => (long)Math.Floor((UtcNow - Origin).TotalDays);

    public long SecondsFromEpochUtc => (long)Math.Floor((UtcNow - Origin).TotalSeconds);

    public static long DayOf(DateTime utc) => (long)Math.Floor((utc - Origin).TotalDays);

    public static long SecondsOf(DateTime utc) => (long)Math.Floor((utc - Origin).TotalSeconds);
}
