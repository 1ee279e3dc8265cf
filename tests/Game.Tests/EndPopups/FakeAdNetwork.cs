using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;
using Oakrill.Core.Services;

namespace Game.Tests.EndPopups;

/// <summary>
/// An ad network with a loaded rewarded video and interstitial for every space id. A rewarded show
/// answers <see cref="RewardedResult"/>, or stays open until the test calls <see cref="CloseVideo"/>
/// while <see cref="HoldVideo"/> is set.
/// </summary>
[ServiceProvider("FakeNetwork")]
public sealed class FakeAdNetwork : IAdProvider, IRewardedAd, IInterstitialAd
{
    private TaskCompletionSource<AdResult>? _open;

    public AdResult RewardedResult { get; set; } = AdResult.Successful;
    public bool HoldVideo { get; set; }
    public List<string> Rewarded { get; } = new();
    public List<string> Interstitials { get; } = new();

    public bool Enabled => true;

    public IAdWrapper? GetAd(AdFormat format, string spaceId) => LoadedUnit.Instance;

    public Task<AdResult> ShowRewardedAd(string spaceId)
    {
        Rewarded.Add(spaceId);
        if (!HoldVideo) return Task.FromResult(RewardedResult);
        _open = new TaskCompletionSource<AdResult>();
        return _open.Task;
    }

    /// <summary>Ends the video that is on screen with <paramref name="result"/>.</summary>
    public void CloseVideo(AdResult result) => _open!.SetResult(result);

    public void ShowRewardedAd(string spaceId, RewardedAdListener listener) => Rewarded.Add(spaceId);

    public Task<AdResult> ShowInterstitialAd(string spaceId)
    {
        Interstitials.Add(spaceId);
        return Task.FromResult(AdResult.Successful);
    }

    public void ShowInterstitialAd(string spaceId, AdListener listener) => Interstitials.Add(spaceId);

    public Task<bool> Initialize() => Task.FromResult(true);

    public void Destroy() { }

    private sealed class LoadedUnit : IAdWrapper
    {
        public static readonly LoadedUnit Instance = new();
        public bool IsLoaded() => true;
        public void Load() { }
    }
}
