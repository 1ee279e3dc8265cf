using Engine;
using Nubrio.UI.Components;
using Nubrio.UI.Components.Animation;

namespace Nubrio.Templates.Popups;

/// <summary>
/// Registers the end-of-level popups' templates (win, no move, lose, pause) and holds the pieces they
/// share beyond <see cref="PopupLayout"/>: parts that pop in on their own, captions, coin lines.
/// </summary>
public static class EndPopupTemplates
{
    public static void Register(Application app, UiArt art)
    {
        WinPopupTemplate.Register(app, art);
        NoMovePopupTemplate.Register(app, art);
        LosePopupTemplate.Register(app, art);
        PausePopupTemplate.Register(app, art);
    }

    /// <summary>Gives a part of a popup its own pop-in, played when the popup's reveal sequence reaches it.</summary>
    public static NBUIView PopIn(Component part) => PopIn(part.Entity);

    public static NBUIView PopIn(Entity part)
    {
        var view = new NBUIView
        {
            UseShowBehavior = true,
            ShowBehavior = new NBUIViewBehavior(UIAnimationLibrary.Get("PopIn")),
        };
        part.AddComponent(view);
        return view;
    }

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
        view = PopIn(strip);
        Ui.Image(strip, "Coin", art.Icon("coin")).RectTransform.Place(0f, 0.5f, 28f, 0f, 58f, 58f);
        var text = Ui.Text(strip, "Amount", amount, 40f, color: PopupLayout.Ink);
        text.RectTransform.Stretch(92f, 0f, 20f, 4f);
        return text;
    }

    /// <summary>The label of a button built by <see cref="PopupLayout.BigButton"/>.</summary>
    public static Text LabelOf(NBUIButton button)
        => button.Transform.Find("Label")?.Entity.GetComponent<Text>() ?? throw new InvalidOperationException("A big button has a label.");
}
