namespace Engine.MonoGame.Hosting;

/// <summary>
/// Where the window's input goes and how long each frame is. Live input (the window's events, its keys,
/// its size) is pushed through the application's <see cref="InputFeed"/>; while a recording plays back
/// (<see cref="Playback"/>) the window's own input is dropped and the recording's events and frame lengths
/// drive the run, so the window shows exactly the recorded run.
/// </summary>
public sealed partial class MonoGameHost
{
    private InputPlayback? _playback;
    private bool _playbackEnded;

    /// <summary>A recording that drives the run instead of the window's input; set before the first frame.</summary>
    public InputPlayback? Playback
    {
        get => _playback;
        set
        {
            _playback = value;
            if (value != null) App.ScreenResized += FollowPlayedSize;
        }
    }

    /// <summary>Raised once, after the step of the last frame of <see cref="Playback"/>.</summary>
    public event Action<MonoGameHost>? PlaybackEnded;

    /// <summary>When set, every frame is this many seconds long, whatever the wall clock did (a recorded run).</summary>
    public float? FixedStep { get; set; }

    private volatile bool _exitRequested;

    /// <summary>
    /// Asks the window to close after the current frame, as its close button would (callable from any
    /// thread: a termination signal). What closing does (writing a recording, saving) happens as usual.
    /// </summary>
    public void RequestExit() => _exitRequested = true;

    private void PushLive(InputEvent e)
    {
        if (_playback == null) App.Feed.Push(e);
    }

    /// <summary>The length of the frame about to run; with a playback, its recorded events are pushed too.</summary>
    private float NextFrameSeconds(Microsoft.Xna.Framework.GameTime gameTime)
    {
        if (_playback is { IsDone: false } playback) return playback.PrepareFrame();
        if (_playback != null) return FixedStep ?? 1f / 60f;
        return FixedStep ?? (float)gameTime.ElapsedGameTime.TotalSeconds;
    }

    /// <summary>After a step: an exit asked for from outside; tells once that the playback has run its last frame.</summary>
    private void AfterStep()
    {
        if (_exitRequested) Exit();
        if (_playback is not { IsDone: true } || _playbackEnded) return;
        _playbackEnded = true;
        PlaybackEnded?.Invoke(this);
    }

    /// <summary>A played-back resize: the window takes the recorded size, so the picture matches the run.</summary>
    private void FollowPlayedSize(int width, int height)
    {
        if (_graphics.IsFullScreen) return;
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.ApplyChanges();
        _repaint = true;
    }
}
