/*
 * Builds a small panel at the left edge, halfway up the screen, with a win button at its top and a
 * lose button at its bottom. It then hands the panel's entity and both buttons to the PlayScene;
 * no click handler is attached here.
 */
using Engine;
using Nubrio.Templates.Popups;
using Nubrio.UI.Scenes;

namespace Nubrio.Templates.Scenes;

/// <summary>The testers' panel: win or lose the level at once. Shown only when the screen's test switch is on.</summary>
internal static class PlayTestPanel
{
    public static void Build(RectTransform root, UiArt art, PlayScene screen)
    {
        var panel = Ui.Rect(root, "ObjTest").Place(0f, 0.5f, 8f, 0f, 70f, 150f);
        // Two 64-unit buttons pinned to opposite ends of the 150-unit panel leave 22 units between
        // them.
        var win = PopupLayout.Animated(Ui.Button(panel, "ButtonWin", art.Get("button_green")));
        ((RectTransform)win.Transform).Place(0.5f, 1f, 0f, 0f, 64f, 64f);
        PlaySceneTemplate.Label(win.Transform, "Label", "Win", 20f).RectTransform.Stretch();
        var lose = PopupLayout.Animated(Ui.Button(panel, "ButtonLose", art.Get("button_red")));
        ((RectTransform)lose.Transform).Place(0.5f, 0f, 0f, 0f, 64f, 64f);
        PlaySceneTemplate.Label(lose.Transform, "Label", "Lose", 20f).RectTransform.Stretch();
        screen.objTest = panel.Entity;
        screen.btnWin = win;
        screen.btnLose = lose;
    }
}
