using Engine;
using Nubrio.UI.Components;

namespace Nubrio.Templates.Popups;

/// <summary>Pieces the shop, settings and information popups share beyond the common popup layout.</summary>
internal static class ShopPopupsKit
{
    public static readonly Color Cream = Color.FromHex("#FFF6E4");

    /// <summary>A text in the kit's ink.</summary>
    public static Text Label(Transform parent, string name, string value, float size, Color? color = null)
        => Ui.Text(parent, name, value, size, color: color ?? PopupLayout.Ink);

    /// <summary>An icon on a blue rounded tile, so that white glyphs and coloured pictures both read; returns the icon image.</summary>
    public static Image IconTile(Transform parent, UiArt art, string icon, float size, float x, float y, float anchorX = 0f)
    {
        var tile = Ui.Image(parent, "IconTile", art.Get("button_blue"));
        tile.BorderScale = 0.45f;
        tile.RaycastTarget = false;
        tile.RectTransform.Place(anchorX, 0.5f, x, y, size, size);
        var image = Ui.Image(tile, "Icon", art.Icon(icon));
        image.RaycastTarget = false;
        image.RectTransform.Center(size * 0.7f, size * 0.7f, 0f, 3f);
        return image;
    }

    /// <summary>A skinned button at the right of a row, with an optional icon left of its label; returns the button and the label.</summary>
    public static (NBUIButton Button, Text Label) RowButton(Transform row, UiArt art, string skin, string? icon, string label)
    {
        var button = PopupLayout.Animated(Ui.Button(row, "ButtonBuy", art.Get(skin)));
        button.Button.Entity.GetComponent<Image>()!.BorderScale = 0.5f;
        ((RectTransform)button.Transform).Place(1f, 0.5f, -12f, 0f, 128f, 64f);
        var left = 12f;
        if (icon != null)
        {
            Ui.Image(button, "Icon", art.Icon(icon)).RectTransform.Place(0f, 0.5f, 12f, 3f, 36f, 36f);
            left = 44f;
        }
        var text = Ui.Text(button, "Label", label, 26f, color: PopupLayout.LabelColor);
        text.RectTransform.Stretch(left, 0f, 8f, 6f);
        TextOutline.Add(text);
        return (button, text);
    }
}
