using Engine;
using Nubrio.Constants;
using Nubrio.UI.Popups;
using Oakrill.Core.UI;

namespace Nubrio.Templates.Popups;

/// <summary>
/// The lose popup's layout: a ribbon, a word of comfort, replay and home. No close button and no
/// closing by a tap outside: the level is over, so the way on is one of the two buttons.
/// </summary>
public static class LosePopupTemplate
{
    public const string kPath = AbstractPopup<LosePopup>.kTemplateFolder + Nubrio.UI.Popups.Popups.LOSE;

    public static void Register(Application app, UiArt art) => app.Resources.RegisterTemplate(kPath, parent => Build(parent, art));

    private static Entity Build(Transform? parent, UiArt art)
    {
        var root = PopupLayout.Root(parent, "LosePopup");
        var lockGroup = PopupLayout.LockGroup(root);
        var panel = PopupLayout.Panel(root, art, 360f, 400f, -10f);
        var title = PopupLayout.Ribbon(panel, art, "Level Failed");
        EndPopupTemplates.Caption(panel, "Message", "Out of moves! Give it another try.", 95f, 28f, 290f);

        var restart = PopupLayout.BigButton(panel, art, "ButtonRestart", "button_green", "restart", "Replay", -10f);
        EndPopupTemplates.PopIn(restart);
        var home = PopupLayout.BigButton(panel, art, "ButtonHome", "button_orange", "home", "Home", -115f);
        EndPopupTemplates.PopIn(home);

        lockGroup.Transform.SetAsLastSibling();
        root.Entity.AddComponent(new LosePopup
        {
            textTitle = title,
            ignoreOutsideClick = true,
            popup = panel,
            lockGroup = lockGroup,
            soundOpen = SoundId.GameOver,
            soundExit = SoundId.HideView,
            btnRestart = restart,
            btnHome = home,
        });
        return root.Entity;
    }
}
