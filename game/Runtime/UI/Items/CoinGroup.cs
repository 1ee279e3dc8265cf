using System.Numerics;
using Engine;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.Managers;
using Oakrill.Core.Services;

namespace Nubrio.UI.Components;

/// <summary>
/// The coin balance inside popups such as the shop and on the menu. It shows the balance when it
/// starts; a rise of the wallet then flies in as coins and counts up as they land, a fall shows at
/// once, and each time the number has arrived it gets a short punch. It lets go of the wallet when it
/// is destroyed.
/// </summary>
public class CoinGroup : Component
{
    /// <summary>The punch of the number at every arrival: strength per axis, seconds, vibrato, elasticity, plays.</summary>
    public const float kPunch = 0.3f;
    public const float kPunchDuration = 0.2f;
    public const int kPunchVibrato = 10;
    public const float kPunchElasticity = 2f;
    public const int kPunchLoops = 3;

    /// <summary>The picture of a flying coin.</summary>
    public const string kCoinSprite = "Sprites/UI/Icons/coin";

    protected readonly ObserverHandler _handler = new();
    public Text? txtCoin;
    /// <summary>The coin beside the number, where flying coins land (the number when not set).</summary>
    public Image? iconCoin;

    private CountingNumber? _counter;

    /// <summary>The counter behind the number (none without a text).</summary>
    public CountingNumber? Counter => _counter;

    protected override void Start()
    {
        if (txtCoin != null)
        {
            _counter = CountingNumber.Of(txtCoin);
            _counter.piece ??= Entity.App.Resources.LoadSprite(kCoinSprite);
            _counter.landing ??= iconCoin?.RectTransform;
            _counter.onArrived += Punch;
        }
        ShowCoin();
        if (ServiceFactory.Store is IEventDispatcher<StoreObserver> store)
            _handler.Bind(store).AddObserver(new StoreObserver { onAmountChange = _ => ShowCoin() });
    }

    protected override void OnDestroy() => _handler.Clear();

    /// <summary>Shows the balance: counted up to a higher one, at once otherwise.</summary>
    public void ShowCoin()
    {
        if (_counter == null || txtCoin == null || !txtCoin.IsAlive) return;
        _counter.Show(ServiceFactory.Store?.Amount(CurrencyType.Coin) ?? 0);
    }

    /// <summary>Punches the number from a scale of 1, whatever it was doing.</summary>
    private void Punch()
    {
        if (txtCoin == null || !txtCoin.IsAlive) return;
        var transform = txtCoin.Transform;
        transform.KillTweens();
        transform.LocalScale = Vector3.One;
        transform.PunchScale(new Vector3(kPunch), kPunchDuration, kPunchVibrato, kPunchElasticity)
            .SetEase(Ease.InOutBack)
            .SetRelative()
            .SetLoops(kPunchLoops);
    }
}
