/*
 * Builds the pause popup: two square switches side by side above three stacked big buttons, each
 * with its own pop-in. Switch makes both audio buttons and hands back their icon images, which go
 * to the PausePopup together with the on and off sprites.
 */
using Engine;
using Nubrio.UI.Components;
using Nubrio.UI.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>The pause popup's layout: a ribbon, the music and sound switches, continue, restart, home, a close button.</summary>
public static class PausePopupTemplate
{
    public static Entity Build(Transform? parent, UiArt art)
    {
        var frame = PopupFrame.Build(parent, art, "PausePopup", 360f, 500f, -10f, "Paused");
        var panel = frame.Panel;
        var close = frame.Close!;
        PopupLayout.PopIn(close);

        // With centres at -60 and 60 and a width of 96, the switches stand 24 apart.
        var music = Switch(panel, art, "ButtonMusic", -60f, out var iconMusic);
        var sound = Switch(panel, art, "ButtonSound", 60f, out var iconSound);
        // The three big buttons are 100 apart and 84 high, leaving 16 between them; the last ends
        // at -207, above the panel's lower edge at -250.
        var resume = PopupLayout.BigButton(panel, art, "ButtonContinue", "button_green", "play", "Continue", 35f);
        PopupLayout.PopIn(resume);
        var restart = PopupLayout.BigButton(panel, art, "ButtonRestart", "button_blue", "restart", "Restart", -65f);
        PopupLayout.PopIn(restart);
        var home = PopupLayout.BigButton(panel, art, "ButtonHome", "button_orange", "home", "Home", -165f);
        PopupLayout.PopIn(home);

        // Finish comes after all parts exist, because it moves the lock in front of them and
        // shrinks the labels it finds.
        return frame.Finish(new PausePopup
        {
            buttonMain = resume.Button,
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
    }

    /// <summary>A square blue switch whose icon the popup sets from the audio settings.</summary>
    private static NBUIButton Switch(Component panel, UiArt art, string name, float x, out Image icon)
    {
        var button = PopupLayout.Animated(Ui.Button(panel, name, art.Get("button_blue")));
        ((RectTransform)button.Transform).Center(96f, 88f, x, 145f);
        PopupLayout.PopIn(button);
        // Both switches are built with this sprite; the image is returned so the popup can swap
        // it.
        icon = Ui.Image(button, "Icon", art.Icon("music_on"));
        icon.RectTransform.Center(54f, 54f, 0f, 4f);
        return button;
    }
}
