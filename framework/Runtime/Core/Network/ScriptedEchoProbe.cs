using System.Net.NetworkInformation;

namespace Oakrill.Core.Network;

/// <summary>An echo probe that answers the scripted status, or fails with the scripted error; records what it was asked.</summary>
public sealed class ScriptedEchoProbe : IEchoProbe
{
    public IPStatus Status { get; set; } = IPStatus.Success;
    public Exception? Failure { get; set; }
    public List<(string Host, int TimeoutMilliseconds, byte[] Buffer)> Requests { get; } = new();

    public Task<IPStatus> Send(string host, int timeoutMilliseconds, byte[] buffer)
    {
        Requests.Add((host, timeoutMilliseconds, buffer));
        return Failure != null ? Task.FromException<IPStatus>(Failure) : Task.FromResult(Status);
    }
}
