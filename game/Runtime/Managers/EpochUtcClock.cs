using Oakrill.Core.Helpers;

namespace Nubrio.Managers;

/// <summary>The device's clock, through the framework's epoch counts.</summary>
public sealed class EpochUtcClock : IUtcClock
{
    public static readonly EpochUtcClock Instance = new();

    public long DaysFromEpochUtc => Epoch.DaysFromEpochUtc;

    public long SecondsFromEpochUtc => Epoch.SecondsFromEpochUtc;
}
