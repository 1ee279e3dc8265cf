namespace Engine.MonoGame.Hosting;

/// <summary>
/// Drawing only what changed: a frame whose draw list paints what the last presented one painted is
/// neither drawn nor presented (the window keeps showing it), and the rest of the frame is slept away.
/// The engine still steps every frame, so timers, tweens and input run exactly as before; a changed
/// list, a resize, a switch to or from full screen, regained focus or an uncovered window draws again.
/// While frames are measured (<see cref="HostOptions.BenchFrames"/>) every frame is drawn.
/// </summary>
public sealed partial class MonoGameHost
{
    private readonly DrawList _presented = new();
    private bool _repaint = true;

    /// <summary>Frames drawn and presented, and frames whose drawing was skipped, since the start.</summary>
    public long PresentedFrames { get; private set; }
    public long SkippedFrames { get; private set; }

    /// <summary>Asks for the next frame to be drawn even if its draw list is unchanged.</summary>
    public void Repaint() => _repaint = true;

    private bool FrameNeedsDrawing()
        => _meter != null || _frame == null || _repaint || _input.NeedsRepaint || !_frame.DrawsSameAs(_presented);

    /// <summary>After the step: skips this frame's draw when it would change nothing on screen.</summary>
    private void SkipDrawIfUnchanged()
    {
        if (FrameNeedsDrawing()) return;
        SuppressDraw();
        SkippedFrames++;
        _pacer?.WaitForNextFrame();
    }

    /// <summary>After drawing: what the window shows from now on.</summary>
    private void RememberPresented()
    {
        _frame?.CopyTo(_presented);
        _repaint = false;
        PresentedFrames++;
    }
}
