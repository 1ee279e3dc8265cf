using Engine;
using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;
using Oakrill.ThirdParty.AdMob.Sdk;

namespace Oakrill.ThirdParty.AdMob.Internal;

/// <summary>
/// One rewarded unit. The show ends <see cref="AdResult.Successful"/> only when the reward callback
/// came; because the network may report the reward just after the close, the answer waits
/// <see cref="kRewardGraceSeconds"/> of game time after the close.
/// </summary>
public sealed class AdMobRewardedAd : AdMobFullscreenAd<IAdMobRewardedAd, RewardedAdListener, AdResult>
{
    /// <summary>Seconds of scaled game time between the close and the answer.</summary>
    public const float kRewardGraceSeconds = 0.3f;

    private bool _isRewardReceived;

    public AdMobRewardedAd(IAdMobSdk sdk, string spaceId, string adUnitId) : base(sdk, spaceId, adUnitId) { }

    public override void Reset()
    {
        base.Reset();
        _isRewardReceived = false;
    }

    protected override string RequestLog => "AdMob Load RewardedAd " + spaceId + "...";
    protected override string LoadFailedLog(string message) => "AdMob Rewarded load failed - " + message + " " + spaceId + ".";
    protected override string? LoadSucceededLog => "AdMob Rewarded load successful " + spaceId;
    protected override string? ShowLog => "AdMob Show Rewarded " + spaceId;
    protected override string ShowingLog => "RewardedAd have been displaying...";
    protected override AdResult NotLoadedResult => AdResult.NotLoaded;
    protected override AdResult ClosedResult => _isRewardReceived ? AdResult.Successful : AdResult.Canceled;
    protected override AdResult FailedResult => AdResult.Error;

    protected override void StartLoad(AdMobRequest request, Action<IAdMobRewardedAd?, AdMobError?> onLoaded)
        => sdk.LoadRewarded(adUnitId, request, onLoaded);

    protected override void StartShow(IAdMobRewardedAd ad) => ad.Show(_ =>
    {
        LoggerHelper.Log("Received Reward.");
        _isRewardReceived = true;
    });

    protected override void HookListener(IAdMobRewardedAd ad)
    {
        ad.OnAdFullScreenContentFailed += error => listener?.onAdFullScreenContentFailed?.Invoke(error.Message);
        ad.OnAdFullScreenContentOpened += () => listener?.onAdFullScreenContentOpened?.Invoke();
        ad.OnAdFullScreenContentClosed += () => listener?.onAdFullScreenContentClosed?.Invoke();
        ad.OnAdPaid += _ => listener?.onAdPaid?.Invoke();
    }

    protected override void OnClosed()
    {
        LoggerHelper.Log("Rewarded Ad Closed.");
        AnswerAfterGrace().Forget();
    }

    private async Task AnswerAfterGrace()
    {
        await Wait.Seconds(kRewardGraceSeconds);
        // The result is taken before the reload, whose start clears the flag.
        EndShow(ClosedResult);
    }
}
