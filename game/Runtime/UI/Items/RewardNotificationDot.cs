using Engine;
using Nubrio.Configs;
using Nubrio.Helpers;
using Nubrio.Managers;
using Oakrill.Core.Services;

namespace Nubrio.UI.Items;

/// <summary>
/// Shows a button's notification dot while the reward it stands for can be taken. It looks again at
/// every change the reward service announces and once a second besides, since some rewards come due
/// by the clock alone (the spin, the daily coins) and the star chest's count announces nothing.
/// The component sits on the button; the dot is a child, so that hiding it does not stop the checks.
/// </summary>
public sealed class RewardNotificationDot : Component
{
    /// <summary>Seconds of real time between two checks without an announcement.</summary>
    public const float kRecheckInterval = 1f;

    private readonly ObserverHandler _handler = new();
    private float _sinceCheck;

    public RewardDotKind kind;
    public Entity? dot;

    public bool IsShown => dot is { IsAlive: true, ActiveSelf: true };

    protected override void Start()
    {
        if (ServiceFactory.Reward is IEventDispatcher<RewardObserver> rewards)
            _handler.Bind(rewards).AddObserver(new RewardObserver { onPiggyBankChanged = Refresh, onSpinLastTimeChanged = Refresh });
        Refresh();
    }

    protected override void Update()
    {
        _sinceCheck += Entity.App.Clock.UnscaledDeltaTime;
        if (_sinceCheck < kRecheckInterval) return;
        Refresh();
    }

    protected override void OnDestroy() => _handler.Clear();

    public void Refresh()
    {
        _sinceCheck = 0f;
        if (dot is { IsAlive: true } d) d.SetActive(IsDue(kind));
    }

    /// <summary>Whether the reward of <paramref name="kind"/> can be taken now; false without a reward service.</summary>
    public static bool IsDue(RewardDotKind kind)
    {
        var rewards = ServiceFactory.Reward;
        if (rewards == null) return false;
        var config = GameConfiguration.Default;
        return kind switch
        {
            RewardDotKind.Spin => rewards.IsSpinAvailable(),
            RewardDotKind.StarChest => rewards.ChestStarsCount >= config.chestStarsMax,
            RewardDotKind.PiggyBank => rewards is RewardManager bank && bank.PiggyBankCoin >= config.piggyBankCoinMin,
            RewardDotKind.FreeCoin => rewards.HasDailyFreeCoin(),
            _ => false,
        };
    }
}
