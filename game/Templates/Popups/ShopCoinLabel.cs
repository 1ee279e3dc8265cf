using Engine;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.Managers;
using Oakrill.Core.Services;

namespace Nubrio.Templates.Popups;

/// <summary>
/// The shop's coin display: shows the coin balance when it starts and after every change, and lets go
/// of the store when destroyed.
/// </summary>
internal sealed class ShopCoinLabel : Component
{
    private readonly ObserverHandler _handler = new();

#pragma warning disable IDE1006 // authored field
    public Text? txtCoin;
#pragma warning restore IDE1006

    protected override void Start()
    {
        if (ServiceFactory.Store is IEventDispatcher<StoreObserver> store)
            _handler.Bind(store).AddObserver(new StoreObserver { onAmountChange = OnAmountChange });
        Refresh();
    }

    private void OnAmountChange(CurrencyType type)
    {
        if (type == CurrencyType.Coin) Refresh();
    }

    private void Refresh()
    {
        if (txtCoin != null) txtCoin.Value = string.Format("{0}", ServiceFactory.Store?.Amount(CurrencyType.Coin) ?? 0);
    }

    protected override void OnDestroy() => _handler.Clear();
}
