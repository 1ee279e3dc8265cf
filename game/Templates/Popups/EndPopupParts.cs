using Engine;
using Nubrio.UI.Components;

namespace Nubrio.Templates.Popups;

/// <summary>The pieces the end-of-level popups (win, no move, lose, pause) share beyond <see cref="PopupLayout"/>: captions, coin lines.</summary>
public static class EndPopupParts
{
    /// <summary>A line of text in the panel's ink.</summary>
    public static Text Caption(Component parent, string name, string value, float y, float size = 30f, float width = 300f)
    {
        var text = Ui.Text(parent, name, value, size, color: PopupLayout.Ink);
        text.RectTransform.Center(width, size * 1.6f, 0f, y);
        return text;
    }

    /// <summary>A recessed strip with a coin and an amount; returns the amount's label.</summary>
    public static Text CoinStrip(Component parent, UiArt art, string name, string amount, float y, out NBUIView view)
    {
        var strip = Ui.Image(parent, name, art.Get("panel_inner"));
        strip.RectTransform.Center(220f, 78f, 0f, y);
        view = PopupLayout.PopIn(strip);
        Ui.Image(strip, "Coin", art.Icon("coin")).RectTransform.Place(0f, 0.5f, 28f, 0f, 58f, 58f);
        var text = Ui.Text(strip, "Amount", amount, 40f, color: PopupLayout.Ink);
        text.RectTransform.Stretch(92f, 0f, 20f, 4f);
        return text;
    }

    /// <summary>The label of a button built by <see cref="PopupLayout.BigButton"/>.</summary>
    public static Text LabelOf(NBUIButton button)
        => button.Transform.Find("Label")?.Entity.GetComponent<Text>() ?? throw new InvalidOperationException("A big button has a label.");
}
