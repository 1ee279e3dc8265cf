using System.Net.NetworkInformation;

namespace Oakrill.Core.Network;

/// <summary>
/// One echo request (ping) to a host, answering the reply's status; failures of the network stack end
/// the task with their error. The desktop build uses <see cref="DesktopEchoProbe"/>; tests script
/// <see cref="ScriptedEchoProbe"/> and never reach a real host.
/// </summary>
public interface IEchoProbe
{
    Task<IPStatus> Send(string host, int timeoutMilliseconds, byte[] buffer);
}
