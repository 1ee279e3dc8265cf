namespace Oakrill.ThirdParty.AdMob.Sdk;

/// <summary>One banner view. Its events arrive on the main loop.</summary>
public interface IAdMobBannerView
{
    event Action? OnBannerAdLoaded;
    event Action<AdMobError>? OnBannerAdLoadFailed;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;

    void LoadAd(AdMobRequest request);

    void Show();

    void Hide();

    void Destroy();

    float GetWidthInPixels();

    float GetHeightInPixels();
}
