using Oakrill.Core.Ads.Listeners;
using Oakrill.ThirdParty.EngineAds.Sdk;

namespace Oakrill.ThirdParty.EngineAds.Internal;

/// <summary>
/// One banner placement. The SDK has one banner slot, so whether a banner is loaded is the SDK's
/// answer, the same for every banner unit; hiding keeps the banner loaded.
/// </summary>
public sealed class EngineBannerAd : EngineAdsWrapper<AdListener>
{
    private readonly EngineBannerPosition _position;
    private bool _isShown;

    public EngineBannerAd(IEngineAdsSdk sdk, string spaceId, string placementId, EngineBannerPosition position)
        : base(sdk, spaceId, placementId) => _position = position;

    public EngineBannerPosition Position => _position;

    protected override string Kind => "Banner";

    public override bool IsLoaded() => sdk.Banner.IsLoaded;

    public bool IsShown() => _isShown;

    protected override void StartLoad() => sdk.Banner.Load(adUnitId, this);

    /// <summary>False (and a load started) while the SDK has no banner.</summary>
    public bool Show()
    {
        if (!IsLoaded())
        {
            Load();
            return false;
        }
        sdk.Banner.SetPosition(_position);
        sdk.Banner.Show(adUnitId);
        _isShown = true;
        return true;
    }

    public void Hide()
    {
        sdk.Banner.Hide();
        _isShown = false;
    }
}
