using Oakrill.Core.Helpers;

namespace Oakrill.Core.Ads;

public sealed partial class AdManager
{
    /// <summary>
    /// True once a network with a loaded banner for the id was asked to show it (its own answer is not
    /// consulted); networks before it with an unloaded banner are asked to load.
    /// </summary>
    public bool ShowBannerAd(string spaceId)
    {
        var asked = false;
        if (Enabled)
        {
            foreach (var provider in serviceProviders.Values)
            {
                if (!provider.Enabled || provider is not IBannerAd banner) continue;
                var wrapper = provider.GetAd(AdFormat.Banner, spaceId);
                if (wrapper == null) continue;
                if (wrapper.IsLoaded())
                {
                    banner.ShowBannerAd(spaceId);
                    LoggerHelper.Log("Show banner " + spaceId + " successful.");
                    return true;
                }
                wrapper.Load();
                asked = true;
            }
        }
        // A banner that is merely still loading is no fault: the screen shows it once it is loaded. That
        // goes to the engine log only, so the crash log keeps to real failures (ads off, no network has
        // the space).
        if (asked) Engine.Application.Current.Log.Info("Show banner " + spaceId + ": not loaded yet, a load was asked for.");
        else LoggerHelper.Warn("Show banner " + spaceId + " fail.");
        return false;
    }

    /// <summary>Hides on every network, whether ads are switched on or not.</summary>
    public void HideBannerAd()
    {
        foreach (var provider in serviceProviders.Values)
            if (provider.Enabled && provider is IBannerAd banner) banner.HideBannerAd();
    }

    public bool IsBannerLoaded(string spaceId)
    {
        if (!Enabled) return false;
        foreach (var provider in serviceProviders.Values)
            if (provider.Enabled && provider is IBannerAd banner && banner.IsBannerLoaded(spaceId)) return true;
        return false;
    }

    public bool IsBannerShown()
    {
        if (!Enabled) return false;
        foreach (var provider in serviceProviders.Values)
            if (provider.Enabled && provider is IBannerAd banner && banner.IsBannerShown()) return true;
        return false;
    }

    /// <summary>The largest width and, separately, the largest height over the networks with a banner for the id.</summary>
    public (float Width, float Height) GetSizeInPixels(string spaceId)
    {
        if (!Enabled) return (0f, 0f);
        float width = 0f, height = 0f;
        foreach (var provider in serviceProviders.Values)
        {
            if (!provider.Enabled || provider is not IBannerAd banner || provider.GetAd(AdFormat.Banner, spaceId) == null) continue;
            var (w, h) = banner.GetSizeInPixels(spaceId);
            width = Math.Max(width, w);
            height = Math.Max(height, h);
        }
        return (width, height);
    }
}
