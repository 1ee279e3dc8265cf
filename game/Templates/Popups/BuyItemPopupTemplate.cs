using Engine;
using Nubrio.Configs;
using Nubrio.Constants;
using Nubrio.UI.Popups;
using Oakrill.Core.UI;
using PopupNames = Nubrio.UI.Popups.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>The buy-item popup's layout: the booster's picture and count, its description, a price button and a close button.</summary>
public static class BuyItemPopupTemplate
{
    public const string kPath = AbstractPopup<BuyItemPopup>.kTemplateFolder + PopupNames.BUY_ITEM;

    public static void Register(Application app, UiArt art) => app.Resources.RegisterTemplate(kPath, parent => Build(parent, art));

    private static Entity Build(Transform? parent, UiArt art)
    {
        var root = PopupLayout.Root(parent, "BuyItemPopup");
        var lockGroup = PopupLayout.LockGroup(root);
        var panel = PopupLayout.Panel(root, art, 340f, 400f, -10f);
        PopupLayout.Ribbon(panel, art, "Booster", 300f);
        var close = PopupLayout.CloseButton(panel, art);

        var item = Ui.Rect(panel, "ViewItem");
        item.Place(0.5f, 1f, 0f, -60f, 300f, 190f);
        var icon = ShopPopupsKit.IconTile(item, art, "undo", 110f, 0f, 30f, anchorX: 0.5f);
        var count = ShopPopupsKit.Label(item, "Count", "", 30f);
        count.Align = TextAlign.MiddleLeft;
        count.RectTransform.Place(0.5f, 0.5f, 100f, -10f, 80f, 36f);
        var description = ShopPopupsKit.Label(item, "Description", "", 22f);
        description.RectTransform.Place(0.5f, 0f, 0f, 10f, 280f, 60f);
        var view = ShopPopupsKit.PopView(item);

        var buy = PopupLayout.BigButton(panel, art, "ButtonBuy", "button_orange", "coin",
            string.Format("{0}", GameConfiguration.Default.itemCoinPrice), -130f, 220f);

        lockGroup.Transform.SetAsLastSibling();
        // The close button plays the panel's exit animation itself, so it is not the base close button.
        root.Entity.AddComponent(new BuyItemPopup
        {
            popup = panel,
            lockGroup = lockGroup,
            soundOpen = SoundId.Popup,
            btnClose = close,
            btnBuy = buy,
            viewItem = view,
            icon = icon,
            txtCount = count,
            txtDes = description,
            spriteUndo = art.Icon("undo"),
            spriteSuggest = art.Icon("hint"),
            spriteShuffle = art.Icon("shuffle"),
        });
        return root.Entity;
    }
}
