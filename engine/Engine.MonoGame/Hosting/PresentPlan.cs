namespace Engine.MonoGame.Hosting;

/// <summary>
/// What the back buffer holds, and so how much of the next frame must be painted, when frames are shown by
/// copying a rectangle of the back buffer to the window instead of swapping buffers. A copy leaves the back
/// buffer as it was: it keeps the picture on screen, and the next frame needs to paint only what changed.
/// After a swap (or at another size, or before the first frame) its pixels are undefined, and the next
/// frame is painted whole. Copies start only after a swap at the current size: Mesa's software GL learns
/// the window's new size at a swap, and a copy sized for the window but not for the buffer it still holds
/// is refused by the X server (which ends the process). Every <see cref="CopiesBetweenSwaps"/> copies a frame is swapped all the same:
/// the graphics device frees resources released on other threads when it swaps.
/// </summary>
internal sealed class PresentPlan
{
    /// <summary>Five seconds at 60 frames a second: one whole frame in three hundred.</summary>
    public const int CopiesBetweenSwaps = 300;

    private bool _holdsLastPicture;
    private int _width, _height;
    private int _copies;
    private int _swappedWidth = -1, _swappedHeight = -1;

    /// <summary>Whether a frame of this size may be shown by a copy: the last swap was at this size and no swap is due.</summary>
    public bool MayCopy(int width, int height)
        => width == _swappedWidth && height == _swappedHeight && _copies < CopiesBetweenSwaps;

    /// <summary>Whether a frame of this size may paint only its changes onto the back buffer.</summary>
    public bool MayPaintPart(int width, int height) => _holdsLastPicture && width == _width && height == _height;

    /// <summary>The frame was shown by a copy from the back buffer, which still holds it.</summary>
    public void Copied(int width, int height)
    {
        _holdsLastPicture = true;
        _width = width;
        _height = height;
        _copies++;
    }

    /// <summary>The frame was shown by a swap: what the back buffer holds now is undefined.</summary>
    public void Swapped(int width, int height)
    {
        _holdsLastPicture = false;
        _swappedWidth = width;
        _swappedHeight = height;
        _copies = 0;
    }

    /// <summary>
    /// A rectangle of the screen (origin top left, y down) as GL's window coordinates (origin bottom left),
    /// widened to whole pixels and kept on a target of the given size; empty when nothing of it is on it.
    /// </summary>
    public static (int X, int Y, int Width, int Height) ToGlWindow(RectF area, int width, int height)
    {
        var x0 = Math.Clamp((int)MathF.Floor(area.X), 0, width);
        var y0 = Math.Clamp((int)MathF.Floor(area.Y), 0, height);
        var x1 = Math.Clamp((int)MathF.Ceiling(area.XMax), 0, width);
        var y1 = Math.Clamp((int)MathF.Ceiling(area.YMax), 0, height);
        if (x1 <= x0 || y1 <= y0) return (0, 0, 0, 0);
        return (x0, height - y1, x1 - x0, y1 - y0);
    }
}
