namespace Oakrill.Core.Services;

/// <summary>A change of connectivity; the callback is optional.</summary>
public sealed class NetworkObserver
{
    public Action<bool>? onConnectionChanged;
}
