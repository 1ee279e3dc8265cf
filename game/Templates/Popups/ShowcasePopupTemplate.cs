/*
 * Builds the showcase popup straight from PopupLayout's pieces, without a PopupFrame, and
 * registers it under the path made from the popup's own name.
 */
using Engine;
using Nubrio.Constants;
using Oakrill.Core.UI;

namespace Nubrio.Templates.Popups;

/// <summary>The showcase popup's layout: a "Paused" ribbon, continue and home buttons, a close button.</summary>
public static class ShowcasePopupTemplate
{
    public const string kPath = AbstractPopup<ShowcasePopup>.kTemplateFolder + ShowcasePopup.kPopupName;

    /// <summary>
    /// Registers without asking HasTemplate first, unlike PopupTemplates.Add. Build runs later,
    /// each time the template is instantiated, with the art captured here.
    /// </summary>
    public static void Register(Application app, UiArt art) => app.Resources.RegisterTemplate(kPath, parent => Build(parent, art));

    private static Entity Build(Transform? parent, UiArt art)
    {
        var root = PopupLayout.Root(parent, "ShowcasePopup");
        var lockGroup = PopupLayout.LockGroup(root);
        var panel = PopupLayout.Panel(root, art, 340f, 330f, -10f);
        var title = PopupLayout.Ribbon(panel, art, "Paused");
        var close = PopupLayout.CloseButton(panel, art);
        // At the default height of 84, centres at 20 and -85 leave a gap of 21 between the two
        // buttons.
        var resume = PopupLayout.BigButton(panel, art, "ButtonContinue", "button_green", "play", "Continue", 20f);
        var home = PopupLayout.BigButton(panel, art, "ButtonHome", "button_orange", "home", "Home", -85f);

        // The lock lies over everything of the popup while it is active.
        lockGroup.Transform.SetAsLastSibling();
        // The initializer fills the fields before the component is attached, so the buttons and
        // the panel are in place when its Start adds listeners and shows the view.
        root.Entity.AddComponent(new ShowcasePopup
        {
            textTitle = title,
            buttonClose = close.Button,
            popup = panel,
            lockGroup = lockGroup,
            soundOpen = SoundId.Popup,
            soundExit = SoundId.HideView,
            buttonContinue = resume,
            buttonHome = home,
        });
        return root.Entity;
    }
}
