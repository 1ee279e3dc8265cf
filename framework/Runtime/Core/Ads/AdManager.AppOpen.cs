using Engine;
using Oakrill.Core.Ads.Listeners;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;

namespace Oakrill.Core.Ads;

public sealed partial class AdManager
{
    /// <summary>Minimum gap between two app-open attempts, in seconds.</summary>
    public const float kAppOpenAdCap = 1.0f;

    // Real seconds since start-up (the engine clock, never the wall clock) of the last app-open attempt.
    private double _lastShowOpenAd = double.NegativeInfinity;

    public Task<bool> ShowAppOpenAd(string spaceId)
    {
        if (RefuseAppOpen() != null) return Task.FromResult(false);
        return ShowFullScreenAd<IAppOpenAd, bool>(AdFormat.AppOpen, spaceId, false,
            static (provider, id) => provider.ShowAppOpenAd(id));
    }

    public void ShowAppOpenAd(string spaceId, AdListener listener)
    {
        var refusal = RefuseAppOpen();
        if (refusal != null)
        {
            // Ads switched off is not a failure of this ad: the listener is not told.
            if (refusal != AdNotEnabled) listener?.onAdFullScreenContentFailed?.Invoke(refusal);
            return;
        }
        ShowFullScreenAd<IAppOpenAd, AdListener>(AdFormat.AppOpen, spaceId, listener,
            static (provider, id, l) => provider.ShowAppOpenAd(id, l));
    }

    /// <summary>
    /// The app-open rule when the application regains focus: only once the player's last level has
    /// reached <paramref name="levelThreshold"/>, and without waiting for the ad.
    /// </summary>
    public void ShowAppOpenAdOnFocus(int lastLevel, int levelThreshold)
    {
        if (lastLevel < levelThreshold) return;
        ShowAppOpenAd(AdSpaceIds.AppOpen).Forget();
    }

    private const string AdNotEnabled = "Ad not enabled";

    /// <summary>
    /// Why this attempt shows nothing, or null when it goes ahead (and then it counts as the last attempt).
    /// A redirect is consumed by the attempt it blocks; a refused attempt leaves the throttle as it was.
    /// </summary>
    private string? RefuseAppOpen()
    {
        string? refusal = null;
        var now = Application.Current.Clock.RealtimeSinceStartup;
        if (IsAppRedirected)
        {
            IsAppRedirected = false;
            refusal = "App Redirected => not show";
        }
        else if (!Enabled) refusal = AdNotEnabled;
        else if (now - _lastShowOpenAd < kAppOpenAdCap) refusal = "AppOpen too frequently => not show";

        if (refusal != null)
        {
            LoggerHelper.Log(refusal);
            return refusal;
        }
        _lastShowOpenAd = now;
        return null;
    }
}
