using Oakrill.ThirdParty.AdSimulation;

namespace Oakrill.ThirdParty.AdMob.Sdk;

/// <summary>
/// A simulated full-screen ad: shown once, as <see cref="SimulatedAdScreen"/>. A rewarded one grants
/// its reward when watched to the end; closing it earlier grants nothing. On a network whose shows
/// fail it never comes on screen: its show fails on the next loop phase, as the SDK reports it.
/// </summary>
public sealed class DesktopAdMobAd : IAdMobRewardedAd
{
    /// <summary>Real seconds an ad plays, and after which it can be closed.</summary>
    public const float kLength = 5f;
    public const float kClosableAfter = 3f;
    /// <summary>A rewarded video can be skipped sooner, at the cost of its reward.</summary>
    public const float kRewardedClosableAfter = 2f;

    /// <summary>The error code of a show on a network whose shows fail: the SDK's internal error.</summary>
    public const int kShowFailedCode = 0;

    private readonly SimulatedNetwork _network;
    private readonly string _caption;
    private readonly bool _rewarded;
    private bool _used;

    public DesktopAdMobAd(SimulatedNetwork network, string caption, bool rewarded)
    {
        _network = network;
        _caption = caption;
        _rewarded = rewarded;
    }

    public SimulatedAdScreen? Screen { get; private set; }

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdMobError>? OnAdFullScreenContentFailed;
    public event Action<AdMobAdValue>? OnAdPaid;

    public bool CanShowAd() => !_used;

    public void Show() => Show(null);

    public void Show(Action<AdMobReward>? onUserEarnedReward)
    {
        if (_used)
        {
            OnAdFullScreenContentFailed?.Invoke(new AdMobError(1, "The ad has already been shown."));
            return;
        }
        _used = true;
        if (_network.ShowsFail)
        {
            SimulatedNetwork.After(0f, () => OnAdFullScreenContentFailed?.Invoke(
                new AdMobError(kShowFailedCode, "The simulated network failed to show the ad.")));
            return;
        }
        var screen = Screen = SimulatedAdScreen.Open(_caption, kLength, _rewarded ? kRewardedClosableAfter : kClosableAfter);
        if (_rewarded && onUserEarnedReward != null)
            screen.WatchedToTheEnd += () => onUserEarnedReward(new AdMobReward("Reward", 1));
        screen.Closed += _ => OnAdFullScreenContentClosed?.Invoke();
        OnAdFullScreenContentOpened?.Invoke();
        OnAdPaid?.Invoke(new AdMobAdValue(0, "USD"));
    }

    public void Destroy() => _used = true;
}
