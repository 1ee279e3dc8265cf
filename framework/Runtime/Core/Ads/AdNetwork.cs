namespace Oakrill.Core.Ads;

/// <summary>The ad networks a placement asset can belong to.</summary>
public enum AdNetwork
{
    AdMob = 0,
    EngineAds = 1,
}
