using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;
using Oakrill.Core.Helpers;
using Oakrill.ThirdParty.EngineAds.Sdk;

namespace Oakrill.ThirdParty.EngineAds.Internal;

/// <summary>
/// One banner placement. The SDK has one banner slot, so whether a banner is loaded is the SDK's
/// answer, the same for every banner unit; hiding keeps the banner loaded. Its load answers only end
/// the load: the SDK keeps the banner.
/// </summary>
public sealed class EngineBannerAd : AbstractAdWrapper<AdListener>, IEngineAdsLoadListener
{
    private const string kKind = "Banner";

    private readonly IEngineAdsSdk _sdk;
    private readonly string _spaceId;
    private readonly EngineBannerPosition _position;
    private bool _isShown;

    public EngineBannerAd(IEngineAdsSdk sdk, string spaceId, string placementId, EngineBannerPosition position) : base(placementId)
    {
        _sdk = sdk;
        _spaceId = spaceId;
        _position = position;
    }

    public string SpaceId => _spaceId;

    public EngineBannerPosition Position => _position;

    public override bool IsLoaded() => _sdk.Banner.IsLoaded;

    public bool IsShown() => _isShown;

    /// <summary>False (and a load started) while the SDK has no banner.</summary>
    public bool Show()
    {
        if (!IsLoaded())
        {
            Load();
            return false;
        }
        _sdk.Banner.SetPosition(_position);
        _sdk.Banner.Show(adUnitId);
        _isShown = true;
        return true;
    }

    public void Hide()
    {
        _sdk.Banner.Hide();
        _isShown = false;
    }

    protected override string RequestLog => EngineAdsLines.Request(kKind, _spaceId);

    protected override void StartNetworkLoad() => _sdk.Banner.Load(adUnitId, this);

    public void OnAdsAdLoaded(string placementId)
    {
        LoggerHelper.Log(EngineAdsLines.Loaded(kKind, _spaceId));
        EndRequest();
    }

    public void OnAdsFailedToLoad(string placementId, EngineAdsLoadError error, string message)
    {
        LoggerHelper.Log(EngineAdsLines.LoadFailed(kKind, _spaceId, error, message));
        EndRequest();
    }
}
