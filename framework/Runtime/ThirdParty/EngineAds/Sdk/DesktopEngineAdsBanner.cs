/*
 * Simulates the one banner slot: a load answers after the network's delay and raises a loaded flag
 * that nothing here lowers. A position is only remembered until the next show, which creates the
 * on-screen strip or reuses it. Hiding keeps both the strip and the flag.
 */
using Oakrill.ThirdParty.AdSimulation;

namespace Oakrill.ThirdParty.EngineAds.Sdk;

/// <summary>The simulated banner slot: a standard 320 × 50 strip at the top or the bottom.</summary>
public sealed class DesktopEngineAdsBanner : IEngineAdsBanner
{
    private const float kWidth = 320f;
    private const float kHeight = 50f;

    private readonly SimulatedNetwork _network;
    private EngineBannerPosition _position = EngineBannerPosition.BottomCenter;
    private SimulatedBanner? _strip;
    private bool _stripAtTop;

    public DesktopEngineAdsBanner(SimulatedNetwork network) => _network = network;

    public bool IsLoaded { get; private set; }

    public SimulatedBanner? Strip => _strip;

    public void SetPosition(EngineBannerPosition position) => _position = position;

    public void Load(string placementId, IEngineAdsLoadListener listener) => SimulatedNetwork.After(_network.LoadSeconds, () =>
    {
        // Read when the delay ends, not when the load is asked for; a failure leaves an earlier
        // IsLoaded standing.
        if (!_network.Fills)
        {
            listener.OnAdsFailedToLoad(placementId, EngineAdsLoadError.NoFill, "No fill: the simulated network is failing.");
            return;
        }
        IsLoaded = true;
        listener.OnAdsAdLoaded(placementId);
    });

    public void Show(string placementId)
    {
        if (!IsLoaded) return;
        // Center counts as bottom, and left or right makes no difference.
        var atTop = _position is EngineBannerPosition.TopLeft or EngineBannerPosition.TopCenter or EngineBannerPosition.TopRight;
        // The edge is given only at construction, so BottomCenter to TopLeft rebuilds the strip,
        // while TopLeft to TopRight reuses it.
        if (_strip == null || _stripAtTop != atTop)
        {
            _strip?.Destroy();
            _strip = new SimulatedBanner("EngineAds 320×50", atTop, kWidth, kHeight);
            _stripAtTop = atTop;
        }
        _strip.Show();
    }

    public void Hide() => _strip?.Hide();
}
