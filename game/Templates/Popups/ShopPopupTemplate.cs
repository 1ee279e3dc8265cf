/*
 * Builds the shop popup from code: frame, coin display, then a scroll list whose goods are placed
 * by row index. Row puts an icon and a count on the card made by RowFrame; Booster adds the price
 * button, the item component and the caption. Rows are positioned by arithmetic, not by a layout
 * component, so another row needs a free index and a taller content. The references gathered on
 * the way go to a ShopPopup component at the end.
 */
using Engine;
using Nubrio.Constants;
using Nubrio.UI.Components;
using Nubrio.UI.Items;
using Nubrio.UI.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>
/// The shop's layout: a "Shop" ribbon as its logo, the coin display, and a scrolling list of goods —
/// the daily free coins, the daily video coins and Undo, then a more button that gives way to
/// Suggest and Shuffle.
/// </summary>
public static class ShopPopupTemplate
{

    /// <summary>
    /// Both the content height in Build and the row offsets in RowFrame derive from this and the
    /// gap. The 76-unit icon tile and the 64-unit buttons have to fit inside it.
    /// </summary>
    private const float kRowHeight = 104f;
    private const float kRowGap = 10f;

    public static Entity Build(Transform? parent, UiArt art)
    {
        // The ribbon is the shop's logo, which pops in on its own.
        var frame = PopupFrame.Build(parent, art, "ShopPopup", 384f, 660f, -20f, "Shop", ribbonWidth: 330f, ribbonName: "Logo");
        var panel = frame.Panel;
        var close = frame.Close!;
        var logo = PopupLayout.PopIn(frame.Ribbon!);

        var coins = CoinDisplay(panel, art);

        var list = Ui.Image(panel, "List", art.Get("panel_inner"));
        list.BorderScale = 0.6f;
        list.RectTransform.Stretch(22f, 124f, 22f, 30f);
        // Five slots, each with a gap above it, and one gap after the last: 5 × 114 + 10 = 580.
        // This is the height of the list with Suggest and Shuffle in it.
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
        // The number starts at 102 and the word "left" at 118, so only a number up to 16 units
        // wide stays clear of the word.
        videoLeft.RectTransform.Place(0f, 0.5f, 102f, -20f, 26f, 26f);
        video.Row.Entity.AddComponent(new ItemShopVideoCoin
        {
            shopItemType = ShopItemType.Coin, txtCountItem = video.Count, icon = video.Icon, btnBuy = videoButton.Button,
            txtCountVideo = videoLeft,
        });
        Caption(video.Row, "left", 118f);

        Booster(content, art, 2, ShopItemType.Undo, "Undo");
        // Shares slot 3 with the Suggest row below, so the two must not be shown together;
        // ShopPopup receives both this row and the extras.
        var more = RowFrame(content, 3, "LoadMore");
        var moreButton = PopupLayout.Animated(Ui.Button(more, "ButtonMore", art.Get("button_orange")));
        moreButton.Button.Entity.GetComponent<Image>()!.BorderScale = 0.5f;
        ((RectTransform)moreButton.Transform).Center(200f, 64f);
        var moreLabel = Ui.Text(moreButton, "Label", "More", 28f, color: PopupLayout.LabelColor);
        moreLabel.RectTransform.Stretch(8f, 0f, 8f, 6f);
        TextOutline.Add(moreLabel);
        var extras = new List<Entity>
        {
            Booster(content, art, 3, ShopItemType.Suggest, "Hint"),
            Booster(content, art, 4, ShopItemType.Shuffle, "Shuffle"),
        };

        return frame.Finish(new ShopPopup
        {
            btnClose = close,
            groupCoin = coins,
            scrollView = scroll,
            imageLogo = logo,
            btnLoadMores = moreButton,
            loadMoreObj = more.Entity,
            listLoadMoreItemShops = extras,
        });
    }

    private static NBUIView CoinDisplay(NBUIView panel, UiArt art)
    {
        var chip = Ui.Image(panel, "GroupCoin", art.Get("coin_chip"));
        chip.BorderScale = 0.8f;
        chip.RectTransform.Place(0.5f, 1f, 0f, -56f, 170f, 56f);
        var coin = Ui.Image(chip, "Coin", art.Icon("coin"));
        coin.RectTransform.Place(0f, 0.5f, 6f, 0f, 50f, 50f);
        var amount = Ui.Text(chip, "Amount", "0", 28f, color: Color.White);
        // The left inset of 58 clears the coin, which covers 6 to 56.
        amount.RectTransform.Stretch(58f, 0f, 14f, 4f);
        chip.Entity.AddComponent(new CoinGroup { txtCoin = amount, iconCoin = coin });
        return PopupLayout.FadeIn(chip);
    }

    private static Entity Booster(RectTransform content, UiArt art, int index, ShopItemType type, string name)
    {
        var row = Row(content, art, index, "Item" + type);
        // The label starts empty and is passed on as txtPrice, unlike the fixed "Free" and "Watch"
        // labels, which no component receives.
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
        // The offset runs down from the top: row 0 at -10, row 1 at -124, row 4 at -466. Row 4
        // then ends at 570, which leaves the closing gap of 10.
        row.StretchHorizontally(1f, kRowHeight, -(kRowGap + index * (kRowHeight + kRowGap)), 10f, 10f);
        // Made before the row's other children so that it is drawn behind them.
        var bg = Ui.Image(row, "Bg", color: ShopPopupsKit.Cream);
        bg.RaycastTarget = false;
        bg.RectTransform.Stretch();
        return row;
    }

    /// <summary>A row for a good: the good's icon on a tile and its count.</summary>
    private static (RectTransform Row, Image Icon, Text Count) Row(RectTransform content, UiArt art, int index, string name)
    {
        var row = RowFrame(content, index, name);
        // The tile gets the coin picture whatever the good is; callers pass the image to their
        // item component as icon.
        var icon = ShopPopupsKit.IconTile(row, art, "coin", 76f, 14f, 0f);
        var count = ShopPopupsKit.Label(row, "Count", "", 30f);
        count.Align = TextAlign.MiddleLeft;
        // Around the row's middle the count covers -4 to 32 and the caption -33 to -7, so they
        // stack without touching.
        count.RectTransform.Place(0f, 0.5f, 102f, 14f, 90f, 36f);
        return (row, icon, count);
    }

    private static void Caption(RectTransform row, string text, float x = 102f)
    {
        var caption = ShopPopupsKit.Label(row, "Caption", text, 20f);
        caption.Align = TextAlign.MiddleLeft;
        caption.Wrap = false;
        // The width shrinks as x grows, so the right edge stays at 166: 64 units wide from 102, 48
        // from 118. An x of 166 or more leaves no width.
        caption.RectTransform.Place(0f, 0.5f, x, -20f, 166f - x, 26f);
    }
}
