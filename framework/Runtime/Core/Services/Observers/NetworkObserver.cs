namespace Oakrill.Core.Services;

/// <summary>A change of connectivity; the callback is optional.</summary>
public sealed class NetworkObserver
{
#pragma warning disable IDE1006
    public Action<bool>? onConnectionChanged;
#pragma warning restore IDE1006
}
