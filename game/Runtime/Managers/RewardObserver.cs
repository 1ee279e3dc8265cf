namespace Nubrio.Managers;

/// <summary>Listener of the reward clocks; unset callbacks are skipped.</summary>
public sealed class RewardObserver
{
    public Action? onPiggyBankChanged;

    public Action? onSpinLastTimeChanged;
}
