/*
 * Loads and shows one app-open unit through the load and show cycles of AdMobFullscreenAd. The
 * base calls StartLoad, keeps the delivered ad and calls HookListener, later passing that ad to
 * StartShow. The bool answer comes from the ad's closed or failed event, not from StartShow
 * returning.
 */
using Engine;
using Oakrill.Core.Ads.Listeners;
using Oakrill.ThirdParty.AdMob.Sdk;

namespace Oakrill.ThirdParty.AdMob.Internal;

/// <summary>One app-open unit: a show answers whether the ad was shown and closed.</summary>
public sealed class AdMobAppOpenAd : AdMobFullscreenAd<IAdMobFullscreenAd, AdListener, bool>
{
    public AdMobAppOpenAd(IAdMobSdk sdk, string spaceId, string adUnitId) : base(sdk, spaceId, adUnitId) { }

    protected override string RequestLog => "AdMob load AppOpen " + spaceId + "...";
    protected override string LoadFailedLog(string message) => "AdMob AppOpen load failed - " + message + " " + spaceId + ".";
    protected override string? LoadSucceededLog => "AdMob AppOpen load successful " + spaceId;
    protected override string? ShowLog => "AdMob Show AppOpen " + spaceId;
    protected override string ShowingLog => "[AdMobAppOpenAd] - Previous Show() is not completed.";
    protected override bool NotLoadedResult => false;
    protected override bool ClosedResult => true;
    protected override bool FailedResult => false;

    /// <summary>
    /// Orientation is read anew for each load, so an ad loaded before a rotation keeps the
    /// orientation it was requested with.
    /// </summary>
    protected override void StartLoad(AdMobRequest request, Action<IAdMobFullscreenAd?, AdMobError?> onLoaded)
        => sdk.LoadAppOpen(adUnitId, CurrentOrientation(), request, onLoaded);

    protected override void StartShow(IAdMobFullscreenAd ad) => ad.Show();

    /// <summary>
    /// Runs before the base subscribes its own closed and failed handlers, so the listener hears of
    /// a close before the show ends.
    /// </summary>
    protected override void HookListener(IAdMobFullscreenAd ad)
    {
        ad.OnAdFullScreenContentFailed += error => listener?.onAdFullScreenContentFailed?.Invoke(error.Message);
        ad.OnAdFullScreenContentClosed += () => listener?.onAdFullScreenContentClosed?.Invoke();
        ad.OnAdFullScreenContentOpened += () => listener?.onAdFullScreenContentOpened?.Invoke();
    }

    private static AdMobOrientation CurrentOrientation()
    {
        // Only a strictly wider screen is landscape: 1920×1080 gives Landscape, 1000×1000 gives
        // Portrait.
        var app = Application.Current;
        return app.ScreenWidth > app.ScreenHeight ? AdMobOrientation.Landscape : AdMobOrientation.Portrait;
    }
}
