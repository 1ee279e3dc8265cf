using Engine;
using Nubrio.Constants;
using Nubrio.UI.Popups;
using Oakrill.Core.UI;
using PopupNames = Nubrio.UI.Popups.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>The settings popup's layout: sound and music switches, the version, a close button.</summary>
public static class SettingsPopupTemplate
{
    public const string kPath = AbstractPopup<SettingsPopup>.kTemplateFolder + PopupNames.SETTINGS;

    public static void Register(Application app, UiArt art) => app.Resources.RegisterTemplate(kPath, parent => Build(parent, art));

    private static Entity Build(Transform? parent, UiArt art)
    {
        var root = PopupLayout.Root(parent, "SettingsPopup");
        var lockGroup = PopupLayout.LockGroup(root);
        var panel = PopupLayout.Panel(root, art, 340f, 380f, -10f);
        var title = PopupLayout.Ribbon(panel, art, "Settings", 320f);
        var close = PopupLayout.CloseButton(panel, art);
        var sound = PopupLayout.BigButton(panel, art, "ButtonSound", "button_blue", "sound_on", "Sound", 50f);
        var music = PopupLayout.BigButton(panel, art, "ButtonMusic", "button_blue", "music_on", "Music", -50f);
        var version = ShopPopupsKit.Label(panel.Transform, "Version", "", 20f);
        version.RectTransform.Place(0.5f, 0f, 0f, 46f, 280f, 28f);

        lockGroup.Transform.SetAsLastSibling();
        root.Entity.AddComponent(new SettingsPopup
        {
            textTitle = title,
            buttonClose = close.Button,
            popup = panel,
            lockGroup = lockGroup,
            soundOpen = SoundId.Popup,
            soundExit = SoundId.HideView,
            textVersion = version,
            btnSound = sound,
            iconSound = sound.Transform.Find("Icon")?.Entity.GetComponent<Image>(),
            spriteSoundOn = art.Icon("sound_on"),
            spriteSoundOff = art.Icon("sound_off"),
            btnMusic = music,
            iconMusic = music.Transform.Find("Icon")?.Entity.GetComponent<Image>(),
            spriteMusicOn = art.Icon("music_on"),
            spriteMusicOff = art.Icon("music_off"),
        });
        return root.Entity;
    }
}
