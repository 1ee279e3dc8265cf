using System.Net.NetworkInformation;
using Engine;
using Oakrill.Core.Network;

namespace Oakrill.Core.Helpers;

// The one-shot active connectivity check.
public static partial class PlatformHelper
{
    /// <summary>The host the active check sends its echo request to, unless configured otherwise.</summary>
    public const string kDefaultConnectivityHost = "8.8.8.8";

    /// <summary>Time-out of the echo request, in milliseconds.</summary>
    public const int kConnectivityTimeOut = 1000;

    private const int kEchoPayloadBytes = 32;

    private static readonly AppLocal<string> Hosts = new(() => kDefaultConnectivityHost);
    private static readonly AppLocal<IEchoProbe> Probes = new(() => new DesktopEchoProbe());

    /// <summary>A setting of the application: the host name or address the active check asks. Only a plain host name or address is used.</summary>
    public static string ConnectivityHost
    {
        get => Hosts.Value;
        set => Hosts.Value = value;
    }

    /// <summary>Who sends the application's echo requests; the operating system unless a test scripts it.</summary>
    public static IEchoProbe EchoProbe
    {
        get => Probes.Value;
        set => Probes.Value = value;
    }

    /// <summary>
    /// One echo request with a 32-byte zero payload and a one-second time-out: true when it is answered.
    /// Every failure (no network stack, an unknown name, a host setting that is not a host) answers false
    /// and is logged.
    /// </summary>
    public static async Task<bool> IsConnected()
    {
        var host = ConnectivityHost;
        if (Uri.CheckHostName(host) == UriHostNameType.Unknown)
        {
            LoggerHelper.Log($"The connectivity host \"{host}\" is not a host name or address.");
            return false;
        }
        try
        {
            var status = await EchoProbe.Send(host, kConnectivityTimeOut, new byte[kEchoPayloadBytes]);
            return status == IPStatus.Success;
        }
        catch (Exception e) when (e is PingException or InvalidOperationException or NetworkInformationException or ArgumentException or System.Net.Sockets.SocketException)
        {
            LoggerHelper.Log(e.Message);
            return false;
        }
    }
}
