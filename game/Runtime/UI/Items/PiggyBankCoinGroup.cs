/*
 * Writes the reward service's piggy bank balance into a text at start, then again on each
 * announced change until the component is destroyed.
 */
using Engine;
using Nubrio.Helpers;
using Nubrio.Managers;
using Oakrill.Core.Services;

namespace Nubrio.UI.Items;

/// <summary>Shows the piggy bank's content and follows its changes.</summary>
public sealed class PiggyBankCoinGroup : Component
{
    private readonly ObserverHandler _handler = new();
    public Text? txtCoin;

    protected override void Start()
    {
        // Drawn outside the check below, so the text is filled even when the service dispatches no
        // events.
        Show();
        if (ServiceFactory.Reward is IEventDispatcher<RewardObserver> rewards)
            _handler.Bind(rewards).AddObserver(new RewardObserver { onPiggyBankChanged = Show });
    }

    private void Show()
    {
        // Reads 0 when the service is absent or not a RewardManager.
        if (txtCoin != null) txtCoin.Value = string.Format("{0}", (ServiceFactory.Reward as RewardManager)?.PiggyBankCoin ?? 0);
    }

    protected override void OnDestroy() => _handler.Clear();
}
