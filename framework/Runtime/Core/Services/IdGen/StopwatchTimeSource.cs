using System.Diagnostics;

namespace Oakrill.Core.Helpers.IdGen;

/// <summary>
/// Ticks from a steady stopwatch started once per process, anchored to the wall clock read once:
/// adjusting the system clock later cannot move ids backwards.
/// </summary>
public abstract class StopwatchTimeSource : ITimeSource
{
    private static readonly Stopwatch SW = new();
    private static readonly DateTimeOffset Initialized = DateTimeOffset.UtcNow;

    public DateTimeOffset Epoch { get; }
    protected TimeSpan Offset { get; }
    public TimeSpan TickDuration { get; }

    protected StopwatchTimeSource(DateTimeOffset epoch, TimeSpan tickDuration)
    {
        if (tickDuration <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(tickDuration), "The tick duration must be positive");
        Epoch = epoch;
        Offset = Initialized - Epoch;
        TickDuration = tickDuration;
        SW.Start();
    }

    // In 100 ns units, truncated toward zero.
    public virtual long GetTicks() => (Offset.Ticks + SW.Elapsed.Ticks) / TickDuration.Ticks;
}
