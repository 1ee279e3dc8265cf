using Engine;
using Nubrio.Constants;
using Nubrio.UI.Components;
using Nubrio.UI.Items;
using Nubrio.UI.Popups;
using Oakrill.Core.UI;
using PopupNames = Nubrio.UI.Popups.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>
/// The shop's layout: a "Shop" ribbon as its logo, the coin display, and a scrolling list of goods —
/// the daily free coins, the daily video coins and Undo, then a more button that gives way to
/// Suggest and Shuffle.
/// </summary>
public static class ShopPopupTemplate
{
    public const string kPath = AbstractPopup<ShopPopup>.kTemplateFolder + PopupNames.SHOP;

    private const float kRowHeight = 104f;
    private const float kRowGap = 10f;

    public static void Register(Application app, UiArt art) => app.Resources.RegisterTemplate(kPath, parent => Build(parent, art));

    private static Entity Build(Transform? parent, UiArt art)
    {
        var root = PopupLayout.Root(parent, "ShopPopup");
        var lockGroup = PopupLayout.LockGroup(root);
        var panel = PopupLayout.Panel(root, art, 384f, 660f, -20f);

        var ribbon = Ui.Image(panel, "Logo", art.Get("ribbon"));
        ribbon.BorderScale = 0.55f;
        ribbon.RectTransform.Place(0.5f, 1f, 0f, 40f, 330f, 88f);
        Ui.Text(ribbon, "Title", "Shop", 36f, color: PopupLayout.LabelColor).RectTransform.Stretch(60f, 8f, 60f, 22f);
        var logo = ShopPopupsKit.PopView(ribbon);

        var close = PopupLayout.CloseButton(panel, art);
        var coins = CoinDisplay(panel, art);

        var list = Ui.Image(panel, "List", art.Get("panel_inner"));
        list.BorderScale = 0.6f;
        list.RectTransform.Stretch(22f, 124f, 22f, 30f);
        var scroll = Ui.ScrollView(list, "ScrollView", 5 * (kRowHeight + kRowGap) + kRowGap);
        ((RectTransform)scroll.Transform).Stretch(6f, 6f, 6f, 6f);
        var content = scroll.Content!;

        var free = Row(content, art, 0, "ItemFreeCoin");
        var freeButton = ShopPopupsKit.RowButton(free.Row, art, "button_green", null, "Free");
        free.Row.Entity.AddComponent(new ItemShopFreeCoin
        {
            shopItemType = ShopItemType.Coin, txtCountItem = free.Count, icon = free.Icon, btnBuy = freeButton.Button,
        });
        Caption(free.Row, "Daily");

        var video = Row(content, art, 1, "ItemVideoCoin");
        var videoButton = ShopPopupsKit.RowButton(video.Row, art, "button_blue", "video", "Watch");
        var videoLeft = ShopPopupsKit.Label(video.Row, "VideosLeft", "", 20f);
        videoLeft.Align = TextAlign.MiddleLeft;
        videoLeft.RectTransform.Place(0f, 0.5f, 102f, -20f, 26f, 26f);
        video.Row.Entity.AddComponent(new ItemShopVideoCoin
        {
            shopItemType = ShopItemType.Coin, txtCountItem = video.Count, icon = video.Icon, btnBuy = videoButton.Button,
            txtCountVideo = videoLeft,
        });
        Caption(video.Row, "left", 118f);

        Booster(content, art, 2, ShopItemType.Undo, "Undo");
        var more = RowFrame(content, 3, "LoadMore");
        var moreButton = PopupLayout.Animated(Ui.Button(more, "ButtonMore", art.Get("button_orange")));
        moreButton.Button.Entity.GetComponent<Image>()!.BorderScale = 0.5f;
        ((RectTransform)moreButton.Transform).Center(200f, 64f);
        Ui.Text(moreButton, "Label", "More", 28f, color: PopupLayout.LabelColor).RectTransform.Stretch(8f, 0f, 8f, 6f);
        var extras = new List<Entity>
        {
            Booster(content, art, 3, ShopItemType.Suggest, "Hint"),
            Booster(content, art, 4, ShopItemType.Shuffle, "Shuffle"),
        };

        lockGroup.Transform.SetAsLastSibling();
        root.Entity.AddComponent(new ShopPopup
        {
            buttonClose = close.Button,
            btnClose = close,
            popup = panel,
            lockGroup = lockGroup,
            soundOpen = SoundId.Popup,
            soundExit = SoundId.HideView,
            groupCoin = coins,
            scrollView = scroll,
            imageLogo = logo,
            btnLoadMores = moreButton,
            loadMoreObj = more.Entity,
            listLoadMoreItemShops = extras,
        });
        return root.Entity;
    }

    private static NBUIView CoinDisplay(NBUIView panel, UiArt art)
    {
        var chip = Ui.Image(panel, "GroupCoin", art.Get("coin_chip"));
        chip.BorderScale = 0.8f;
        chip.RectTransform.Place(0.5f, 1f, 0f, -56f, 170f, 56f);
        Ui.Image(chip, "Coin", art.Icon("coin")).RectTransform.Place(0f, 0.5f, 6f, 0f, 50f, 50f);
        var amount = Ui.Text(chip, "Amount", "0", 28f, color: Color.White);
        amount.RectTransform.Stretch(58f, 0f, 14f, 4f);
        chip.Entity.AddComponent(new CoinGroup { txtCoin = amount });
        return ShopPopupsKit.FadeView(chip);
    }

    private static Entity Booster(RectTransform content, UiArt art, int index, ShopItemType type, string name)
    {
        var row = Row(content, art, index, "Item" + type);
        var buy = ShopPopupsKit.RowButton(row.Row, art, "button_orange", "coin", "");
        row.Row.Entity.AddComponent(new ItemShop
        {
            shopItemType = type, txtCountItem = row.Count, icon = row.Icon, btnBuy = buy.Button, txtPrice = buy.Label,
        });
        Caption(row.Row, name);
        return row.Row.Entity;
    }

    /// <summary>The <paramref name="index"/>-th row of the list (0 at the top) on a cream card.</summary>
    private static RectTransform RowFrame(RectTransform content, int index, string name)
    {
        var row = Ui.Rect(content, name);
        row.StretchHorizontally(1f, kRowHeight, -(kRowGap + index * (kRowHeight + kRowGap)), 10f, 10f);
        var bg = Ui.Image(row, "Bg", color: ShopPopupsKit.Cream);
        bg.RaycastTarget = false;
        bg.RectTransform.Stretch();
        return row;
    }

    /// <summary>A row for a good: the good's icon on a tile and its count.</summary>
    private static (RectTransform Row, Image Icon, Text Count) Row(RectTransform content, UiArt art, int index, string name)
    {
        var row = RowFrame(content, index, name);
        var icon = ShopPopupsKit.IconTile(row, art, "coin", 76f, 14f, 0f);
        var count = ShopPopupsKit.Label(row, "Count", "", 30f);
        count.Align = TextAlign.MiddleLeft;
        count.RectTransform.Place(0f, 0.5f, 102f, 14f, 90f, 36f);
        return (row, icon, count);
    }

    private static void Caption(RectTransform row, string text, float x = 102f)
    {
        var caption = ShopPopupsKit.Label(row, "Caption", text, 20f);
        caption.Align = TextAlign.MiddleLeft;
        caption.Wrap = false;
        caption.RectTransform.Place(0f, 0.5f, x, -20f, 166f - x, 26f);
    }
}
