/*
 * Lays out a SamplePopup in code: Register hands Build to PopupTemplates, and Build makes the
 * frame, hangs two buttons on its panel and passes both to the popup, whose Start attaches the
 * click handlers and shows the panel.
 */
using Engine;
using Nubrio.Templates.Popups;

namespace Game.Tests.Popups;

/// <summary>The sample popup's layout: a "Paused" ribbon, continue and home buttons, a close button.</summary>
public static class SamplePopupTemplate
{
    public static void Register(Application app) => PopupTemplates.Add<SamplePopup>(app, new UiArt(app), Build);

    private static Entity Build(Transform? parent, UiArt art)
    {
        var frame = PopupFrame.Build(parent, art, "SamplePopup", 340f, 330f, -10f, "Paused");
        var resume = PopupLayout.BigButton(frame.Panel, art, "ButtonContinue", "button_green", "play", "Continue", 20f);
        var home = PopupLayout.BigButton(frame.Panel, art, "ButtonHome", "button_orange", "home", "Home", -85f);
        return frame.Finish(new SamplePopup { buttonContinue = resume, buttonHome = home });
    }
}
