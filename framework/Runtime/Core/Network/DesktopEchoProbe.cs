using System.Net.NetworkInformation;

namespace Oakrill.Core.Network;

/// <summary>A real echo request through the operating system, with default options.</summary>
public sealed class DesktopEchoProbe : IEchoProbe
{
    public async Task<IPStatus> Send(string host, int timeoutMilliseconds, byte[] buffer)
    {
        using var ping = new Ping();
        var reply = await ping.SendPingAsync(host, timeoutMilliseconds, buffer, new PingOptions());
        return reply.Status;
    }
}
