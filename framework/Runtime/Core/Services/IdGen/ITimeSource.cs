namespace Oakrill.Core.Helpers.IdGen;

/// <summary>Ticks since an epoch, for id timestamps.</summary>
public interface ITimeSource
{
    DateTimeOffset Epoch { get; }
    TimeSpan TickDuration { get; }

    /// <summary>Whole ticks elapsed since <see cref="Epoch"/>.</summary>
    long GetTicks();
}
