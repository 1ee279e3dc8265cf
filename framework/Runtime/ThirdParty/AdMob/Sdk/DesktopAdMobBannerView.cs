/*
 * Simulates a banner view whose on-screen banner exists only between a filled load and Destroy.
 * LoadAd waits for the network's load time, then either reports no fill or creates, shows and
 * announces the banner. Until then Show and Hide do nothing and both sizes are 0.
 */
using Oakrill.Core.Ads;
using Oakrill.ThirdParty.AdSimulation;

namespace Oakrill.ThirdParty.AdMob.Sdk;

/// <summary>A simulated banner view: loads as its network says, then shows itself as the network does.</summary>
public sealed class DesktopAdMobBannerView : IAdMobBannerView
{
    private readonly SimulatedNetwork _network;
    private readonly AdMobAdSize _size;
    private readonly BannerPosition _position;
    private SimulatedBanner? _banner;
    /// <summary>
    /// Never cleared: once destroyed, a view ignores pending and later loads, raising neither load
    /// event.
    /// </summary>
    private bool _destroyed;

    public DesktopAdMobBannerView(SimulatedNetwork network, AdMobAdSize size, BannerPosition position)
    {
        _network = network;
        _size = size;
        _position = position;
    }

    public SimulatedBanner? Banner => _banner;

    public event Action? OnBannerAdLoaded;
    public event Action<AdMobError>? OnBannerAdLoadFailed;
    // The simulation has nothing to click through to.
    public event Action? OnAdFullScreenContentOpened { add { } remove { } }
    public event Action? OnAdFullScreenContentClosed { add { } remove { } }

    public void LoadAd(AdMobRequest request) => SimulatedNetwork.After(_network.LoadSeconds, () =>
    {
        if (_destroyed) return;
        if (!_network.Fills)
        {
            OnBannerAdLoadFailed?.Invoke(DesktopAdMobSdk.NoFill());
            return;
        }
        // A repeated load reuses the existing banner. A full-width adaptive size from
        // DesktopAdMobSdk is 414×62, since 15 % of 414 rounds to 62.
        _banner ??= new SimulatedBanner("AdMob " + _size.Width + "×" + _size.Height, _position == BannerPosition.Top, _size.Width, _size.Height);
        // Must precede the loaded event: AdMobBannerAd hides an unwanted banner from that handler,
        // and showing afterwards would undo it.
        _banner.Show();
        OnBannerAdLoaded?.Invoke();
    });

    public void Show() => _banner?.Show();

    public void Hide() => _banner?.Hide();

    public void Destroy()
    {
        _destroyed = true;
        _banner?.Destroy();
        _banner = null;
    }

    public float GetWidthInPixels() => _banner?.SizeInPixels.Width ?? 0f;

    public float GetHeightInPixels() => _banner?.SizeInPixels.Height ?? 0f;
}
