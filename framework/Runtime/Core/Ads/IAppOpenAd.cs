using Oakrill.Core.Ads.Listeners;

namespace Oakrill.Core.Ads;

public interface IAppOpenAd
{
    /// <summary>True when an app-open ad was shown.</summary>
    Task<bool> ShowAppOpenAd(string spaceId);

    /// <summary>The outcome reaches the caller only through the listener.</summary>
    void ShowAppOpenAd(string spaceId, AdListener listener);
}
