/*
 * Turns a space id into a call on the wrapper that CreateWrappers stored for it during
 * initialisation. Banners and interstitials go through inherited generic helpers that take the
 * wrapper call as a lambda. Rewarded, app-open and rewarded interstitial ads are checked here:
 * first for initialisation, then in some methods for Enabled, then for a registered wrapper. A
 * refusal is logged and then told through the returned result or the listener, depending on the
 * method's form.
 */
using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;
using Oakrill.ThirdParty.AdMob.Internal;

namespace Oakrill.ThirdParty.AdMob;

/// <summary>The format operations, over the provider base's guards and the wrappers.</summary>
public sealed partial class AdMob
{
    private const string NotInitializedMessage = "Ad was not initialized.";
    private const string DisabledMessage = "Ad was disabled.";

    public bool ShowBannerAd(string spaceId) => ShowBannerAd<AdMobBannerAd>(spaceId, static w => w.Show());

    public void HideBannerAd() => HideBannerAd<AdMobBannerAd>(static w => w.Hide());

    /// <summary>
    /// Validate has to come first: the indexer throws for an id that is not in the dictionary, and
    /// the short-circuit keeps a rejected id from reaching it.
    /// </summary>
    public bool IsBannerLoaded(string spaceId)
        => Validate<AdMobBannerAd>(spaceId, AdFormat.Banner) && ((AdMobBannerAd)BannerAds[spaceId]).IsLoaded();

    public bool IsBannerShown() => IsBannerShown<AdMobBannerAd>(static w => w.IsShown());

    /// <summary>
    /// A rejected id gives (0, 0), so a caller laying out around the banner reserves no space for
    /// it.
    /// </summary>
    public (float Width, float Height) GetSizeInPixels(string spaceId)
        => Validate<AdMobBannerAd>(spaceId, AdFormat.Banner) ? ((AdMobBannerAd)BannerAds[spaceId]).GetSizeInPixels() : (0f, 0f);

    public Task<AdResult> ShowInterstitialAd(string spaceId)
        => ShowInterstitialAd<AdMobInterstitialAd>(spaceId, static w => w.Show());

    public void ShowInterstitialAd(string spaceId, AdListener listener)
        => ShowInterstitialAd<AdMobInterstitialAd>(spaceId, listener, static w => w.Show().Forget());

    /// <summary>Does not look at <see cref="Enabled"/>: the ad manager only asks switched-on providers.</summary>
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
        // Assigned before Show, so that a callback raised while Show is still starting already
        // finds it. There is one wrapper per space id, so a later call replaces the listener of an
        // earlier one.
        wrapper.Listener = listener;
        wrapper.Show().Forget();
    }

    public Task<bool> ShowAppOpenAd(string spaceId)
    {
        LoggerHelper.Log("Show App Open Ad - " + spaceId);
        string? failure = null;
        // The order decides which reason is logged: a provider both uninitialised and disabled
        // reports only the first.
        if (!IsInitialized) failure = NotInitializedMessage;
        else if (!Enabled) failure = DisabledMessage;
        else if (Find<AdMobAppOpenAd>(AdFormat.AppOpen, spaceId) is { } wrapper) return wrapper.Show();
        else failure = "Ad with space Id " + spaceId + " was NOT registered.";
        // Only refusals get here, since a found wrapper has already returned its Show task. Each
        // gives the same false, so the log alone tells them apart.
        LoggerHelper.Log(failure);
        return Task.FromResult(false);
    }

    /// <summary>Unlike the result form, it does not look at <see cref="Enabled"/>.</summary>
    public void ShowAppOpenAd(string spaceId, AdListener listener)
    {
        LoggerHelper.Log("Show App Open Ad - " + spaceId);
        string failure;
        if (!IsInitialized) failure = NotInitializedMessage;
        else if (Find<AdMobAppOpenAd>(AdFormat.AppOpen, spaceId) is { } wrapper)
        {
            wrapper.Listener = listener;
            wrapper.Show().Forget();
            return;
        }
        else failure = "Ad with space Id " + spaceId + " was NOT registered.";
        LoggerHelper.Log(failure);
        listener?.onAdFullScreenContentFailed?.Invoke(failure);
    }

    /// <summary>
    /// The three early refusals are told only through the returned result: the listener is attached
    /// once a wrapper is found, and is not called before that.
    /// </summary>
    public Task<AdResult> ShowRewardedInterstitialAd(string spaceId, RewardedInterstitialAdListener listener)
    {
        LoggerHelper.Log("Show Rewarded Interstitial Ad - " + spaceId);
        if (!IsInitialized)
        {
            LoggerHelper.Log(NotInitializedMessage);
            return Task.FromResult(AdResult.NotInitialized);
        }
        if (!Enabled)
        {
            LoggerHelper.Log(DisabledMessage);
            return Task.FromResult(AdResult.Disabled);
        }
        if (Find<AdMobRewardedInterstitialAd>(AdFormat.RewardedInterstitial, spaceId) is not { } wrapper)
        {
            LoggerHelper.Log("Ad with ad space Id " + spaceId + " was NOT registered.");
            return Task.FromResult(AdResult.Error);
        }
        wrapper.Listener = listener;
        return wrapper.Show();
    }

    /// <summary>
    /// A null Wrapper is the sign of refusal, and Failure and Result then say why. Successful
    /// beside a wrapper means only that it was found; the outcome of showing comes from its own
    /// Show.
    /// </summary>
    private (AdMobRewardedAd? Wrapper, string Failure, AdResult Result) FindRewarded(string spaceId)
    {
        LoggerHelper.Log("Show Rewarded Ad - " + spaceId, nameof(ShowRewardedAd));
        if (!IsInitialized) return (null, NotInitializedMessage, AdResult.NotInitialized);
        if (Find<AdMobRewardedAd>(AdFormat.RewardedVideo, spaceId) is not { } wrapper)
            return (null, "Ad with spaceId " + spaceId + " was NOT registered.", AdResult.Error);
        return (wrapper, "", AdResult.Successful);
    }

    /// <summary>
    /// The cast gives null both for a missing wrapper and for one of another type, so callers
    /// report either as not registered.
    /// </summary>
    private TWrapper? Find<TWrapper>(AdFormat format, string spaceId) where TWrapper : class
        => GetAd(format, spaceId) as TWrapper;
}
