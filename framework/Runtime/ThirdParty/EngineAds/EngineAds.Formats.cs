/*
 * Routes each banner, interstitial and rewarded call to the wrapper registered under its space id.
 * Banners and interstitials go through the base class's generic methods, which take the wrapper
 * call as a lambda. Rewarded videos do their own lookup in FindRewarded, shared by both overloads:
 * one returns a failure as an AdResult, the other passes its text to the listener.
 */
using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;
using Oakrill.ThirdParty.EngineAds.Internal;

namespace Oakrill.ThirdParty.EngineAds;

/// <summary>The format operations, over the provider base's guards and the wrappers.</summary>
public sealed partial class EngineAds
{
    public bool ShowBannerAd(string spaceId) => ShowBannerAd<EngineBannerAd>(spaceId, static w => w.Show());

    public void HideBannerAd() => HideBannerAd<EngineBannerAd>(static w => w.Hide());

    /// <summary>
    /// Validate has to come first: the dictionary indexer throws for an id that has no banner.
    /// </summary>
    public bool IsBannerLoaded(string spaceId)
        => Validate<EngineBannerAd>(spaceId, AdFormat.Banner) && BannerAds[spaceId].IsLoaded();

    public bool IsBannerShown() => IsBannerShown<EngineBannerAd>(static w => w.IsShown());

    /// <summary>The SDK does not tell its banner's size.</summary>
    public (float Width, float Height) GetSizeInPixels(string spaceId)
    {
        // The outcome is ignored, so the size is zero for valid and invalid ids alike.
        Validate<EngineBannerAd>(spaceId, AdFormat.Banner);
        return (0f, 0f);
    }

    public Task<AdResult> ShowInterstitialAd(string spaceId)
        => ShowInterstitialAd<EngineInterstitialAd>(spaceId, static w => w.Show());

    public void ShowInterstitialAd(string spaceId, AdListener listener)
        => ShowInterstitialAd<EngineInterstitialAd>(spaceId, listener, static w => w.Show().Forget());

    /// <summary>Asks the SDK itself whether it is up, rather than this provider's initialisation.</summary>
    public Task<AdResult> ShowRewardedAd(string spaceId)
    {
        var (wrapper, failure, result) = FindRewarded(spaceId);
        if (wrapper == null)
        {
            LoggerHelper.Log(failure);
            return Task.FromResult(result);
        }
        return wrapper.Show();
    }

    public void ShowRewardedAd(string spaceId, RewardedAdListener listener)
    {
        var (wrapper, failure, _) = FindRewarded(spaceId);
        if (wrapper == null)
        {
            LoggerHelper.Log(failure);
            listener?.onAdFullScreenContentFailed?.Invoke(failure);
            return;
        }
        // Set before Show so that events raised during the call reach this listener; a null one
        // replaces the previous listener too.
        wrapper.Listener = listener;
        wrapper.Show().Forget();
    }

    private (EngineRewardedAd? Wrapper, string Failure, AdResult Result) FindRewarded(string spaceId)
    {
        LoggerHelper.Log("Show Rewarded Ad - " + spaceId, nameof(ShowRewardedAd));
        // InitializeImpl returns true even after a timeout or a failed start, so only the SDK's
        // own flag tells whether it is up. Checked before the lookup: an unknown id on an SDK that
        // is down gives NotInitialized, not Error.
        if (!_sdk.IsInitialized) return (null, "Ad was not initialized.", AdResult.NotInitialized);
        if (GetAd(AdFormat.RewardedVideo, spaceId) is not EngineRewardedAd wrapper)
            return (null, "Ad with spaceId " + spaceId + " was NOT registered.", AdResult.Error);
        return (wrapper, "", AdResult.Successful);
    }
}
