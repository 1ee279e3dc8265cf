using Oakrill.Core.Ads;

namespace Oakrill.ThirdParty.AdMob.Sdk;

/// <summary>A banner view of the scripted network: loads as its unit's script says and, once loaded, is on screen until hidden.</summary>
public sealed class ScriptedAdMobBannerView : IAdMobBannerView
{
    private readonly ScriptedAdMobSdk _sdk;

    internal ScriptedAdMobBannerView(ScriptedAdMobSdk sdk, string unitId, AdMobAdSize size, BannerPosition position)
    {
        _sdk = sdk;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public string UnitId { get; }
    public AdMobAdSize Size { get; }
    public BannerPosition Position { get; }
    public bool IsLoaded { get; private set; }
    public bool IsVisible { get; private set; }
    public bool IsDestroyed { get; private set; }
    public AdMobRequest? Request { get; private set; }

    public event Action? OnBannerAdLoaded;
    public event Action<AdMobError>? OnBannerAdLoadFailed;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;

    public void LoadAd(AdMobRequest request)
    {
        Request = request;
        _sdk.LoadBanner(this);
    }

    public void Show() => IsVisible = !IsDestroyed;

    public void Hide() => IsVisible = false;

    public void Destroy()
    {
        IsDestroyed = true;
        IsVisible = false;
    }

    public float GetWidthInPixels() => Size.Width * _sdk.PixelsPerPoint;

    public float GetHeightInPixels() => Size.Height * _sdk.PixelsPerPoint;

    /// <summary>The player tapped the banner and its page opened, then closed.</summary>
    public void Click()
    {
        OnAdFullScreenContentOpened?.Invoke();
        OnAdFullScreenContentClosed?.Invoke();
    }

    internal void RaiseLoaded()
    {
        if (IsDestroyed) return;
        IsLoaded = true;
        // The network puts a new banner on screen by itself.
        IsVisible = true;
        OnBannerAdLoaded?.Invoke();
    }

    internal void RaiseLoadFailed(AdMobError error)
    {
        if (IsDestroyed) return;
        OnBannerAdLoadFailed?.Invoke(error);
    }
}
