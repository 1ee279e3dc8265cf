using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;
using Oakrill.Core.Helpers;
using Oakrill.ThirdParty.EngineAds.Sdk;

namespace Oakrill.ThirdParty.EngineAds.Internal;

/// <summary>One interstitial placement: any completion is <see cref="AdResult.Successful"/>, a failed show <see cref="AdResult.Error"/>; it reloads after every show.</summary>
public sealed class EngineInterstitialAd : EngineFullscreenAd<AdListener>
{
    public EngineInterstitialAd(IEngineAdsSdk sdk, string spaceId, string placementId) : base(sdk, spaceId, placementId) { }

    protected override string Kind => "Interstitial";

    protected override string ShowingLog => "InterstitialAd have been displaying...";

    protected override void OnRequestStart() => _isLoaded = false;

    public override void OnAdsShowComplete(string placementId, EngineAdsShowCompletionState state)
    {
        LoggerHelper.Log("EngineAds Interstitial " + spaceId + " closed: " + state);
        // Heard by callers of the listener form, who learn of the end no other way.
        listener?.onAdFullScreenContentClosed?.Invoke();
        EndShow(AdResult.Successful);
    }

    public override void OnAdsShowFailure(string placementId, EngineAdsShowError error, string message)
    {
        LoggerHelper.Log("EngineAds Interstitial " + spaceId + " show failed - " + error + " " + message);
        listener?.onAdFullScreenContentFailed?.Invoke(message);
        EndShow(AdResult.Error);
    }
}
