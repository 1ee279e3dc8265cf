using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.Entities;
using Nubrio.Helpers;
using Nubrio.Managers;
using Nubrio.UI.Components;
using Nubrio.UI.Items;
using Oakrill.Core.Analytics.Attributes;
using Oakrill.Core.Helpers;
using Oakrill.Core.UI;

namespace Nubrio.UI.Popups;

/// <summary>
/// The quick purchase offered when a booster's stock is empty: one booster for itemCoinPrice coins.
/// It stays open after a purchase, so the player may buy again.
/// </summary>
[Popup(Popups.BUY_ITEM)]
[Category(Categories.POPUP_BUY_ITEM)]
public sealed class BuyItemPopup : Popup<BuyItemPopup>
{
    public const string kUndoDescription = "Tap to send the last tile in the Display Bar back to the board";
    public const string kSuggestDescription = "Tap to clear a set of three matching tiles automatically";
    public const string kShuffleDescription = "Tap to rearrange the order of tiles on the map";

    private ItemShopDef? _itemShop;
    public NBUIButton? btnClose;
    public NBUIButton? btnBuy;
    public NBUIView? viewItem;
    public Image? icon;
    public Text? txtCount;
    public Text? txtDes;
    public Sprite? spriteUndo;
    public Sprite? spriteSuggest;
    public Sprite? spriteShuffle;

    /// <summary>Raised after every purchase with the good bought, so the play screen can refresh its booster counts.</summary>
    public event Action<ItemShopDef>? onItemBought;

    /// <summary>The good offered; a test may offer another.</summary>
    public ItemShopDef? ItemShop
    {
        get => _itemShop;
        internal set => _itemShop = value;
    }

    /// <summary>A new popup offering one <paramref name="booster"/> for itemCoinPrice coins; null when its template is missing.</summary>
    public static BuyItemPopup? Create(BoosterType booster)
    {
        var popup = Create();
        if (popup == null) return null;
        popup._itemShop = new ItemShopDef(StoreManager.ConvertItemHelpTypeToShopItem(booster), 1,
            GameConfiguration.Default.itemCoinPrice, "");
        return popup;
    }

    protected override void Start()
    {
        btnClose?.onPointerClickCallBackCompleted.AddListener(OnClose);
        btnBuy?.onPointerClickCallBackCompleted.AddListener(OnBuyPressed);
        ShowItem();

        lockGroup?.SetActive(false);
        RevealSteps.Hide(popup);
        RevealSteps.Hide(btnBuy);
        RevealSteps.Hide(btnClose);
        RevealSteps.Hide(viewItem);
        RevealSteps.Begin(this)
            .InsertCallback(0.01f, () => RevealSteps.Show(popup))
            .InsertCallback(0.2f, () => RevealSteps.Show(viewItem))
            .InsertCallback(0.3f, () => RevealSteps.Show(btnBuy))
            .InsertCallback(0.35f, () => RevealSteps.Show(btnClose));
    }

    private void ShowItem()
    {
        if (_itemShop == null) return;
        switch (_itemShop.shopItemType)
        {
            case ShopItemType.Undo: Describe(spriteUndo, kUndoDescription); break;
            case ShopItemType.Suggest: Describe(spriteSuggest, kSuggestDescription); break;
            case ShopItemType.Shuffle: Describe(spriteShuffle, kShuffleDescription); break;
            default: LoggerHelper.Log(string.Format("Shop item type is Undefined {0}", _itemShop.shopItemType)); break;
        }
        if (txtCount != null) txtCount.Value = string.Format("x{0} ", _itemShop.countItem);
    }

    private void Describe(Sprite? sprite, string description)
    {
        if (icon != null) icon.Sprite = sprite;
        if (txtDes != null) txtDes.Value = description;
    }

    /// <summary>The panel's exit animation closes the popup when it ends.</summary>
    private void OnClose() => ClosePanel();

    /// <summary>A direct action (no click report) under the screen's guard.</summary>
    public void OnBuyPressed() => Actions.TryRun(ButtonHandler.ActionName(this, nameof(OnBuyPressed)), Buy);

    /// <summary>Pays itemCoinPrice for one booster; without the coins, the shop opens on top.</summary>
    private void Buy()
    {
        var store = ServiceFactory.Store;
        if (_itemShop == null || store == null) return;
        if (store.Amount(CurrencyType.Coin) < _itemShop.price)
        {
            Notices.Show(Notices.NotEnoughCoin);
            if (Container != null) PopupHelper.ShowPopup<ShopPopup>(Container);
            return;
        }
        store.Spend(CurrencyType.Coin, _itemShop.price);
        store.BuyItemShopSuccess(_itemShop);
        onItemBought?.Invoke(_itemShop);
        Notices.Show(Notices.BuySuccess);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        btnClose?.onPointerClickCallBackCompleted.RemoveAllListeners();
        btnBuy?.onPointerClickCallBackCompleted.RemoveAllListeners();
    }
}
