namespace Oakrill.ThirdParty.AdSimulation;

/// <summary>
/// How the desktop stand-ins of the ad networks behave, chosen for the whole process (the desktop
/// program's "--ads" switch). The names in <see cref="SimulatedNetwork.ModeNames"/> are the switch's values.
/// </summary>
public enum SimulatedNetworkMode
{
    /// <summary>Starts at once and fills every request after a short load: the everyday desktop network.</summary>
    Instant,
    /// <summary>Takes <see cref="SimulatedNetwork.kSlowSeconds"/> to start and to load each ad: a poor connection.</summary>
    Slow,
    /// <summary>Never starts, so nothing loads: a network that is down or blocked.</summary>
    Failing,
}
