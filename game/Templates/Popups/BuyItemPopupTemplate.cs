using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.UI.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>The buy-item popup's layout: the booster's picture and count, its description, a price button and a close button.</summary>
public static class BuyItemPopupTemplate
{
    public static Entity Build(Transform? parent, UiArt art)
    {
        var frame = PopupFrame.Build(parent, art, "BuyItemPopup", 340f, 400f, -10f, "Booster", ribbonWidth: 300f);
        var panel = frame.Panel;
        var close = frame.Close!;

        var item = Ui.Rect(panel, "ViewItem");
        item.Place(0.5f, 1f, 0f, -60f, 300f, 190f);
        var icon = ShopPopupsKit.IconTile(item, art, "undo", 110f, 0f, 30f, anchorX: 0.5f);
        var count = ShopPopupsKit.Label(item, "Count", "", 30f);
        count.Align = TextAlign.MiddleLeft;
        count.RectTransform.Place(0.5f, 0.5f, 100f, -10f, 80f, 36f);
        var description = ShopPopupsKit.Label(item, "Description", "", 22f);
        description.RectTransform.Place(0.5f, 0f, 0f, 10f, 280f, 60f);
        var view = PopupLayout.PopIn(item.Entity);

        var buy = PopupLayout.BigButton(panel, art, "ButtonBuy", "button_orange", "coin",
            string.Format("{0}", GameConfiguration.Default.itemCoinPrice), -130f, 220f);

        // The close button plays the panel's exit animation itself, so it is not the base close button.
        return frame.Finish(new BuyItemPopup
        {
            buttonMain = buy.Button,
            btnClose = close,
            btnBuy = buy,
            viewItem = view,
            icon = icon,
            txtCount = count,
            txtDes = description,
            spriteUndo = art.Icon("undo"),
            spriteSuggest = art.Icon("hint"),
            spriteShuffle = art.Icon("shuffle"),
        }, soundExit: SoundId.NoSound, closeHides: false);
    }
}
