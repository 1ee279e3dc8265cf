/*
 * Stands in for a rewarded ad network without showing anything: the test sets Loaded and Answer,
 * and Shown keeps each request in order.
 */
using Oakrill.Core.Ads;
using Oakrill.Core.Services;

namespace Game.Tests.ShopPopups;

/// <summary>An ad network with one rewarded unit whose readiness and answer the test sets; it records the space ids asked for.</summary>
[ServiceProvider("FakeRewarded")]
public sealed class FakeRewardedNetwork : IAdProvider, IRewardedAd
{
    private readonly Unit _unit = new();

    public bool Enabled => true;
    /// <summary>
    /// Starts false, so a test that needs a ready ad must set it. It writes to the one shared unit,
    /// so a wrapper handed out earlier sees the change.
    /// </summary>
    public bool Loaded { get => _unit.Loaded; set => _unit.Loaded = value; }
    public AdResult Answer { get; set; } = AdResult.Successful;
    public List<string> Shown { get; } = new();

    public IAdWrapper? GetAd(AdFormat format, string spaceId)
        => format == AdFormat.RewardedVideo && spaceId == AdSpaceIds.Reward ? _unit : null;

    /// <summary>
    /// The task is already complete, so an awaiting caller continues without a wait.
    /// </summary>
    public Task<AdResult> ShowRewardedAd(string spaceId)
    {
        Shown.Add(spaceId);
        return Task.FromResult(Answer);
    }

    public void ShowRewardedAd(string spaceId, Oakrill.Core.Ads.Listeners.RewardedAdListener listener) => Shown.Add(spaceId);

    public Task<bool> Initialize() => Task.FromResult(true);
    public void Destroy() { }

    private sealed class Unit : IAdWrapper
    {
        public bool Loaded;
        public bool IsLoaded() => Loaded;
        public void Load() { }
    }
}
