using Engine;
using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;
using Oakrill.Core.Services;

namespace Tests.Support;

/// <summary>
/// An ad network with a rewarded video and an interstitial for every space id, for the ad manager to
/// walk to. A rewarded show answers <see cref="RewardedResult"/>: at once, after
/// <see cref="VideoSeconds"/> of unscaled time on screen, or when the test calls
/// <see cref="CloseVideo"/> while <see cref="HoldVideo"/> is set. An answer of
/// <see cref="AdResult.NotLoaded"/> comes at once, as from a network with nothing to fill.
/// Interstitials are watched at once. Every request and every rewarded answer is recorded.
/// </summary>
[ServiceProvider("FakeAds")]
public sealed class FakeAdNetwork : IAdProvider, IRewardedAd, IInterstitialAd
{
    private readonly Unit _unit = new();
    private TaskCompletionSource<AdResult>? _held;

    public bool Enabled => true;

    /// <summary>Whether the units are loaded; unloaded, the ad manager passes this network over.</summary>
    public bool Loaded { get => _unit.Loaded; set => _unit.Loaded = value; }

    public AdResult RewardedResult { get; set; } = AdResult.Successful;

    /// <summary>Unscaled seconds a filled video stays on screen before it answers; 0 answers at once.</summary>
    public float VideoSeconds { get; set; }

    /// <summary>While set, a video stays on screen until <see cref="CloseVideo"/>.</summary>
    public bool HoldVideo { get; set; }

    /// <summary>A video is on screen: like the real overlay, it covers the whole window.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The space ids of the rewarded and the interstitial requests, in order.</summary>
    public List<string> Rewarded { get; } = new();
    public List<string> Interstitials { get; } = new();

    /// <summary>Every rewarded answer given, in order.</summary>
    public List<AdResult> Answers { get; } = new();

    public IAdWrapper? GetAd(AdFormat format, string spaceId)
        => format is AdFormat.RewardedVideo or AdFormat.Interstitial ? _unit : null;

    public async Task<AdResult> ShowRewardedAd(string spaceId)
    {
        Rewarded.Add(spaceId);
        var result = RewardedResult;
        if (result != AdResult.NotLoaded)
        {
            IsShowing = true;
            try
            {
                if (HoldVideo)
                {
                    _held = new TaskCompletionSource<AdResult>();
                    result = await _held.Task;
                }
                else if (VideoSeconds > 0f) await Wait.UnscaledSeconds(VideoSeconds);
            }
            finally
            {
                IsShowing = false;
            }
        }
        Answers.Add(result);
        return result;
    }

    /// <summary>Ends the held video on screen with <paramref name="result"/>.</summary>
    public void CloseVideo(AdResult result)
    {
        var held = _held ?? throw new InvalidOperationException("No video is on screen.");
        _held = null;
        held.SetResult(result);
    }

    public void ShowRewardedAd(string spaceId, RewardedAdListener listener) => Rewarded.Add(spaceId);

    public Task<AdResult> ShowInterstitialAd(string spaceId)
    {
        Interstitials.Add(spaceId);
        return Task.FromResult(AdResult.Successful);
    }

    public void ShowInterstitialAd(string spaceId, AdListener listener) => Interstitials.Add(spaceId);

    public Task<bool> Initialize() => Task.FromResult(true);

    public void Destroy() { }

    private sealed class Unit : IAdWrapper
    {
        public bool Loaded = true;
        public bool IsLoaded() => Loaded;
        public void Load() { }
    }
}
