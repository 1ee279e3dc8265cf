using Engine.MonoGame.Rendering;

namespace Engine.MonoGame.Hosting;

/// <summary>
/// Showing only what changed: where the window's GL can copy a rectangle of the back buffer to the window
/// (<see cref="SubBufferCopy"/>), a frame is painted onto the back buffer where it differs from the last
/// one and only that rectangle is copied; the back buffer is not swapped, so it keeps the picture. A frame
/// is painted and shown whole at another size, when asked to repaint (resize, full-screen switch, an
/// uncovered or restored window) and after any swap; the first frame at a new size is swapped (see
/// <see cref="PresentPlan"/>). Elsewhere, and while frames are measured, frames go
/// through the canvas and are swapped as before.
/// </summary>
public sealed partial class MonoGameHost
{
    private readonly PresentPlan _presentPlan = new();
    private SubBufferCopy? _subBufferCopy;
    private bool _subBufferLookedFor;
    // The rectangle of the frame just drawn to copy to the window; null to swap it.
    private RectF? _toShow;

    /// <summary>Whether frames are shown by copying what changed instead of swapping (known after the first frame).</summary>
    public bool ShowsChangesOnly => _subBufferCopy != null;

    /// <summary>Puts the frame on the back buffer, and decides how it is shown.</summary>
    private void PaintFrame()
    {
        var pp = GraphicsDevice.PresentationParameters;
        int width = pp.BackBufferWidth, height = pp.BackBufferHeight;
        _toShow = null;
        if (_frame == null)
        {
            GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
            return;
        }
        // Measured frames are drawn whole and swapped, as the frame they are compared with is.
        if (_meter != null)
        {
            _renderer!.Render(_frame, width, height);
            return;
        }
        // While the window's drawable and the back buffer differ in size (a resize under way) the frame is swapped.
        if (SubBufferCopyOfWindow() is null || !_presentPlan.MayCopy(width, height) || SubBufferCopy.DrawableSize(Window.Handle) != (width, height))
        {
            _renderer!.RenderChanges(_frame, _presented, _repaint, width, height);
            return;
        }
        var whole = _repaint || _input.NeedsRepaint || !_presentPlan.MayPaintPart(width, height);
        _toShow = _renderer!.RenderChangesInPlace(_frame, _presented, whole, width, height);
    }

    /// <summary>Shows the frame drawn: its changed rectangle copied, or the back buffer swapped.</summary>
    /// <remarks>The rectangle is kept on the back buffer, whose size was checked against the window's drawable when it was painted.</remarks>
    private void PresentFrame()
    {
        var pp = GraphicsDevice.PresentationParameters;
        int width = pp.BackBufferWidth, height = pp.BackBufferHeight;
        if (_toShow is { } area && _subBufferCopy is { } copy)
        {
            var (x, y, w, h) = PresentPlan.ToGlWindow(area, width, height);
            copy.Show(x, y, w, h);
            _presentPlan.Copied(width, height);
            return;
        }
        base.EndDraw();
        _presentPlan.Swapped(width, height);
    }

    private SubBufferCopy? SubBufferCopyOfWindow()
    {
        if (_subBufferLookedFor) return _subBufferCopy;
        _subBufferLookedFor = true;
        _subBufferCopy = SubBufferCopy.TryOpen(Window.Handle);
        App.Log.Info(_subBufferCopy != null
            ? "Frames are shown by copying the changed part of the back buffer."
            : "Frames are shown by swapping buffers.");
        return _subBufferCopy;
    }
}
