/*
 * Guards the banner, interstitial and rewarded calls of an ad adapter: each method checks the
 * provider's state, looks up the wrapper for a format and space id, and only then runs the
 * delegate that does the network's work. The checks run in a fixed order, initialised, enabled,
 * registered, and the first to fail decides the message and result. Banner methods share the
 * active space id, which a show sets and the hide and shown queries read. Interstitial and
 * rewarded calls take their space id from the caller and keep none.
 */
using Oakrill.Core.Ads.Listeners;
using Oakrill.Core.Helpers;

namespace Oakrill.Core.Ads;

/// <summary>
/// The checks in front of every network call. Each answers with a result value and a log line and
/// never throws; the network-specific work on the wrapper is the adapter's function.
/// </summary>
public abstract partial class AbstractAdProvider
{
    private const string NotInitializedMessage = "Ad was not initialized.";

    /// <summary>Initialised, switched on, and a wrapper of the adapter's type for (format, space id).</summary>
    protected bool Validate<TWrapper>(string spaceId, AdFormat format) where TWrapper : class, IAdWrapper
    {
        // Order matters for the log: a provider that is both uninitialised and disabled reports
        // only the first.
        if (!IsInitialized)
        {
            LoggerHelper.Log(NotInitializedMessage);
            return false;
        }
        if (!Enabled)
        {
            LoggerHelper.Log("Ad was disabled.");
            return false;
        }
        if (Find<TWrapper>(format, spaceId) == null)
        {
            LoggerHelper.Log("Ad Space Id " + spaceId + " is NOT registered.");
            return false;
        }
        return true;
    }

    /// <summary>Remembers the space id as the active banner. Does not hide a banner of another id: callers hide first.</summary>
    protected bool ShowBannerAd<TWrapper>(string spaceId, Func<TWrapper, bool> showFunc) where TWrapper : class, IAdWrapper
    {
        LoggerHelper.Log("Show Banner Ad - " + spaceId);
        if (!Validate<TWrapper>(spaceId, AdFormat.Banner)) return false;
        // Set only after validation, so a rejected show leaves the earlier id active, but before
        // the delegate runs, so the id stays even when that returns false.
        _activeBannerSpaceId = spaceId;
        return showFunc(Find<TWrapper>(AdFormat.Banner, spaceId)!);
    }

    /// <summary>Hides the active banner; the active id stays as it was.</summary>
    protected void HideBannerAd<TWrapper>(Action<TWrapper> hideFunc) where TWrapper : class, IAdWrapper
    {
        LoggerHelper.Log("Hide Banner Ad - " + _activeBannerSpaceId);
        // Only initialisation is checked here, not Enabled, so a banner already on screen can
        // still be hidden after ads are switched off.
        if (!IsInitialized)
        {
            LoggerHelper.Log(NotInitializedMessage);
            return;
        }
        if (string.IsNullOrEmpty(_activeBannerSpaceId)) return;
        if (Find<TWrapper>(AdFormat.Banner, _activeBannerSpaceId) is { } wrapper) hideFunc(wrapper);
    }

    /// <summary>
    /// With no active id this answers false without logging; with one, a failed validation logs on
    /// every call, which matters if it is polled.
    /// </summary>
    protected bool IsBannerShown<TWrapper>(Func<TWrapper, bool> isShownFunc) where TWrapper : class, IAdWrapper
    {
        if (string.IsNullOrEmpty(_activeBannerSpaceId) || !Validate<TWrapper>(_activeBannerSpaceId, AdFormat.Banner)) return false;
        return isShownFunc(Find<TWrapper>(AdFormat.Banner, _activeBannerSpaceId)!);
    }

    protected Task<AdResult> ShowInterstitialAd<TWrapper>(string spaceId, Func<TWrapper, Task<AdResult>> showFunc)
        where TWrapper : class, IAdWrapper
    {
        LoggerHelper.Log("Show Interstitial Ad - " + spaceId);
        // The check's result is returned only when the wrapper is null; otherwise the outcome
        // comes from the delegate's own task.
        var (wrapper, failure, result) = CheckInterstitial<TWrapper>(spaceId);
        if (wrapper == null)
        {
            LoggerHelper.Log(failure);
            return Task.FromResult(result);
        }
        return showFunc(wrapper);
    }

    /// <summary>As the result form; a failed check also reaches the listener's failure callback.</summary>
    protected void ShowInterstitialAd<TWrapper>(string spaceId, AdListener? listener, Action<TWrapper> showFunc)
        where TWrapper : class, IAdWrapper<AdListener>
    {
        LoggerHelper.Log("Show Interstitial Ad - " + spaceId);
        var (wrapper, failure, _) = CheckInterstitial<TWrapper>(spaceId);
        if (wrapper == null)
        {
            LoggerHelper.Log(failure);
            listener?.onAdFullScreenContentFailed?.Invoke(failure);
            return;
        }
        // Assigned before the show so that callbacks raised during it reach this caller; a null
        // listener replaces the previous one too.
        wrapper.Listener = listener;
        showFunc(wrapper);
    }

    /// <summary>
    /// A failed check is reported through the returned task alone, already completed; the listener
    /// is neither called nor attached to a wrapper.
    /// </summary>
    protected Task<AdResult> ShowRewardedAd<TWrapper>(string spaceId, RewardedAdListener? listener, Func<TWrapper, Task<AdResult>> showFunc)
        where TWrapper : class, IAdWrapper<RewardedAdListener>
    {
        LoggerHelper.Log("Show Rewarded Ad - " + spaceId);
        if (!IsInitialized)
        {
            LoggerHelper.Log(NotInitializedMessage);
            return Task.FromResult(AdResult.NotInitialized);
        }
        if (!Enabled)
        {
            LoggerHelper.Log("Ad was disabled.");
            return Task.FromResult(AdResult.Disabled);
        }
        if (Find<TWrapper>(AdFormat.RewardedVideo, spaceId) is not { } wrapper)
        {
            LoggerHelper.Log("Ad with ad space Id " + spaceId + " was NOT registered.");
            return Task.FromResult(AdResult.Error);
        }
        wrapper.Listener = listener;
        return showFunc(wrapper);
    }

    /// <summary>
    /// Shared by both interstitial forms. A null wrapper marks failure, and Failure and Result then
    /// describe the same cause, for callers that report by text or by value.
    /// </summary>
    private (TWrapper? Wrapper, string Failure, AdResult Result) CheckInterstitial<TWrapper>(string spaceId) where TWrapper : class
    {
        if (!IsInitialized) return (null, NotInitializedMessage, AdResult.NotInitialized);
        if (!Enabled) return (null, "Ad was DISABLED.", AdResult.Disabled);
        if (Find<TWrapper>(AdFormat.Interstitial, spaceId) is not { } wrapper)
            return (null, "Ad Space Id " + spaceId + " is NOT registered.", AdResult.Error);
        // Successful here means only that the checks passed, not that an ad was shown.
        return (wrapper, "", AdResult.Successful);
    }
}
