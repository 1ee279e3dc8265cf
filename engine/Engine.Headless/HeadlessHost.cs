using System.Numerics;

namespace Engine.Headless;

/// <summary>
/// Runs an <see cref="Application"/> without a window, GPU or audio device: a fixed frame time,
/// simulated pointer input through the same routing as a real host, and the draw list of the last frame.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public Application App { get; }

    /// <summary>Seconds of each frame step (60 frames per second by default).</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public DrawList? LastDrawList { get; private set; }

    // The data folder this host made for itself (none when the caller chose one): deleted on dispose.
    private readonly string? _ownDataDirectory;

    /// <param name="options">The application's settings; without them a quiet application over a fresh
    /// temporary data folder, which the host deletes when it is disposed.</param>
    public HeadlessHost(ApplicationOptions? options = null)
    {
        if (options == null)
        {
            _ownDataDirectory = Path.Combine(Path.GetTempPath(), "engine-headless-" + Guid.NewGuid().ToString("N"));
            options = new ApplicationOptions
            {
                DataDirectory = _ownDataDirectory,
                LogToConsole = false,
                Seed = 1,
                Platform = PlatformKind.Headless,
            };
        }
        App = new Application(options);
    }

    /// <summary>Runs one frame of <see cref="FrameTime"/> (or of the given length).</summary>
    public void Step(float? deltaSeconds = null) => LastDrawList = App.Step(deltaSeconds ?? FrameTime);

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        // Count in frames to avoid drift from adding floats.
        var frames = (int)Math.Ceiling(seconds / FrameTime - 1e-4);
        StepFrames(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds (checked after each frame); false when the limit ran out.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // Through the application's input feed, as the window's input goes: a recorder attached here sees it too.
    public void PointerDown(Vector2 screen, int pointerId = 0) => App.Feed.Push(InputEvent.Of(new PointerEvent(PointerEventKind.Down, screen, pointerId)));
    public void PointerUp(Vector2 screen, int pointerId = 0) => App.Feed.Push(InputEvent.Of(new PointerEvent(PointerEventKind.Up, screen, pointerId)));
    public void PointerMove(Vector2 screen, int pointerId = 0) => App.Feed.Push(InputEvent.Of(new PointerEvent(PointerEventKind.Move, screen, pointerId)));
    public void Wheel(Vector2 screen, float delta) => App.Feed.Push(InputEvent.Of(new PointerEvent(PointerEventKind.Wheel, screen, 0, delta)));

    /// <summary>Press and release at one screen point within one frame, then runs that frame.</summary>
    public void TapScreen(Vector2 screen)
    {
        PointerMove(screen);
        PointerDown(screen);
        PointerUp(screen);
        Step();
    }

    /// <summary>Press and release at a world point (through the main camera), then runs that frame.</summary>
    public void TapWorld(Vector2 world)
    {
        var cam = App.Render.MainCamera ?? throw new InvalidOperationException("No camera to tap through.");
        TapScreen(cam.WorldToScreen(world));
    }

    public void Dispose()
    {
        App.Dispose();
        if (_ownDataDirectory == null || !Directory.Exists(_ownDataDirectory)) return;
        try { Directory.Delete(_ownDataDirectory, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file some leftover work still holds open: the temporary folder stays, nothing is lost.
        }
    }
}
