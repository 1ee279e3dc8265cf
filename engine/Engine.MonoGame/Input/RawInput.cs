namespace Engine.MonoGame.Input;

internal enum RawInputKind : byte
{
    MouseDown,
    MouseUp,
    MouseMove,
    Wheel,
    FingerDown,
    FingerUp,
    FingerMove,
    Minimized,
    Restored,
    /// <summary>Part of the window was uncovered and must be painted again.</summary>
    Exposed,
    FocusGained,
    FocusLost,
}

/// <summary>
/// One window event as SDL reported it. Mouse positions are in window pixels; finger positions are
/// normalised to the window (0..1). They become back-buffer pixels on the main loop.
/// </summary>
internal readonly record struct RawInput(RawInputKind Kind, float X, float Y, long Id = 0, float Wheel = 0f);
