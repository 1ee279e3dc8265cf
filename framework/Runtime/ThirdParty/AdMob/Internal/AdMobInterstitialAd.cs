/*
 * Supplies the interstitial's SDK calls, log texts and AdResult values to the shared cycles in
 * AdMobFullscreenAd. A load goes through StartLoad to the base's callback, which stores the ad and
 * has HookListener wire it. A show goes through StartShow and is answered when the ad reports that
 * it closed or failed.
 */
using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;
using Oakrill.ThirdParty.AdMob.Sdk;

namespace Oakrill.ThirdParty.AdMob.Internal;

/// <summary>One interstitial unit: closed is <see cref="AdResult.Successful"/>, a failed show <see cref="AdResult.Error"/>.</summary>
public sealed class AdMobInterstitialAd : AdMobFullscreenAd<IAdMobFullscreenAd, AdListener, AdResult>
{
    public AdMobInterstitialAd(IAdMobSdk sdk, string spaceId, string adUnitId) : base(sdk, spaceId, adUnitId) { }

    protected override string RequestLog => "AdMob load Ad " + spaceId + "...";
    protected override string LoadFailedLog(string message) => "AdMob Interstitial Ad load failed - " + message + " " + spaceId + ".";
    protected override string? LoadSucceededLog => "AdMob Interstitial Ad load successful " + spaceId;
    protected override string? ShowLog => "AdMob Show Interstitial " + spaceId;
    protected override string ShowingLog => "InterstitialAd have been displaying...";
    protected override AdResult NotLoadedResult => AdResult.NotLoaded;
    protected override AdResult ClosedResult => AdResult.Successful;
    protected override AdResult FailedResult => AdResult.Error;

    protected override void StartLoad(AdMobRequest request, Action<IAdMobFullscreenAd?, AdMobError?> onLoaded)
        => sdk.LoadInterstitial(adUnitId, request, onLoaded);

    /// <summary>
    /// Returns without a result; the base's closed or failed handler ends the show, provided this
    /// ad is still the unit's current one.
    /// </summary>
    protected override void StartShow(IAdMobFullscreenAd ad) => ad.Show();

    protected override void HookListener(IAdMobFullscreenAd ad)
    {
        // The lambdas read the listener field when the event fires, so a listener set after
        // loading still receives it. Copying the field here would fix the value it had at load
        // time.
        ad.OnAdFullScreenContentFailed += error => listener?.onAdFullScreenContentFailed?.Invoke(error.Message);
        ad.OnAdFullScreenContentOpened += () => listener?.onAdFullScreenContentOpened?.Invoke();
        ad.OnAdFullScreenContentClosed += () => listener?.onAdFullScreenContentClosed?.Invoke();
    }
}
