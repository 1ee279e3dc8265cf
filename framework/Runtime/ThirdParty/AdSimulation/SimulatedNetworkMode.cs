namespace Oakrill.ThirdParty.AdSimulation;

/// <summary>
/// How a desktop stand-in of an ad network behaves, chosen for the whole process (the desktop
/// program's "--ads" switch). The names in <see cref="SimulatedNetwork.ModeNames"/> are the switch's
/// values. Each mode other than <see cref="Instant"/> sends the adapters and the ad manager down one
/// of their failure paths, so that it can be seen in the window.
/// </summary>
public enum SimulatedNetworkMode
{
    /// <summary>Starts at once and fills every request after a short load: the everyday desktop network.</summary>
    Instant,
    /// <summary>Takes <see cref="SimulatedNetwork.kSlowSeconds"/> to start and to load each ad: a poor connection.</summary>
    Slow,
    /// <summary>
    /// Takes <see cref="SimulatedNetwork.kLateSeconds"/> to start and to load each ad: longer than a
    /// provider waits for its network, and long enough that the first requests find nothing loaded.
    /// </summary>
    Late,
    /// <summary>Starts, and fails every load for want of an ad: the network has nothing to fill.</summary>
    NoFill,
    /// <summary>Starts and fills, and fails every full-screen ad as it is shown.</summary>
    ShowFails,
    /// <summary>Never starts, so nothing loads: a network that is down or blocked.</summary>
    Failing,
}
