using Engine;
using Nubrio.UI.Components;
using Nubrio.UI.Components.Animation;

namespace Nubrio.Templates.Popups;

/// <summary>
/// Pieces every popup template is built from, in the interface kit's look: a full-screen root, an input
/// lock, an animated panel with a title ribbon, a round close button and big labelled buttons.
/// Sizes are canvas units of the 414 × 896 reference layout.
/// </summary>
public static class PopupLayout
{
    public static readonly Color Ink = Color.FromHex("#5A3A22");
    public static readonly Color LabelColor = Color.White;

    /// <summary>The popup's root: stretched over the container it will be shown in.</summary>
    public static RectTransform Root(Transform? parent, string name)
    {
        var root = new RectTransform();
        _ = new Entity(name, parent, root);
        return root.Stretch();
    }

    /// <summary>A full-screen blocker that swallows input while active; the popup switches it off when it awakes.</summary>
    public static Entity LockGroup(RectTransform root)
    {
        var image = Ui.Image(root, "Lock", color: Color.Clear);
        image.RectTransform.Stretch();
        return image.Entity;
    }

    /// <summary>The panel, popping in when shown and out when hidden.</summary>
    public static NBUIView Panel(RectTransform root, UiArt art, float width, float height, float y = 0f)
    {
        var image = Ui.Image(root, "Panel", art.Get("panel"));
        image.RectTransform.Center(width, height, 0f, y);
        var view = new NBUIView
        {
            UseShowBehavior = true,
            ShowBehavior = new NBUIViewBehavior(UIAnimationLibrary.Get("PopIn")),
            UseHideBehavior = true,
            HideBehavior = new NBUIViewBehavior(UIAnimationLibrary.Get("PopOut")),
        };
        image.Entity.AddComponent(view);
        return view;
    }

    /// <summary>How far the ribbon reaches above the panel's top edge (its centre 40 above, 88 high).</summary>
    public const float kRibbonOverhang = 84f;

    /// <summary>How far the close button reaches above the panel's top edge (its centre 18 above, 64 high).</summary>
    public const float kCloseOverhang = 50f;

    /// <summary>The title ribbon across the panel's top edge; returns its label (the ribbon is the label's parent).</summary>
    public static Text Ribbon(Component panel, UiArt art, string title, float width = 360f, string name = "Ribbon")
    {
        var ribbon = Ui.Image(panel, name, art.Get("ribbon"));
        // The ribbon's tails are drawn for a 160-pixel height; at this height they keep their shape.
        ribbon.BorderScale = 0.55f;
        ribbon.RectTransform.Place(0.5f, 1f, 0f, 40f, width, 88f);
        var label = Ui.Text(ribbon, "Title", title, 36f, color: LabelColor);
        label.RectTransform.Stretch(60f, 8f, 60f, 22f);
        TextOutline.Add(label);
        return label;
    }

    /// <summary>The round close button on the panel's top-right corner.</summary>
    public static NBUIButton CloseButton(Component panel, UiArt art)
    {
        var button = Animated(Ui.Button(panel, "ButtonClose", art.Icon("button_close")));
        ((RectTransform)button.Transform).Place(1f, 1f, 18f, 18f, 64f, 64f);
        return button;
    }

    /// <summary>A big skinned button with an icon left of its label.</summary>
    public static NBUIButton BigButton(Component panel, UiArt art, string name, string skin, string icon, string label,
        float y, float width = 250f, float height = 84f)
    {
        var button = Animated(Ui.Button(panel, name, art.Get(skin)));
        ((RectTransform)button.Transform).Center(width, height, 0f, y);
        // The skins have a darker lip at the bottom, so content sits a little above the centre. A narrow
        // button keeps a smaller icon closer to its edge, so its label keeps room inside the rim.
        var narrow = width < 200f;
        var iconSize = narrow ? 40f : 50f;
        var iconX = narrow ? 16f : 26f;
        Ui.Image(button, "Icon", art.Icon(icon)).RectTransform.Place(0f, 0.5f, iconX, 4f, iconSize, iconSize);
        var text = Ui.Text(button, "Label", label, 32f, color: LabelColor);
        text.RectTransform.Stretch(iconX + iconSize + 8f, 6f, narrow ? 14f : 18f, 12f);
        FitToBox(text);
        TextOutline.Add(text);
        return button;
    }

    /// <summary>The label keeps inside its box: shrunk, line by line, rather than drawn past its edges.</summary>
    public static Text FitToBox(Text text)
    {
        text.Overflow = TextOverflow.Shrink;
        return text;
    }

    /// <summary>Every label under <paramref name="root"/> keeps inside its box (<see cref="FitToBox"/>).</summary>
    public static void FitLabels(Entity root)
    {
        foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true)) FitToBox(text);
    }

    /// <summary>Gives a part of a popup its own pop-in, played when the popup's reveal reaches it.</summary>
    public static NBUIView PopIn(Component part) => ShowWith(part.Entity, "PopIn");

    public static NBUIView PopIn(Entity part) => ShowWith(part, "PopIn");

    /// <summary>Gives a part of a popup a fade-in, played when the popup's reveal reaches it.</summary>
    public static NBUIView FadeIn(Component part) => ShowWith(part.Entity, "FadeIn");

    private static NBUIView ShowWith(Entity part, string animation)
    {
        var view = new NBUIView
        {
            UseShowBehavior = true,
            ShowBehavior = new NBUIViewBehavior(UIAnimationLibrary.Get(animation)),
        };
        part.AddComponent(view);
        return view;
    }

    /// <summary>Gives a button the kit's click punch and its click-completed event.</summary>
    public static NBUIButton Animated(Button button)
    {
        var animated = button.Entity.AddComponent<NBUIButton>();
        animated.useOnPointerClick = true;
        animated.onPointerClickNBUIButtonBehavior.uiAnimationData = UIAnimationLibrary.Get("ButtonPunch");
        return animated;
    }
}
