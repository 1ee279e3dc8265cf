using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;
using Oakrill.Core.Helpers;
using Oakrill.ThirdParty.EngineAds.Sdk;

namespace Oakrill.ThirdParty.EngineAds.Internal;

/// <summary>
/// One rewarded placement. The video is used up the moment it is shown; only a completed view of
/// this placement is <see cref="AdResult.Successful"/> and reloads. A skipped or failed video leaves
/// the unit unloaded until the next load, which the ad manager issues at the next rewarded request.
/// </summary>
public sealed class EngineRewardedAd : EngineFullscreenAd<RewardedAdListener>
{
    public EngineRewardedAd(IEngineAdsSdk sdk, string spaceId, string placementId) : base(sdk, spaceId, placementId) { }

    protected override string Kind => "Rewarded";

    protected override string ShowingLog => "RewardedAd have been displaying...";

    /// <summary>The video is used up the moment the SDK is asked to show it.</summary>
    protected override void StartNetworkShow()
    {
        _isLoaded = false;
        base.StartNetworkShow();
    }

    public override void OnAdsShowStart(string placementId) => listener?.onAdFullScreenContentOpened?.Invoke();

    public override void OnAdsShowComplete(string placementId, EngineAdsShowCompletionState state)
    {
        // Heard by callers of the listener form, who learn of the end no other way.
        listener?.onAdFullScreenContentClosed?.Invoke();
        if (placementId == adUnitId && state == EngineAdsShowCompletionState.Completed)
        {
            LoggerHelper.Log("EngineAds Rewarded " + spaceId + " watched to the end.");
            EndShow(AdResult.Successful);
            return;
        }
        LoggerHelper.Log("EngineAds Rewarded " + spaceId + " not completed: " + state + " (" + placementId + ")");
        EndShow(AdResult.Canceled, reload: false);
    }

    public override void OnAdsShowFailure(string placementId, EngineAdsShowError error, string message)
    {
        LoggerHelper.Log("EngineAds Rewarded " + spaceId + " show failed - " + error + " " + message);
        EndShow(AdResult.Error, reload: false);
    }
}
