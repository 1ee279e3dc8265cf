using Engine;
using Nubrio.Constants;
using Nubrio.UI.Popups;
using Oakrill.Core.UI;

namespace Nubrio.Templates.Popups;

/// <summary>The no-move popup's layout: a ribbon, a question, continue for coins, continue for a video, a close button.</summary>
public static class NoMovePopupTemplate
{
    public const string kPath = AbstractPopup<NoMovePopup>.kTemplateFolder + Nubrio.UI.Popups.Popups.NO_MOVE;

    public static void Register(Application app, UiArt art) => app.Resources.RegisterTemplate(kPath, parent => Build(parent, art));

    private static Entity Build(Transform? parent, UiArt art)
    {
        var root = PopupLayout.Root(parent, "NoMovePopup");
        var lockGroup = PopupLayout.LockGroup(root);
        var panel = PopupLayout.Panel(root, art, 360f, 400f, -10f);
        var title = PopupLayout.Ribbon(panel, art, "No More Moves");
        var close = PopupLayout.CloseButton(panel, art);
        EndPopupTemplates.PopIn(close);
        EndPopupTemplates.Caption(panel, "Question", "Clear the tray and keep playing?", 95f, 28f, 290f);

        var coin = PopupLayout.BigButton(panel, art, "ButtonContinueCoin", "button_green", "coin", "100", -10f);
        EndPopupTemplates.PopIn(coin);
        var video = PopupLayout.BigButton(panel, art, "ButtonContinueVideo", "button_blue", "video", "Free", -115f);
        EndPopupTemplates.PopIn(video);

        lockGroup.Transform.SetAsLastSibling();
        root.Entity.AddComponent(new NoMovePopup
        {
            textTitle = title,
            buttonClose = close.Button,
            popup = panel,
            lockGroup = lockGroup,
            soundOpen = SoundId.NoMoreMove,
            soundExit = SoundId.HideView,
            btnContinueCoin = coin,
            btnContinueVideo = video,
            txtCoinPrice = EndPopupTemplates.LabelOf(coin),
        });
        return root.Entity;
    }
}
