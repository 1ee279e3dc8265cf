using Engine;
using Nubrio.UI.Scenes;

namespace Nubrio.Templates.Scenes;

/// <summary>
/// The overlays of the four tutorials: a dimmed screen with a line of advice. They let taps through,
/// so the tutorial tiles (drawn above them) and the lifted booster button stay reachable.
/// </summary>
internal static class PlayTutorials
{
    public static void Build(RectTransform root, TutorialGuide guide)
    {
        guide.tut1Obj = Overlay(root, "Tut1", "Tap three matching tiles\nto clear them from the tray", 250f);
        guide.tut2Obj = Overlay(root, "Tut2", "Undo puts your last tile\nback on the board", 250f);
        guide.tut3Obj = Overlay(root, "Tut3", "Hint finds a match for you", 250f);
        guide.tut4Obj = Overlay(root, "Tut4", "Shuffle mixes the tiles\non the board", 250f);
    }

    private static Entity Overlay(RectTransform root, string name, string advice, float fromBottom)
    {
        var dim = Ui.Image(root, name, color: new Color(0f, 0f, 0f, 0.55f));
        dim.RectTransform.Stretch();
        dim.RaycastTarget = false;
        var text = PlaySceneTemplate.Label(dim.Transform, "Text", advice, 28f);
        text.RectTransform.StretchHorizontally(0f, 90f, fromBottom + 45f, 20f, 20f);
        dim.Entity.SetActive(false);
        return dim.Entity;
    }
}
