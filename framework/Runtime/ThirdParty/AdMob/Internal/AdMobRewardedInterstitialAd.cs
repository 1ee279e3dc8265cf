/*
 * Runs a rewarded-interstitial unit on the shared cycles of AdMobFullscreenAd, with the reward
 * kept out of the result. StartLoad obtains the ad, HookListener maps its events to this kind's
 * own listener callbacks, and StartShow presents it. The base then answers from the closed or
 * failed event.
 */
using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;
using Oakrill.Core.Helpers;
using Oakrill.ThirdParty.AdMob.Sdk;

namespace Oakrill.ThirdParty.AdMob.Internal;

/// <summary>
/// One rewarded-interstitial unit: closed is <see cref="AdResult.Successful"/> whatever the reward,
/// a failed show <see cref="AdResult.Canceled"/>.
/// </summary>
public sealed class AdMobRewardedInterstitialAd : AdMobFullscreenAd<IAdMobRewardedAd, RewardedInterstitialAdListener, AdResult>
{
    public AdMobRewardedInterstitialAd(IAdMobSdk sdk, string spaceId, string adUnitId) : base(sdk, spaceId, adUnitId) { }

    protected override string RequestLog => "AdMob load Ad " + spaceId + "...";
    protected override string LoadFailedLog(string message) => "AdMob RewardInter " + spaceId + " load error: " + message;
    /// <summary>
    /// Null makes the base skip its log line after a successful load.
    /// </summary>
    protected override string? LoadSucceededLog => null;
    protected override string? ShowLog => null;
    protected override string ShowingLog => "[AdMobRewardedInterstitialAd] - Previous Show() is not completed.";
    protected override AdResult NotLoadedResult => AdResult.NotLoaded;
    /// <summary>
    /// Constant, so closing the desktop simulation's 5-second ad after 2 seconds, before any
    /// reward, still gives Successful. OnClosed is not overridden either, so the show ends on the
    /// close event without the wait that AdMobRewardedAd adds.
    /// </summary>
    protected override AdResult ClosedResult => AdResult.Successful;
    protected override AdResult FailedResult => AdResult.Canceled;

    protected override void StartLoad(AdMobRequest request, Action<IAdMobRewardedAd?, AdMobError?> onLoaded)
        => sdk.LoadRewardedInterstitial(adUnitId, request, onLoaded);

    /// <summary>
    /// The reward callback only writes a log entry; no state is kept from it.
    /// </summary>
    protected override void StartShow(IAdMobRewardedAd ad) => ad.Show(_ => LoggerHelper.Log());

    protected override void HookListener(IAdMobRewardedAd ad)
    {
        ad.OnAdFullScreenContentFailed += error => listener?.onAdFailedToPresentFullScreenContent?.Invoke(error.Message);
        ad.OnAdFullScreenContentOpened += () => listener?.onAdDidPresentFullScreenContent?.Invoke();
        ad.OnAdFullScreenContentClosed += () => listener?.onAdDidDismissFullScreenContent?.Invoke();
        ad.OnAdPaid += _ => listener?.onPaidEvent?.Invoke();
    }
}
