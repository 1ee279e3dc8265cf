namespace Oakrill.Core.Ads;

/// <summary>Kinds of ad unit. Stored and compared as integers: the numbers are fixed.</summary>
public enum AdFormat
{
    Banner = 0,
    Interstitial = 1,
    RewardedInterstitial = 2,
    RewardedVideo = 3,
    AppOpen = 4,
}
