using Microsoft.Xna.Framework;

namespace Engine.MonoGame.Hosting;

/// <summary>Puts a remembered window placement back on the displays there are now.</summary>
internal static class DisplayFit
{
    /// <summary>Of the window's top strip, at least this many pixels must be on a display for the player to grab it.</summary>
    private const int kGrabbable = 64;

    /// <summary>
    /// The placement on the display it overlaps most, no larger than that display's usable area and moved
    /// inside it; on the first display, centred, when it is on none of them (a display since unplugged).
    /// </summary>
    public static WindowPlacement OntoDisplays(WindowPlacement wanted, IReadOnlyList<Rectangle> displays)
    {
        if (displays.Count == 0) return wanted;
        var window = new Rectangle(wanted.X, wanted.Y, wanted.Width, wanted.Height);
        var strip = new Rectangle(wanted.X, wanted.Y, wanted.Width, Math.Min(wanted.Height, kGrabbable));
        Rectangle? best = null;
        var bestArea = 0;
        foreach (var d in displays)
        {
            var grab = Rectangle.Intersect(strip, d);
            if (grab.Width < Math.Min(kGrabbable, wanted.Width) || grab.Height <= 0) continue;
            var overlap = Rectangle.Intersect(window, d);
            if (overlap.Width * overlap.Height > bestArea || best == null)
            {
                best = d;
                bestArea = overlap.Width * overlap.Height;
            }
        }
        var display = best ?? displays[0];
        var width = Math.Min(wanted.Width, display.Width);
        var height = Math.Min(wanted.Height, display.Height);
        int x, y;
        if (best == null)
        {
            x = display.X + (display.Width - width) / 2;
            y = display.Y + (display.Height - height) / 2;
        }
        else
        {
            x = Math.Clamp(wanted.X, display.X, display.Right - width);
            y = Math.Clamp(wanted.Y, display.Y, display.Bottom - height);
        }
        return wanted with { X = x, Y = y, Width = width, Height = height };
    }
}
