using Oakrill.Core.Ads.Listeners;
using Oakrill.Core.Extensions;

namespace Oakrill.Core.Ads;

public sealed partial class AdManager
{
    public Task<AdResult> ShowInterstitialAd(string spaceId)
    {
        if (!Enabled) return Task.FromResult(AdResult.Disabled);
        return ShowFullScreenAd<IInterstitialAd, AdResult>(AdFormat.Interstitial, spaceId, AdResult.NotLoaded,
            static (provider, id) => provider.ShowInterstitialAd(id));
    }

    public void ShowInterstitialAd(string spaceId, AdListener listener)
    {
        if (!Enabled) return;
        ShowFullScreenAd<IInterstitialAd, AdListener>(AdFormat.Interstitial, spaceId, listener,
            static (provider, id, l) => provider.ShowInterstitialAd(id, l));
    }

    /// <summary>Ignores <see cref="Enabled"/>: rewarded videos stay available while the other kinds are off.</summary>
    public Task<AdResult> ShowRewardedAd(string spaceId)
        => ShowFullScreenAd<IRewardedAd, AdResult>(AdFormat.RewardedVideo, spaceId, AdResult.NotLoaded,
            static (provider, id) => provider.ShowRewardedAd(id));

    public void ShowRewardedAd(string spaceId, RewardedAdListener listener)
        => ShowFullScreenAd<IRewardedAd, RewardedAdListener>(AdFormat.RewardedVideo, spaceId, listener,
            static (provider, id, l) => provider.ShowRewardedAd(id, l));

    /// <summary>
    /// The provider walk: in registration order, over the switched-on providers that offer the format.
    /// The first with a loaded ad shows it (the redirect flag is set first, so the focus that comes back
    /// after the ad shows no app-open ad); those before it with an unloaded unit are asked to load;
    /// nobody after it is touched. With nobody to serve, the default result at once.
    /// </summary>
    private Task<TResult> ShowFullScreenAd<TFormat, TResult>(AdFormat format, string spaceId, TResult defaultResult,
        Func<TFormat, string, Task<TResult>> show) where TFormat : class
    {
        var server = FindServer<TFormat>(format, spaceId);
        if (server == null) return Task.FromResult(defaultResult);
        IsAppRedirected = true;
        return show(server, spaceId);
    }

    /// <summary>The walk of the listener forms; the listener hears nothing when nobody served.</summary>
    private void ShowFullScreenAd<TFormat, TListener>(AdFormat format, string spaceId, TListener listener,
        Action<TFormat, string, TListener> show) where TFormat : class
    {
        var server = FindServer<TFormat>(format, spaceId);
        if (server == null) return;
        IsAppRedirected = true;
        show(server, spaceId, listener);
    }

    private TFormat? FindServer<TFormat>(AdFormat format, string spaceId) where TFormat : class
    {
        foreach (var provider in serviceProviders.Values)
        {
            if (!provider.Enabled || provider is not TFormat formatProvider) continue;
            var wrapper = provider.GetAd(format, spaceId);
            if (wrapper == null) continue;
            if (wrapper.IsLoaded()) return formatProvider;
            wrapper.Load();
        }
        return null;
    }

    /// <summary>
    /// One pacing moment: its counter goes up by one; once it has reached <paramref name="interval"/>
    /// and the player's last level has reached <paramref name="levelThreshold"/>, the counter goes back
    /// to 0 and an interstitial is requested without waiting. Below the threshold the counter keeps
    /// growing, so the first moment past the threshold shows at once. True when an ad was requested.
    /// </summary>
    public bool CountInterstitialMoment(AdPacingMoment moment, int interval, int lastLevel, int levelThreshold)
    {
        var count = moment switch
        {
            AdPacingMoment.Win => ++InterstitialAdCountWin,
            AdPacingMoment.Lose => ++InterstitialAdCountLose,
            _ => ++InterstitialAdCountPause,
        };
        if (count < interval || lastLevel < levelThreshold) return false;
        switch (moment)
        {
            case AdPacingMoment.Win: InterstitialAdCountWin = 0; break;
            case AdPacingMoment.Lose: InterstitialAdCountLose = 0; break;
            default: InterstitialAdCountPause = 0; break;
        }
        ShowInterstitialAd(AdSpaceIds.Inter).Forget();
        return true;
    }
}
