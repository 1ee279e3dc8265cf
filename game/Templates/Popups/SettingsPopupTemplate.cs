/*
 * Builds the settings popup in one pass: the frame, then the controls inside its panel, and last a
 * SettingsPopup component that takes references to them, so each control must exist before Finish
 * is called.
 */
using Engine;
using Nubrio.UI.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>The settings popup's layout: sound and music switches, the debug section (saving a bug report), the version, a close button.</summary>
public static class SettingsPopupTemplate
{
    public static Entity Build(Transform? parent, UiArt art)
    {
        var frame = PopupFrame.Build(parent, art, "SettingsPopup", 340f, 430f, -10f, "Settings", ribbonWidth: 320f);
        var panel = frame.Panel;
        var close = frame.Close!;
        var sound = PopupLayout.BigButton(panel, art, "ButtonSound", "button_blue", "sound_on", "Sound", 75f);
        var music = PopupLayout.BigButton(panel, art, "ButtonMusic", "button_blue", "music_on", "Music", -25f);
        var bugReport = PopupLayout.Animated(Ui.Button(panel, "ButtonBugReport", art.Get("button_green")));
        ((RectTransform)bugReport.Transform).Place(0.5f, 0f, 0f, 92f, 220f, 44f);
        Ui.Text(bugReport, "Label", "Save a bug report", 20f, color: PopupLayout.LabelColor).RectTransform.Stretch(8f, 0f, 8f, 4f);
        // Measured from the panel's bottom edge, the version covers 46 to 74 units and the bug
        // report button above it 92 to 136, so moving or growing one can close the 18 units
        // between them.
        var version = ShopPopupsKit.Label(panel.Transform, "Version", "", 20f);
        version.RectTransform.Place(0.5f, 0f, 0f, 46f, 280f, 28f);

        // The icons are looked up by child name, so a button without a child called "Icon" leaves
        // the field null instead of throwing. Both buttons are built with their "on" picture.
        return frame.Finish(new SettingsPopup
        {
            textVersion = version,
            btnSound = sound,
            iconSound = sound.Transform.Find("Icon")?.Entity.GetComponent<Image>(),
            spriteSoundOn = art.Icon("sound_on"),
            spriteSoundOff = art.Icon("sound_off"),
            btnMusic = music,
            btnBugReport = bugReport,
            iconMusic = music.Transform.Find("Icon")?.Entity.GetComponent<Image>(),
            spriteMusicOn = art.Icon("music_on"),
            spriteMusicOff = art.Icon("music_off"),
        });
    }
}
