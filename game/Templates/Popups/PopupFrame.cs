using Engine;
using Nubrio.Constants;
using Nubrio.UI.Components;
using Nubrio.UI.Components.Animation;
using Nubrio.UI.Popups;
using Oakrill.Core.Ads;
using Oakrill.Core.Helpers;
using Oakrill.Core.UI;

namespace Nubrio.Templates.Popups;

/// <summary>
/// The skeleton every popup template starts from: a root stretched over the container, the input
/// lock, the animated panel, the title ribbon and the round close button. A template builds the
/// frame, lays its own parts into <see cref="Panel"/> (or <see cref="Root"/>), and ends with
/// <see cref="Finish{TPopup}"/>, which hands the frame's parts to the popup and puts the lock over
/// everything. Sizes are canvas units of the 414 × 896 reference layout.
/// <code>
/// var frame = PopupFrame.Build(parent, art, "AboutPopup", 340f, 360f, -10f, "About", ribbonWidth: 300f);
/// var more = PopupLayout.BigButton(frame.Panel, art, "ButtonMoreGames", …);
/// return frame.Finish(new AboutPopup { btnMoreGames = more });
/// </code>
/// </summary>
public sealed class PopupFrame
{
    /// <summary>The kit's animation of the "Close" state every framed popup plays while it hides.</summary>
    public const string kCloseAnimation = "PopupClose";

    private PopupFrame(RectTransform root, PopupArea area, Entity lockGroup, NBUIView panel, Text? title, NBUIButton? close)
    {
        Root = root;
        Area = area;
        LockGroup = lockGroup;
        Panel = panel;
        Title = title;
        Close = close;
    }

    /// <summary>The popup's root, stretched over the container it is shown in.</summary>
    public RectTransform Root { get; }

    /// <summary>The part of the root the panel lies in: above the strip of the popup's banner, scaled down to fit.</summary>
    public PopupArea Area { get; }

    /// <summary>The full-screen blocker; the popup switches it off when it awakes and on while it must not be touched.</summary>
    public Entity LockGroup { get; }

    /// <summary>The panel, popping in when shown and out when hidden.</summary>
    public NBUIView Panel { get; }

    /// <summary>The ribbon's label; null for a frame without a ribbon.</summary>
    public Text? Title { get; }

    /// <summary>The ribbon itself (the label's parent); null for a frame without a ribbon.</summary>
    public Entity? Ribbon => Title?.Transform.Parent?.Entity;

    /// <summary>The round close button on the panel's corner; null for a frame without one.</summary>
    public NBUIButton? Close { get; }

    /// <param name="name">The root's name.</param>
    /// <param name="width">The panel's width.</param>
    /// <param name="height">The panel's height.</param>
    /// <param name="y">The panel's offset from the centre.</param>
    /// <param name="title">The ribbon's text; no ribbon when null.</param>
    /// <param name="ribbonWidth">The ribbon's width.</param>
    /// <param name="close">Whether the panel has a close button.</param>
    /// <param name="ribbonName">The ribbon's name.</param>
    public static PopupFrame Build(Transform? parent, UiArt art, string name, float width, float height, float y,
        string? title, float ribbonWidth = 360f, bool close = true, string ribbonName = "Ribbon")
    {
        var root = PopupLayout.Root(parent, name);
        var lockGroup = PopupLayout.LockGroup(root);
        var areaRect = Ui.Panel(root, "PanelArea");
        var panel = PopupLayout.Panel(areaRect, art, width, height, y);
        var label = title == null ? null : PopupLayout.Ribbon(panel, art, title, ribbonWidth, ribbonName);
        var button = close ? PopupLayout.CloseButton(panel, art) : null;
        // What sticks out above the panel: the ribbon, else the close button.
        var above = label != null ? PopupLayout.kRibbonOverhang : close ? PopupLayout.kCloseOverhang : 0f;
        var area = areaRect.Entity.AddComponent<PopupArea>();
        area.contentHeight = 2f * MathF.Max(MathF.Abs(y + height / 2f + above), MathF.Abs(y - height / 2f));
        return new PopupFrame(root, area, lockGroup, panel, label, button);
    }

    /// <summary>
    /// Gives <paramref name="popup"/> the frame's title, panel, lock and sounds, and the close button
    /// as its close unless <paramref name="closeHides"/> is false (a popup that acts on the button
    /// itself), puts the lock in front of every other part, attaches the popup and its "Close" state
    /// animator to the root and returns the root.
    /// </summary>
    public Entity Finish<TPopup>(TPopup popup, SoundId soundOpen = SoundId.Popup, SoundId soundExit = SoundId.HideView, bool closeHides = true)
        where TPopup : Popup<TPopup>
    {
        ArgumentNullException.ThrowIfNull(popup);
        popup.textTitle ??= Title;
        if (closeHides) popup.buttonClose ??= Close?.Button;
        popup.popup ??= Panel;
        popup.lockGroup ??= LockGroup;
        popup.soundOpen = soundOpen;
        popup.soundExit = soundExit;
        Area.bannerKind = AttributeHelper.GetAttribute<BannerAdAttribute>(typeof(TPopup))?.spaceId;
        LockGroup.Transform.SetAsLastSibling();
        PopupLayout.FitLabels(Root.Entity);
        Root.Entity.AddComponent(popup);
        Root.Entity.AddComponent(new UIStateAnimator { states = { UIAnimationLibrary.Get(kCloseAnimation) } });
        return Root.Entity;
    }
}
