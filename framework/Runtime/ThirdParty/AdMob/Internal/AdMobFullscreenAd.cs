using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;
using Oakrill.Core.Helpers;
using Oakrill.ThirdParty.AdMob.Sdk;

namespace Oakrill.ThirdParty.AdMob.Internal;

/// <summary>
/// What the AdMob full-screen units add to the shared load and show cycles: the SDK's ad object, which
/// a load delivers and a new load destroys; load errors with a code other than 0; the ad's closed and
/// failed events ending the show (and reloading the unit). Each kind gives its log texts, its SDK calls,
/// its listener mapping and its results.
/// </summary>
public abstract class AdMobFullscreenAd<TAd, TListener, TResult> : AbstractFullscreenAdWrapper<TListener, TResult>
    where TAd : class, IAdMobFullscreenAd
    where TListener : AdListener
{
    protected readonly IAdMobSdk sdk;
    protected readonly string spaceId;

    protected AdMobFullscreenAd(IAdMobSdk sdk, string spaceId, string adUnitId) : base(adUnitId)
    {
        this.sdk = sdk;
        this.spaceId = spaceId;
    }

    public string SpaceId => spaceId;

    /// <summary>The SDK's ad object; null while nothing is loaded.</summary>
    public TAd? Ad { get; private set; }

    /// <summary>An ad is present and the SDK says it can be shown.</summary>
    public override bool IsLoaded() => Ad is { } ad && ad.CanShowAd();

    /// <summary>Forgets the ad and whatever state belongs to it.</summary>
    public virtual void Reset()
    {
        Ad?.Destroy();
        Ad = null;
    }

    protected abstract string LoadFailedLog(string message);
    /// <summary>Null: nothing is written.</summary>
    protected abstract string? LoadSucceededLog { get; }
    protected abstract TResult ClosedResult { get; }
    protected abstract TResult FailedResult { get; }

    /// <summary>The SDK's load of this kind for <see cref="AbstractAdWrapper{TListener}.AdUnitId"/>.</summary>
    protected abstract void StartLoad(AdMobRequest request, Action<TAd?, AdMobError?> onLoaded);

    protected abstract void StartShow(TAd ad);

    /// <summary>Passes the ad's events to the listener (read when they happen: it is set at show time).</summary>
    protected abstract void HookListener(TAd ad);

    protected override void OnRequestStart() => Reset();

    protected override void StartNetworkLoad()
    {
        // The SDK answers a load once; a second answer would end a later load with this one's ad.
        var answered = false;
        StartLoad(sdk.CreateRequest(), (ad, error) =>
        {
            if (answered) return;
            answered = true;
            OnLoadCompleted(ad, error);
            EndRequest();
        });
    }

    protected override void StartNetworkShow() => StartShow(Ad!);

    /// <summary>The ad was closed: by default the show ends with <see cref="ClosedResult"/>.</summary>
    protected virtual void OnClosed() => EndShow(ClosedResult);

    private void OnLoadCompleted(TAd? ad, AdMobError? error)
    {
        if (error is { Code: not 0 })
        {
            LoggerHelper.Log(LoadFailedLog(error.Message));
            Reset();
            return;
        }
        // A success that delivers no ad leaves the unit unloaded.
        if (ad == null) return;
        Ad = ad;
        HookListener(ad);
        // Events of an ad the unit has since let go of end nothing.
        ad.OnAdFullScreenContentClosed += () =>
        {
            if (ReferenceEquals(Ad, ad)) OnClosed();
        };
        ad.OnAdFullScreenContentFailed += _ =>
        {
            if (ReferenceEquals(Ad, ad)) EndShow(FailedResult);
        };
        if (LoadSucceededLog is { } loaded) LoggerHelper.Log(loaded);
    }
}
