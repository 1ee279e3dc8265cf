using Engine;
using Nubrio.Constants;
using Nubrio.UI.Components;
using Nubrio.UI.Popups;
using Oakrill.Core.UI;

namespace Nubrio.Templates.Popups;

/// <summary>The pause popup's layout: a ribbon, the music and sound switches, continue, restart, home, a close button.</summary>
public static class PausePopupTemplate
{
    public const string kPath = AbstractPopup<PausePopup>.kTemplateFolder + Nubrio.UI.Popups.Popups.PAUSE;

    public static void Register(Application app, UiArt art) => app.Resources.RegisterTemplate(kPath, parent => Build(parent, art));

    private static Entity Build(Transform? parent, UiArt art)
    {
        var root = PopupLayout.Root(parent, "PausePopup");
        var lockGroup = PopupLayout.LockGroup(root);
        var panel = PopupLayout.Panel(root, art, 360f, 500f, -10f);
        var title = PopupLayout.Ribbon(panel, art, "Paused");
        var close = PopupLayout.CloseButton(panel, art);
        EndPopupTemplates.PopIn(close);

        var music = Switch(panel, art, "ButtonMusic", -60f, out var iconMusic);
        var sound = Switch(panel, art, "ButtonSound", 60f, out var iconSound);
        var resume = PopupLayout.BigButton(panel, art, "ButtonContinue", "button_green", "play", "Continue", 35f);
        EndPopupTemplates.PopIn(resume);
        var restart = PopupLayout.BigButton(panel, art, "ButtonRestart", "button_blue", "restart", "Restart", -65f);
        EndPopupTemplates.PopIn(restart);
        var home = PopupLayout.BigButton(panel, art, "ButtonHome", "button_orange", "home", "Home", -165f);
        EndPopupTemplates.PopIn(home);

        lockGroup.Transform.SetAsLastSibling();
        root.Entity.AddComponent(new PausePopup
        {
            textTitle = title,
            buttonClose = close.Button,
            popup = panel,
            lockGroup = lockGroup,
            soundOpen = SoundId.Popup,
            soundExit = SoundId.HideView,
            btnMusic = music,
            btnSound = sound,
            iconMusic = iconMusic,
            musicOn = art.Icon("music_on"),
            musicOff = art.Icon("music_off"),
            iconSound = iconSound,
            soundOn = art.Icon("sound_on"),
            soundOff = art.Icon("sound_off"),
            btnHome = home,
            btnRestart = restart,
            btnContinue = resume,
        });
        return root.Entity;
    }

    /// <summary>A square blue switch whose icon the popup sets from the audio settings.</summary>
    private static NBUIButton Switch(Component panel, UiArt art, string name, float x, out Image icon)
    {
        var button = PopupLayout.Animated(Ui.Button(panel, name, art.Get("button_blue")));
        ((RectTransform)button.Transform).Center(96f, 88f, x, 145f);
        EndPopupTemplates.PopIn(button);
        icon = Ui.Image(button, "Icon", art.Icon("music_on"));
        icon.RectTransform.Center(54f, 54f, 0f, 4f);
        return button;
    }
}
