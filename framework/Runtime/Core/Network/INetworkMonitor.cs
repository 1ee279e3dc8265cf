namespace Oakrill.Core.Services;

/// <summary>Connectivity as found by the last poll; changes are announced to <see cref="NetworkObserver"/>s.</summary>
[Service("INetworkMonitor")]
public interface INetworkMonitor : IService
{
    /// <summary>False until the first poll has found a network.</summary>
    bool IsConnected();
}
