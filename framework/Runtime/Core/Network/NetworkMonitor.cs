using Engine;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;
using Oakrill.Core.Network;

namespace Oakrill.Core.Services;

/// <summary>
/// Polls the platform's reachability every <c>interval</c> seconds of real time and tells observers
/// when connectivity changes. One polling chain runs, from the update phase after construction until
/// <see cref="Destroy"/>: initialisation starts no second one, which nothing could stop.
/// </summary>
public sealed class NetworkMonitor : EventDispatcher<NetworkObserver>, INetworkMonitor
{
    private readonly float _interval;
    private readonly IReachability _reachability;
    private CancellationTokenSource _cancellationSrc = new();
    private Task<bool>? _initializer;
    private bool _isConnected;
    private bool _destroyed;

    /// <param name="interval">Real seconds between polls; more than 0.</param>
    /// <param name="reachability">The reachability source; the operating system's interfaces when null.</param>
    public NetworkMonitor(float interval, IReachability? reachability = null)
    {
        if (!(interval > 0) || float.IsInfinity(interval))
            throw new ArgumentOutOfRangeException(nameof(interval), interval, "The polling interval must be a positive number of seconds.");
        _interval = interval;
        _reachability = reachability ?? new DesktopReachability();
        PollLoop().Forget();
    }

    public bool IsConnected() => _isConnected;

    public Task<bool> Initialize() => _initializer ??= Task.FromResult(true);

    /// <summary>One poll: reads the reachability and announces a change.</summary>
    public void Check()
    {
        var connected = _reachability.InternetReachability is NetworkReachability.ReachableViaCarrierDataNetwork
            or NetworkReachability.ReachableViaLocalAreaNetwork;
        if (connected == _isConnected) return;
        _isConnected = connected;
        DispatchEvent(o => o.onConnectionChanged?.Invoke(connected));
    }

    private async Task PollLoop()
    {
        try
        {
            await Wait.NextPhase(LoopPhase.Update, _cancellationSrc.Token);
            while (!_destroyed)
            {
                Check();
                if (_destroyed) return;
                _cancellationSrc.Dispose();
                _cancellationSrc = new CancellationTokenSource();
                await Wait.UnscaledSeconds(_interval, _cancellationSrc.Token);
            }
        }
        catch (OperationCanceledException)
        {
            // Destroyed: the chain ends here.
        }
    }

    public void Destroy()
    {
        LoggerHelper.Log();
        _destroyed = true;
        _cancellationSrc.Cancel();
    }
}
