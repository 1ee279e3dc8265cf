/*
 * Lays out five level stops on the menu, from the bottom up, and hands them to a LevelPath
 * component. Build makes the root and a holder for the dots, then each pass of its loop creates
 * one stop and joins it to the stop before. The stops start with a blue skin and an empty number;
 * the sprites for the passed, next and locked looks travel in the component, which is attached
 * once its list is full.
 */
using Engine;
using Nubrio.Templates.Popups;
using Nubrio.UI.Components;

namespace Nubrio.Templates.Scenes;

/// <summary>
/// The menu's road of levels in the space between the reward buttons, above the level label: two
/// levels passed, the level to play next, two locked, winding upwards with dots between the stops.
/// Canvas units of the 414 × 896 reference layout, from the bottom edge.
/// </summary>
public static class MenuLevelPath
{
    public const float kBottom = 326f;
    public const float kStep = 47f;
    public const float kStopSize = 50f;
    public const float kNextSize = 66f;

    /// <summary>
    /// Sideways shift of each stop's centre, lowest stop first. The length sets the number of
    /// stops, while the root's height and the middle offset in Build assume five.
    /// </summary>
    private static readonly float[] Wind = [-46f, 34f, -10f, 44f, -36f];

    public static LevelPath Build(RectTransform screen, UiArt art)
    {
        var root = Ui.Rect(screen, "LevelPath").Place(0.5f, 0f, 0f, kBottom, 200f, kStep * 4f + kNextSize);
        // Created before the stops, so the dots come earlier among the siblings and lie beneath
        // them.
        var dots = Ui.Rect(root, "Dots").Stretch();
        var path = new LevelPath
        {
            spritePassed = art.Get("button_green"),
            spriteNext = art.Get("button_orange"),
            spriteLocked = art.Get("button_grey"),
            spriteStarOn = art.Icon("star_64"),
            spriteStarOff = art.Icon("star_empty_64"),
        };
        for (var i = 0; i < Wind.Length; i++)
        {
            // Runs from -2 to 2; the third stop gets 0 and the larger size.
            var offset = i - 2;
            var size = offset == 0 ? kNextSize : kStopSize;
            var y = i * kStep + kNextSize / 2f;
            var stop = Stop(root, art, offset, Wind[i], y, size);
            // The lowest stop has none below it, so its dotsBelow stays unset.
            if (i > 0) stop.dotsBelow = Dots(dots, Wind[i - 1], y - kStep, Wind[i], y);
            path.stops.Add(stop);
        }
        return (LevelPath)root.Entity.AddComponent(path);
    }

    private static LevelPath.Stop Stop(RectTransform root, UiArt art, int offset, float x, float y, float size)
    {
        var skin = Ui.Image(root, "Stop" + offset, art.Get("button_blue"));
        skin.BorderScale = size / 148f * 1.2f;
        skin.RaycastTarget = false;
        // y is the stop's centre but Place takes its lower edge: the middle stop, centred at 127
        // and 66 high, is placed at 94.
        skin.RectTransform.Place(0.5f, 0f, x, y - size / 2f, size, size);
        var number = Ui.Text(skin, "Number", "", offset == 0 ? 32f : 24f, color: PopupLayout.LabelColor);
        number.RectTransform.Stretch(0f, 0f, 0f, 6f);
        TextOutline.Add(number);
        var padlock = Ui.Image(skin, "Padlock", art.Icon("lock"));
        padlock.RaycastTarget = false;
        padlock.RectTransform.Place(1f, 0f, 8f, -2f, 24f, 24f);
        var stop = new LevelPath.Stop { offset = offset, skin = skin, number = number, padlock = padlock };
        for (var k = 0; k < 3; k++)
        {
            var star = Ui.Image(skin, "Star" + k, art.Icon("star_empty_64"));
            star.RaycastTarget = false;
            star.RectTransform.Place(0.5f, 0f, (k - 1) * 15f, -10f, 16f, 16f);
            stop.stars.Add(star);
        }
        return stop;
    }

    /// <summary>Two soft dots from one stop to the next, on a holder of their own.</summary>
    private static Entity Dots(RectTransform parent, float x0, float y0, float x1, float y1)
    {
        var holder = Ui.Rect(parent, "Segment").Stretch();
        var sprite = parent.Entity.App.Resources.LoadSprite("Sprites/Effects/soft_dot");
        foreach (var t in new[] { 0.36f, 0.64f })
        {
            var dot = Ui.Image(holder, "Dot", sprite, Color.FromHex("#2D2A5A").WithAlpha(0.55f));
            dot.RaycastTarget = false;
            // The first dot between the lowest two stops lands at x = -46 + 80 × 0.36 = -17.2; the
            // 10 subtracted is half the dot's height.
            dot.RectTransform.Place(0.5f, 0f, x0 + (x1 - x0) * t, y0 + (y1 - y0) * t - 10f, 20f, 20f);
        }
        return holder.Entity;
    }
}
