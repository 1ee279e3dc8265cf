using Engine;
using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;
using Oakrill.Core.Services;

namespace Game.Tests.Economy;

/// <summary>
/// An ad network whose rewarded videos answer what the test scripts next: watched to the end, skipped
/// or not filled, after staying on screen for a set time of unscaled seconds. Every answer is recorded.
/// Interstitials are always watched at once; banners are never offered.
/// </summary>
[ServiceProvider("ScriptedAds")]
public sealed class ScriptedAdNetwork : IAdProvider, IRewardedAd, IInterstitialAd
{
    public AdResult Next { get; set; } = AdResult.Successful;

    /// <summary>Seconds a filled video stays on screen before it answers.</summary>
    public float Length { get; set; } = 0.5f;

    /// <summary>A filled video is on screen: like the real overlay, it covers the whole window.</summary>
    public bool Showing { get; private set; }

    /// <summary>Every rewarded answer given, in order.</summary>
    public List<AdResult> Answers { get; } = new();

    public bool Enabled => true;

    public IAdWrapper? GetAd(AdFormat format, string spaceId)
        => format is AdFormat.RewardedVideo or AdFormat.Interstitial ? Filled.Instance : null;

    public async Task<AdResult> ShowRewardedAd(string spaceId)
    {
        var result = Next;
        if (result != AdResult.NotLoaded && Length > 0f)
        {
            Showing = true;
            try { await Wait.UnscaledSeconds(Length); }
            finally { Showing = false; }
        }
        Answers.Add(result);
        return result;
    }

    public void ShowRewardedAd(string spaceId, RewardedAdListener listener) { }

    public Task<AdResult> ShowInterstitialAd(string spaceId) => Task.FromResult(AdResult.Successful);

    public void ShowInterstitialAd(string spaceId, AdListener listener) { }

    public Task<bool> Initialize() => Task.FromResult(true);

    public void Destroy() { }

    private sealed class Filled : IAdWrapper
    {
        public static readonly Filled Instance = new();
        public bool IsLoaded() => true;
        public void Load() { }
    }
}
