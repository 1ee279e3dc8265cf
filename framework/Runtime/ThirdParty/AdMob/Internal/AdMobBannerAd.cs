using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;
using Oakrill.Core.Helpers;
using Oakrill.ThirdParty.AdMob.Sdk;

namespace Oakrill.ThirdParty.AdMob.Internal;

/// <summary>
/// One banner unit over its own banner view. It loads on its first show request and stays loaded,
/// shown or hidden, until a failed reload resets it. The network puts a freshly loaded banner on
/// screen by itself, so a banner that is not meant to be shown is hidden as soon as it loads.
/// </summary>
public sealed class AdMobBannerAd : AbstractAdWrapper<IAdMobBannerView, AdListener>
{
    private readonly IAdMobSdk _sdk;
    private readonly string _spaceId;
    private readonly BannerPosition _position;
    private readonly BannerSize _size;
    private bool _isLoaded;
    private bool _isShown;

    public AdMobBannerAd(IAdMobSdk sdk, string spaceId, string adUnitId, BannerSize size, BannerPosition position) : base(adUnitId)
    {
        _sdk = sdk;
        _spaceId = spaceId;
        _size = size;
        _position = position;
    }

    public override bool IsLoaded() => _isLoaded;

    public bool IsShown() => _isShown;

    protected override string RequestLog => "AdMob load Ad " + _spaceId + "...";

    protected override void OnRequestStart() => Reset();

    protected override void StartNetworkLoad()
    {
        var view = _sdk.CreateBannerView(adUnitId, ChooseSize(), _position);
        Ad = view;
        view.OnBannerAdLoaded += () => OnLoaded(view);
        view.OnBannerAdLoadFailed += error => OnLoadFailed(view, error);
        view.OnAdFullScreenContentOpened += () => listener?.onAdFullScreenContentOpened?.Invoke();
        view.OnAdFullScreenContentClosed += () => listener?.onAdFullScreenContentClosed?.Invoke();
        view.LoadAd(_sdk.CreateRequest());
    }

    /// <summary>False (and a load started) while nothing is loaded.</summary>
    public bool Show()
    {
        if (!_isLoaded || Ad == null)
        {
            Load();
            return false;
        }
        Ad.Show();
        _isShown = true;
        return true;
    }

    public void Hide()
    {
        Ad?.Hide();
        _isShown = false;
    }

    /// <summary>(0, 0) without a view.</summary>
    public (float Width, float Height) GetSizeInPixels()
        => Ad is { } view ? (view.GetWidthInPixels(), view.GetHeightInPixels()) : (0f, 0f);

    /// <summary>Destroys the view and forgets it.</summary>
    public void Reset()
    {
        Ad?.Destroy();
        Ad = null;
        _isLoaded = false;
    }

    private AdMobAdSize ChooseSize() => _size switch
    {
        BannerSize.Banner => AdMobAdSize.Banner,
        BannerSize.Rect => AdMobAdSize.MediumRectangle,
        _ => _sdk.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(AdMobAdSize.FullWidth),
    };

    private void OnLoaded(IAdMobBannerView view)
    {
        if (!ReferenceEquals(Ad, view)) return;
        LoggerHelper.Log("AdMob Banner load successful " + _spaceId);
        _isLoaded = true;
        if (!_isShown) view.Hide();
        listener?.onAdLoaded?.Invoke();
        EndRequest();
    }

    private void OnLoadFailed(IAdMobBannerView view, AdMobError error)
    {
        if (!ReferenceEquals(Ad, view)) return;
        LoggerHelper.Log("AdMob Banner load error " + error.Message);
        Reset();
        EndRequest();
    }
}
