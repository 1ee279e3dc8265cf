using Oakrill.Core.Services;

namespace Oakrill.Core.Ads;

/// <summary>
/// One ad network as the ad manager sees it. A provider also implements the format interfaces
/// (<see cref="IBannerAd"/>, <see cref="IInterstitialAd"/> …) of the kinds it serves.
/// </summary>
public interface IAdProvider : IService
{
    /// <summary>The network is configured and switched on.</summary>
    bool Enabled { get; }

    /// <summary>The wrapper of one ad unit, or null when the network has none for that format and space id (yet).</summary>
    IAdWrapper? GetAd(AdFormat format, string spaceId);
}
