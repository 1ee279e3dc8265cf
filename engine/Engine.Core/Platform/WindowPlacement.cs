namespace Engine;

/// <summary>
/// Where a desktop window is and how it is shown: its position (screen pixels, top-left of its client
/// area) and client size as a plain window, and whether it is maximised or full screen on top of that.
/// While maximised or full screen, the position and size are those it returns to.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Maximized = false, bool Fullscreen = false)
{
    /// <summary>The smallest and largest client sizes a window is reopened at.</summary>
    public const int kMinSize = 200;
    public const int kMaxSize = 16384;

    public bool IsValid => Width >= kMinSize && Height >= kMinSize && Width <= kMaxSize && Height <= kMaxSize;
}

/// <summary>
/// The desktop window's placement, for the game to remember between launches
/// (<see cref="PlatformInfo.Window"/>). Before the host opens its window the game may set
/// <see cref="Requested"/> (read from its settings); the host opens there, moved onto a display when the
/// saved spot is on none any more. From then on the host reports every move, resize, maximise and
/// switch to or from full screen through <see cref="Current"/> and <see cref="Changed"/>, once the change
/// has taken effect. Hosts without a window (headless) leave both empty.
/// </summary>
public sealed class WindowState
{
    /// <summary>Where to open the window; null for the host's default (centred, at its configured size).</summary>
    public WindowPlacement? Requested { get; set; }

    /// <summary>The window's placement now; null until a host with a window reports it.</summary>
    public WindowPlacement? Current { get; private set; }

    /// <summary>Raised on the main loop after the window moved, was resized, maximised, restored or switched full screen.</summary>
    public event Action<WindowPlacement>? Changed;

    /// <summary>The host's report; raises <see cref="Changed"/> when the placement differs from the last one.</summary>
    public void Report(WindowPlacement placement)
    {
        if (Current == placement) return;
        Current = placement;
        Changed?.Invoke(placement);
    }
}
