using System.Numerics;
using Engine;

namespace Nubrio.UI.Components;

/// <summary>
/// Where the next credit was earned, for the counters that show it arriving: whoever credits a good
/// names the element it came from just before, and the counter that hears the change in that same
/// frame lets its pieces fly from there. A credit with no source named flies from the screen's centre.
/// </summary>
public static class CreditSource
{
    private sealed class Slot
    {
        public Vector2 screen;
        public int frame = -1;
    }

    private static readonly AppLocal<Slot> Current = new(() => new Slot());

    /// <summary>The next credit of this frame comes from the centre of <paramref name="element"/>.</summary>
    public static void From(Component? element)
    {
        if (element?.Transform is not RectTransform rect || !element.IsAlive) return;
        var slot = Current.Value;
        slot.screen = rect.ScreenRect.Center;
        slot.frame = Application.Current.Clock.FrameCount;
    }

    /// <summary>The screen point of this frame's credit: the one named, else the screen's centre.</summary>
    public static Vector2 Point()
    {
        var app = Application.Current;
        var slot = Current.Value;
        return slot.frame == app.Clock.FrameCount ? slot.screen : new Vector2(app.ScreenWidth / 2f, app.ScreenHeight / 2f);
    }
}
