using Engine;
using Nubrio.Templates.Popups;
using Nubrio.UI.Components;
using Nubrio.UI.Components.Animation;
using Nubrio.UI.Items;

namespace Nubrio.Templates.Scenes;

/// <summary>
/// The pieces of the menu's layout: square icon buttons with a caption, the notification dot, the
/// coin display, the big buttons and the logo. Sizes are canvas units of the 414 × 896 reference layout.
/// </summary>
public static class MenuSceneParts
{
    public static readonly Color Shadow = new(0.16f, 0.24f, 0.42f, 0.55f);

    /// <summary>A square skinned button with an icon and, below it, an optional caption; it pops in when the menu shows it.</summary>
    public static NBUIButton IconButton(RectTransform parent, UiArt art, string name, string skin, string icon,
        float anchorX, float anchorY, float x, float y, float size = 76f, string? caption = null)
    {
        var button = PopupLayout.Animated(Ui.Button(parent, name, art.Get(skin)));
        var image = (Image)button.Button.TargetGraphic!;
        // The skins' borders are drawn for buttons about twice this size.
        image.BorderScale = 0.5f;
        ((RectTransform)button.Transform).Place(anchorX, anchorY, x, y, size, size);
        var glyph = Ui.Image(button, "Icon", art.Icon(icon));
        glyph.RaycastTarget = false;
        // Above the centre: the skin's lip takes the bottom few units.
        glyph.RectTransform.Center(size * 0.66f, size * 0.66f, 0f, 3f);
        if (caption != null) Caption(button, caption, size);
        PopsIn(button);
        return button;
    }

    /// <summary>The red dot on a button's corner, shown while its reward can be taken.</summary>
    public static RewardNotificationDot Dot(NBUIButton button, UiArt art, RewardDotKind kind)
    {
        var dot = Ui.Image(button, "Dot", art.Icon("dot"));
        dot.RaycastTarget = false;
        dot.RectTransform.Place(1f, 1f, 8f, 8f, 26f, 26f);
        dot.Entity.AddComponent<IconNotification>();
        return (RewardNotificationDot)button.Entity.AddComponent(new RewardNotificationDot { kind = kind, dot = dot.Entity });
    }

    /// <summary>Makes <paramref name="button"/> the spin button: the count-down to the next free spin sits on its lower edge.</summary>
    public static SpinButton SpinWidget(NBUIButton button, UiArt art)
    {
        var time = EdgeChip(button, art, "CountDown", "TxtTime", "00:00:00");
        var countDown = (CountDownTimeGroup)time.Transform.Parent!.Entity.AddComponent(new CountDownTimeGroup { timeTxt = time });
        var icon = button.Transform.Find("Icon")?.Entity.GetComponent<Image>();
        return (SpinButton)button.Entity.AddComponent(new SpinButton { icon = icon, countDownTimeGroup = countDown });
    }

    /// <summary>Makes <paramref name="button"/> the star chest's button, with the stars toward the chest on a bar along its lower edge.</summary>
    public static ButtonStarChest StarChestWidget(NBUIButton button, UiArt art)
    {
        var frame = Ui.Image(button, "Progress", art.Get("progress_frame"));
        frame.BorderScale = 0.4f;
        frame.RaycastTarget = false;
        frame.RectTransform.Place(0.5f, 0f, 0f, 4f, 84f, 26f);
        var fill = Ui.Image(frame, "ProgressFill", art.Get("progress_fill"));
        fill.BorderScale = 0.4f;
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RectTransform.Stretch(4f, 4f, 4f, 4f);
        var text = Ui.Text(frame, "TxtProgress", "0/0", 17f, color: PopupLayout.LabelColor);
        text.RectTransform.Stretch(0f, 0f, 0f, 2f);
        // White on the yellow fill reads only with a dark rim round every glyph.
        TextOutline.Add(text);
        return (ButtonStarChest)button.Entity.AddComponent(new ButtonStarChest { buttonChest = button, textProgress = text, imgProgress = fill });
    }

    /// <summary>Puts the piggy bank's content on a chip along the lower edge of <paramref name="button"/>, following every change.</summary>
    public static PiggyBankCoinGroup PiggyBankWidget(NBUIButton button, UiArt art)
    {
        var coins = EdgeChip(button, art, "PiggyBankCoin", "TxtCoin", "0");
        return (PiggyBankCoinGroup)coins.Transform.Parent!.Entity.AddComponent(new PiggyBankCoinGroup { txtCoin = coins });
    }

    /// <summary>A chip along the lower edge of <paramref name="button"/> holding one line of text; the text is returned.</summary>
    private static Text EdgeChip(NBUIButton button, UiArt art, string name, string textName, string text)
    {
        var chip = Ui.Image(button, name, art.Get("coin_chip"));
        chip.BorderScale = 0.4f;
        chip.RaycastTarget = false;
        chip.RectTransform.Place(0.5f, 0f, 0f, 4f, 84f, 26f);
        var label = Ui.Text(chip, textName, text, 17f, color: PopupLayout.LabelColor);
        label.RectTransform.Stretch(0f, 0f, 0f, 2f);
        return label;
    }

    /// <summary>A big labelled button with an icon left of the label.</summary>
    public static NBUIButton BigButton(RectTransform parent, UiArt art, string name, string skin, string icon, string label,
        float y, float width, float height, float fontSize)
    {
        var button = PopupLayout.Animated(Ui.Button(parent, name, art.Get(skin)));
        ((Image)button.Button.TargetGraphic!).BorderScale = height / 148f * 1.2f;
        ((RectTransform)button.Transform).Place(0.5f, 0f, 0f, y, width, height);
        var glyph = Ui.Image(button, "Icon", art.Icon(icon));
        glyph.RaycastTarget = false;
        glyph.RectTransform.Place(0f, 0.5f, 24f, 4f, height * 0.55f, height * 0.55f);
        ShadowedText(button, "Label", label, fontSize).Stretch(height * 0.6f, 0f, 12f, 8f);
        PopsIn(button);
        return button;
    }

    /// <summary>The coin balance on its chip, with the plus button that opens the shop.</summary>
    public static MenuCoinGroup CoinGroup(RectTransform parent, UiArt art)
    {
        var chip = Ui.Image(parent, "CoinGroup", art.Get("coin_chip"));
        chip.BorderScale = 0.75f;
        chip.RectTransform.Place(1f, 1f, -40f, -26f, 140f, 50f);
        var coin = Ui.Image(chip, "IconCoin", art.Icon("coin_64"));
        coin.RaycastTarget = false;
        coin.RectTransform.Place(0f, 0.5f, -18f, 0f, 56f, 56f);
        var text = Ui.Text(chip, "TxtCoin", "0", 28f, color: PopupLayout.LabelColor);
        text.RectTransform.Stretch(38f, 0f, 24f, 3f);
        var add = PopupLayout.Animated(Ui.Button(chip, "BtnAddCoin", art.Icon("badge_plus")));
        ((RectTransform)add.Transform).Place(1f, 0.5f, 22f, 0f, 44f, 44f);
        var group = (MenuCoinGroup)chip.Entity.AddComponent(new MenuCoinGroup { txtCoin = text, iconCoin = coin, btnAddCoin = add });
        PopsIn(group);
        return group;
    }

    /// <summary>White text over a soft drop shadow, readable on the sky and on the skins; for texts that never change.</summary>
    /// <returns>The holder of the text and its shadow, to be placed by the caller.</returns>
    public static RectTransform ShadowedText(Component parent, string name, string value, float fontSize)
    {
        var holder = Ui.Rect(parent, name + "Holder").Stretch();
        var shadow = Ui.Text(holder, name + "Shadow", value, fontSize, color: Shadow);
        shadow.RectTransform.Stretch(0f, 3f, 0f, -3f);
        var text = Ui.Text(holder, name, value, fontSize, color: PopupLayout.LabelColor);
        text.RectTransform.Stretch();
        TextOutline.Add(text);
        return holder;
    }

    /// <summary>Gives a part the pop-in the menu plays when it shows the part.</summary>
    public static void PopsIn(Component part)
        => part.Entity.AddComponent(new NBUIView
        {
            UseShowBehavior = true,
            ShowBehavior = new NBUIViewBehavior(UIAnimationLibrary.Get("PopIn")),
        });

    private static void Caption(NBUIButton button, string caption, float size)
    {
        ShadowedText(button, "Caption", caption, 20f).Place(0.5f, 0f, 0f, -24f, size + 30f, 26f);
    }
}
