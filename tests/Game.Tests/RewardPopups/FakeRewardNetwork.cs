using Oakrill.Core.Ads;
using Oakrill.Core.Ads.Listeners;
using Oakrill.Core.Services;

namespace Game.Tests.RewardPopups;

/// <summary>A rewarded-video unit that is always loaded.</summary>
public sealed class FakeRewardUnit : AbstractAdWrapper<RewardedAdListener>
{
    public FakeRewardUnit(string spaceId) : base(spaceId) { }

    public override bool IsLoaded() => true;
    public override void Load() { }
    protected override void StartNetworkLoad() => EndRequest();
}

/// <summary>
/// An ad network with one rewarded unit at "Reward". A video stays on screen until the test ends it
/// with <see cref="Finish"/>; every request is recorded with its space id.
/// </summary>
[ServiceProvider("FakeRewardNetwork")]
public sealed class FakeRewardNetwork : AbstractAdProvider, IRewardedAd
{
    private TaskCompletionSource<AdResult>? _showing;

    public FakeRewardNetwork() : base(new AdPlacements { enable = true })
        => GetOrCreateAdDict(AdFormat.RewardedVideo)["Reward"] = new FakeRewardUnit("Reward");

    public List<string> Requests { get; } = new();
    public bool IsShowing => _showing != null;

    public void Finish(AdResult result)
    {
        var showing = _showing ?? throw new InvalidOperationException("No video is on screen.");
        _showing = null;
        showing.SetResult(result);
    }

    public Task<AdResult> ShowRewardedAd(string spaceId) => ShowRewardedAd<FakeRewardUnit>(spaceId, null, _ =>
    {
        Requests.Add(spaceId);
        _showing = new TaskCompletionSource<AdResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        return _showing.Task;
    });

    public void ShowRewardedAd(string spaceId, RewardedAdListener listener) => Requests.Add(spaceId);

    protected override Task<bool> InitializeImpl() => Task.FromResult(true);
}
