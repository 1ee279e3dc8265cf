namespace Engine.MonoGame.Hosting;

/// <summary>How the desktop host opens its window and what it does on its own (screenshots, timed exit, measuring).</summary>
public sealed class HostOptions
{
    public string Title { get; init; } = "Engine";

    /// <summary>Window client size in pixels; portrait and phone-shaped by default.</summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    public bool Fullscreen { get; init; }

    /// <summary>When set, a PNG of the screen is written here once <see cref="ScreenshotAfter"/> seconds have run.</summary>
    public string? ScreenshotPath { get; init; }
    public float ScreenshotAfter { get; init; } = 3f;

    /// <summary>When set, the host quits once this many seconds have run (after a pending screenshot).</summary>
    public float? QuitAfter { get; init; }

    /// <summary>When above zero, measures this many frames after a warm-up, prints the figures and quits.</summary>
    public int BenchFrames { get; init; }

    /// <summary>Prints "first frame presented" once the first frame is on screen and quits (start-up measurement).</summary>
    public bool ExitAfterFirstFrame { get; init; }

    /// <summary>
    /// When set, prints "first frame of {scene} presented" once a frame is on screen while the scene of that
    /// name is the active one, and quits (start-up measurement of a later screen).
    /// </summary>
    public string? ExitAfterFirstFrameOf { get; init; }
}
