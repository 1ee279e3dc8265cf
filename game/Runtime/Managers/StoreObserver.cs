using Nubrio.Constants;

namespace Nubrio.Managers;

/// <summary>Listener of the wallet; unset callbacks are skipped.</summary>
public sealed class StoreObserver
{
    /// <summary>The balance of the given currency changed.</summary>
    public Action<CurrencyType>? onAmountChange;

    /// <summary>The ad-removal flag was written (also to the value it had).</summary>
    public Action? onAdRemoved;
}
