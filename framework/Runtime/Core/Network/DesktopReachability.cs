using System.Net.NetworkInformation;

namespace Oakrill.Core.Network;

/// <summary>
/// Reachability from the operating system's network interfaces: reachable through a local area network
/// while any interface other than loopback and tunnels is up. Nothing is sent to find out.
/// </summary>
public sealed class DesktopReachability : IReachability
{
    public NetworkReachability InternetReachability
    {
        get
        {
            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus != OperationalStatus.Up) continue;
                    if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
                }
            }
            catch (NetworkInformationException)
            {
                // No readable interface list counts as no network.
            }
            return NetworkReachability.NotReachable;
        }
    }
}
