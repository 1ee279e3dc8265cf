/*
 * Plays a full-screen ad for tests from the script in its ScriptedAdMobUnit. Show either raises
 * the failure event or opens the ad and, for an automatic end, schedules EarnReward and Close
 * through ScriptedAdMobSdk.After. With ByHand nothing is scheduled and the test calls those
 * methods itself. Handlers must be attached before Show, which raises the opening events before it
 * returns.
 */
namespace Oakrill.ThirdParty.AdMob.Sdk;

/// <summary>A full-screen ad of the scripted network; the test can raise each of its outcomes.</summary>
public sealed class ScriptedAdMobAd : IAdMobRewardedAd
{
    private readonly ScriptedAdMobUnit _unit;
    private Action<AdMobReward>? _onReward;

    internal ScriptedAdMobAd(string unitId, ScriptedAdMobUnit unit)
    {
        UnitId = unitId;
        _unit = unit;
    }

    public string UnitId { get; }
    public int Shows { get; private set; }
    public bool IsOpen { get; private set; }
    public bool IsDestroyed { get; private set; }

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdMobError>? OnAdFullScreenContentFailed;
    public event Action<AdMobAdValue>? OnAdPaid;

    /// <summary>Like the network's ads: shown at most once, and not after it was released.</summary>
    public bool CanShowAd() => Shows == 0 && !IsDestroyed;

    public void Show() => Show(null);

    public void Show(Action<AdMobReward>? onUserEarnedReward)
    {
        // Counted before the script is read, so a failed show also uses the ad up and CanShowAd
        // turns false.
        Shows++;
        if (_unit.ShowError is { } error)
        {
            OnAdFullScreenContentFailed?.Invoke(error);
            return;
        }
        _onReward = onUserEarnedReward;
        IsOpen = true;
        OnAdFullScreenContentOpened?.Invoke();
        OnAdPaid?.Invoke(new AdMobAdValue(1000, "USD"));
        switch (_unit.ShowEnd)
        {
            case ScriptedShowEnd.WatchedToEnd:
                // With ShowSeconds 0 the reward and the close both happen before Show returns;
                // with 5 they come five scaled seconds later.
                ScriptedAdMobSdk.After(_unit.ShowSeconds, () =>
                {
                    EarnReward();
                    Close();
                });
                break;
            case ScriptedShowEnd.ClosedEarly:
                ScriptedAdMobSdk.After(_unit.ShowSeconds, Close);
                break;
        }
    }

    /// <summary>The network reports the reward (also after the close, as it may).</summary>
    public void EarnReward() => _onReward?.Invoke(new AdMobReward("Reward", 1));

    public void Close()
    {
        // A timed close that comes after the ad was closed or failed by hand stops here, so the
        // closed event is not repeated.
        if (!IsOpen) return;
        IsOpen = false;
        OnAdFullScreenContentClosed?.Invoke();
    }

    public void FailToShow(string message = "Scripted show failure")
    {
        IsOpen = false;
        OnAdFullScreenContentFailed?.Invoke(new AdMobError(3, message));
    }

    public void Destroy() => IsDestroyed = true;
}
