using Engine;

namespace Nubrio.UI.Components;

/// <summary>
/// What the play screen shows when its level cannot be read: a dimmed screen that stops every tap on
/// the board and the controls, the reason in a sentence, and one button back to the menu.
/// </summary>
public sealed class LevelUnavailablePanel : Component
{
    /// <summary>On the top sorting layer, above every control of the play screen (tutorial layers included) and below its popups.</summary>
    public const string kSortingLayer = "TutMove";
    public const int kSortingOrder = 1000;

    public Text? txtMessage;
    public Button? btnMenu;

    public static string Message(int level) => $"Level {level} cannot be loaded: its file is missing or damaged.";

    /// <summary>Builds the panel in the active scene, so that it goes when the screen goes.</summary>
    public static LevelUnavailablePanel Show(int level, Action backToMenu)
    {
        var canvas = Ui.Canvas("LevelUnavailable", kSortingLayer, kSortingOrder);
        // The dimmer takes every tap, so nothing behind it can be played.
        var dimmer = Ui.Image(canvas, "Dimmer", color: new Color(0f, 0f, 0f, 0.7f));
        dimmer.RectTransform.Stretch();
        var text = Ui.Text(dimmer, "Message", Message(level), 32f, color: Color.White);
        text.RectTransform.Center(360f, 200f, 0f, 80f);
        var button = Ui.Button(dimmer, "BtnMenu", color: new Color(0.98f, 0.62f, 0.18f, 1f), onClick: backToMenu);
        button.RectTransform.Center(220f, 84f, 0f, -80f);
        var label = Ui.Text(button, "Label", "Menu", 34f, color: Color.White);
        label.RectTransform.Stretch();
        return (LevelUnavailablePanel)canvas.Entity.AddComponent(new LevelUnavailablePanel { txtMessage = text, btnMenu = button });
    }
}
