using System.Globalization;
using System.Numerics;
using Engine;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.Managers;
using Oakrill.Core.Services;

namespace Nubrio.UI.Components;

/// <summary>
/// The coin balance inside popups such as the shop. It shows the balance when it starts and again at
/// every change of the wallet, each time with a short punch of the number, and lets go of the wallet
/// when it is destroyed.
/// </summary>
public class CoinGroup : Component
{
    /// <summary>The punch of the number at every refresh: strength per axis, seconds, vibrato, elasticity, plays.</summary>
    public const float kPunch = 0.3f;
    public const float kPunchDuration = 0.2f;
    public const int kPunchVibrato = 10;
    public const float kPunchElasticity = 2f;
    public const int kPunchLoops = 3;

    protected readonly ObserverHandler _handler = new();
    public Text? txtCoin;

    protected override void Start()
    {
        ShowCoin();
        if (ServiceFactory.Store is IEventDispatcher<StoreObserver> store)
            _handler.Bind(store).AddObserver(new StoreObserver { onAmountChange = _ => ShowCoin() });
    }

    protected override void OnDestroy() => _handler.Clear();

    /// <summary>Writes the balance and punches the number from a scale of 1, whatever it was doing.</summary>
    public void ShowCoin()
    {
        if (txtCoin == null || !txtCoin.IsAlive) return;
        var coins = ServiceFactory.Store?.Amount(CurrencyType.Coin) ?? 0;
        txtCoin.Value = string.Format(CultureInfo.InvariantCulture, "{0}", coins);
        var transform = txtCoin.Transform;
        transform.KillTweens();
        transform.LocalScale = Vector3.One;
        transform.PunchScale(new Vector3(kPunch), kPunchDuration, kPunchVibrato, kPunchElasticity)
            .SetEase(Ease.InOutBack)
            .SetRelative()
            .SetLoops(kPunchLoops);
    }
}
