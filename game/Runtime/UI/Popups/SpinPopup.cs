using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Helpers;
using Nubrio.Managers;
using Nubrio.UI.Components;
using Nubrio.UI.Items;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;

namespace Nubrio.UI.Popups;

/// <summary>
/// The spin wheel: its goods are dealt onto the sectors in a new order at every opening; a spin is free
/// with a rewarded video once <c>spinInterval</c> seconds have passed since the last one, or bought with
/// <c>spinPrice</c> coins at any time. The won good is credited through the reward popup.
/// </summary>
[Popup(Popups.SPIN)]
[Category(Categories.POPUP_SPIN)]
public sealed partial class SpinPopup : Popup<SpinPopup>
{
    private int _indexResult;
    private bool _isSpin;
    private int _rotateSoundIndex;
    public NBUIButton? btnWatchAds;
    public NBUIButton? btnCoin;
    /// <summary>The wheel; position i sits 45·i degrees clockwise from the top when it stands at 0.</summary>
    public Entity? objSpin;
    public List<ItemShopDef> listData = new();
    /// <summary>Weights of the draw; weight k belongs to position (k + 1) mod the positions.</summary>
    public List<int> listPercents = new();
    public List<ItemShopDef> listSpinData = new();
    public RewardItemTemplates spinItemTemplates = new();
    /// <summary>The anchors of the wheel's positions, in position order.</summary>
    public List<Transform> listPosItems = new();
    /// <summary>What opens the shop when coins are short for a paid spin (the menu's add-coin action).</summary>
    public Action? addCoinAction;

    /// <summary>Where "now" comes from for the free spin's wait: the reward service's clock, like every reward rule.</summary>
    internal static IUtcClock Clock => ServiceFactory.Reward?.Clock ?? EpochUtcClock.Instance;

    private Sequence? _reveal;

    public int IndexResult => _indexResult;
    public bool IsSpinning => _isSpin;

    protected override void Start()
    {
        btnWatchAds?.onPointerClickCallBackCompleted.AddListener(OnWatchPressed);
        btnCoin?.onPointerClickCallBackCompleted.AddListener(OnCoinPressed);
        if (popup is { UseHideBehavior: true }) popup.HideBehavior.onCallbackCompleted.AddListener(OnPanelHidden);
        SetUp();
    }

    private void SetUp()
    {
        lockGroup?.SetActive(false);
        popup?.Entity.SetActive(false);
        btnWatchAds?.Entity.SetActive(false);
        btnCoin?.Entity.SetActive(false);
        buttonClose?.Entity.SetActive(false);
        foreach (var anchor in listPosItems) anchor.Entity.SetActive(false);
        RefreshFreeSpin();
        foreach (var anchor in listPosItems)
            foreach (var child in anchor.Children) Entity.Destroy(child.Entity);
        DealGoods();
        _reveal = Reveal();
    }

    /// <summary>The free spin's rule as this popup applies it: strictly after the interval.</summary>
    private static bool IsFreeSpinDue()
        => ServiceFactory.Reward is { } reward && reward.SpinLastTime + GameConfiguration.Default.spinInterval < Clock.SecondsFromEpochUtc;

    /// <summary>The watch button offers the free spin exactly while it is due; asked again after every spin.</summary>
    private void RefreshFreeSpin()
    {
        if (btnWatchAds != null) btnWatchAds.Interactable = IsFreeSpinDue();
    }

    /// <summary>A new random order of the wheel's goods, one per anchor.</summary>
    private void DealGoods()
    {
        var random = Entity.App.Random;
        var remaining = new List<ItemShopDef>(listData);
        listSpinData = new List<ItemShopDef>(remaining.Count);
        for (var i = 0; i < listData.Count; i++)
        {
            var pick = random.Range(0, remaining.Count);
            listSpinData.Add(remaining[pick]);
            remaining.RemoveAt(pick);
        }
        var resources = Entity.App.Resources;
        for (var i = 0; i < listPosItems.Count && i < listSpinData.Count; i++)
        {
            var good = listSpinData[i];
            if (spinItemTemplates.TemplateOf(good.shopItemType) is not { Length: > 0 } path) continue;
            resources.Instantiate(path, listPosItems[i])?.GetComponentInChildren<SpinItem>(includeInactive: true)?.InitSpinItem(good);
        }
    }

    private Sequence Reveal()
    {
        var sequence = RevealSteps.Begin(this);
        sequence.InsertCallback(0.1f, () => popup?.ShowView());
        var n = listPosItems.Count;
        for (var j = 0; j < n; j++)
        {
            var anchor = listPosItems[j];
            sequence.InsertCallback(0.5f + 0.1f * j, () =>
            {
                anchor.Entity.SetActive(true);
                Sounds.Play(SoundId.WinStarPop);
            });
        }
        var watchAt = 1.0f + 0.1f * n;
        sequence.InsertCallback(watchAt, () => btnWatchAds?.Entity.SetActive(true));
        sequence.InsertCallback(watchAt + 0.3f, () => btnCoin?.Entity.SetActive(true));
        sequence.InsertCallback(watchAt + 0.6f, () => buttonClose?.Entity.SetActive(true));
        return sequence;
    }

    [Button("button_reward", (int)SoundId.Click3)]
    private void OnWatchPressed() => ButtonHandler.Guarded(Actions, this, WatchForSpin).Forget();

    /// <summary>
    /// The free spin, for a watched video. It is granted only while it is due, so a press that comes
    /// after another spin used its wait gets nothing; the guard is held until the wheel has paid out.
    /// </summary>
    private async Task WatchForSpin()
    {
        if (!IsFreeSpinDue())
        {
            RefreshFreeSpin();
            return;
        }
        if (btnWatchAds != null) btnWatchAds.Interactable = false;
        lockGroup?.SetActive(true);
        var result = await RewardedVideo.Show();
        if (!IsAlive) return;
        if (result == Oakrill.Core.Ads.AdResult.Successful)
        {
            lockGroup?.SetActive(false);
            await Spin();
            return;
        }
        Notices.Show(Notices.NoAd);
        lockGroup?.SetActive(false);
        RefreshFreeSpin();
    }

    [Button("button_spin", (int)SoundId.BlockCash)]
    private void OnCoinPressed() => ButtonHandler.Guarded(Actions, this, BuySpin).Forget();

    /// <summary>A spin for spinPrice coins, at any time; the guard is held until the wheel has paid out.</summary>
    private Task BuySpin()
    {
        var store = ServiceFactory.Store;
        var price = GameConfiguration.Default.spinPrice;
        if (store == null || store.Amount(CurrencyType.Coin) < price)
        {
            Notices.Show(Notices.NotEnoughCoin);
            addCoinAction?.Invoke();
            return Task.CompletedTask;
        }
        store.Spend(CurrencyType.Coin, price);
        return Spin();
    }

    private void OnPanelHidden()
    {
        if (IsAlive) Entity.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _reveal?.Kill();
        if (objSpin != null) Tweens.Kill(objSpin.Transform);
        // A spin paid for and cut short still pays out its good.
        if (_isSpin) OnSpinEnded();
        base.OnDestroy();
    }
}
