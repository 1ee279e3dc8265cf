using Engine;

namespace Nubrio.Desktop.Replay;

/// <summary>
/// "Now" for a recorded run: the recording's start date plus the engine clock's real seconds, in a time
/// zone of the recorded offset. Daily rewards, timers and ad stand-ins then see the same dates on every
/// replay, on any machine, however fast the frames are stepped.
/// </summary>
public sealed class RunClock(Application app, DateTimeOffset startUtc, int utcOffsetMinutes) : TimeProvider
{
    private readonly TimeZoneInfo _zone = TimeZoneInfo.CreateCustomTimeZone(
        "recorded", TimeSpan.FromMinutes(utcOffsetMinutes), "recorded", "recorded");

    public override DateTimeOffset GetUtcNow() => startUtc.ToUniversalTime().AddSeconds(app.Clock.RealtimeSinceStartup);

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)(app.Clock.RealtimeSinceStartup * TimeSpan.TicksPerSecond);
}
