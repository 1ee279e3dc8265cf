using Engine.MonoGame.Audio;
using Engine.MonoGame.Input;
using Engine.MonoGame.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.MonoGame.Hosting;

/// <summary>
/// Runs an <see cref="Application"/> in a native window: one engine step per update, the step's draw list
/// drawn in the following draw, window events turned into pointer, keyboard, focus and pause input.
/// The application's scenes are set up in <see cref="Started"/>, once text can be measured.
/// </summary>
public sealed partial class MonoGameHost : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly HostOptions _options;
    private readonly WindowInput _input = new();
    // Made once: a method group handed on every frame would allocate its delegate every frame.
    private readonly Action<InputEvent> _pushLive;
    private readonly FrameMeter? _meter;
    private readonly FramePacer? _pacer;
    private DrawListRenderer? _renderer;
    private DeferredAudioBackend? _audio;
    private DrawList? _frame;
    private double _runTime;
    private bool _screenshotTaken;
    private bool _firstFramePresented;
    private bool _announceFirstFrame;

    public Application App { get; }
    public DrawListRenderer Renderer => _renderer ?? throw new InvalidOperationException("The host has not started.");
    public ScreenCapture? Screen { get; private set; }

    /// <summary>Raised once the window, graphics and audio are ready and before the first frame.</summary>
    public event Action<MonoGameHost>? Started;

    /// <summary>The frame figures when <see cref="HostOptions.BenchFrames"/> was set and the run completed.</summary>
    public string? BenchReport { get; private set; }

    /// <exception cref="WindowUnavailableException">No display, or the window system refused a window.</exception>
    public MonoGameHost(Application app, HostOptions options)
    {
        if (DisplayCheck.Problem() is { } problem) throw new WindowUnavailableException(problem);
        // The base constructor has started SDL's video by now.
        if (DisplayCheck.DriverProblem(SdlNative.CurrentVideoDriver()) is { } driverProblem)
            throw new WindowUnavailableException(driverProblem);
        App = app;
        _options = options;
        _pushLive = PushLive;
        if (options.BenchFrames > 0) _meter = new FrameMeter(options.BenchFrames);
        try
        {
            _graphics = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = Math.Max(64, options.Width),
                PreferredBackBufferHeight = Math.Max(64, options.Height),
                SynchronizeWithVerticalRetrace = options.BenchFrames == 0,
                HardwareModeSwitch = false,
                IsFullScreen = false,
            };
            // Capturing the screen switches render targets mid-frame; the back buffer must survive that.
            _graphics.PreparingDeviceSettings += (_, e) =>
                e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        }
        catch (Exception e) when (e is not WindowUnavailableException)
        {
            throw new WindowUnavailableException(OneLine(e), e);
        }
        IsFixedTimeStep = options.BenchFrames == 0;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        if (IsFixedTimeStep) _pacer = new FramePacer(TargetElapsedTime);
        IsMouseVisible = true;
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
    }

    /// <summary>Runs until the window closes.</summary>
    /// <exception cref="WindowUnavailableException">The window or its graphics device could not be created.</exception>
    public void RunWindow()
    {
        try
        {
            Run();
        }
        catch (Exception e) when (!_firstFramePresented && IsWindowSystemFailure(e))
        {
            throw new WindowUnavailableException(OneLine(e), e);
        }
    }

    protected override void Initialize()
    {
        base.Initialize();
        _renderer = new DrawListRenderer(GraphicsDevice);
        App.TextMeasurer = _renderer.Text;
        Screen = new ScreenCapture(GraphicsDevice, _renderer, App);
        App.Platform.ScreenCapture = Screen;
        InstallAudio();
        _input.Install();
        if (!_input.IsWatching) App.Log.Warning("Cannot watch the window's event stream; quick taps may be missed.");
        HookWindow();
        App.Resources.TexturePreloaded += _renderer.Prepare;
        ApplyStartPlacement();
        SyncScreenSize();
        Started?.Invoke(this);
    }

    /// <summary>
    /// The engine's mix, limited, streamed to the sound card; silent when there is none. The sound system
    /// is looked for and opened on a background thread, so the first frame does not wait for it; sounds
    /// asked for meanwhile start once it is open.
    /// </summary>
    private void InstallAudio()
    {
        var log = App.Log;
        _audio = App.Audio.OpenDeviceInBackground(() => OpenMixer(log));
    }

    /// <exception cref="InvalidOperationException">No sound device; the message says why.</exception>
    private static MixerBackend OpenMixer(EngineLog log)
    {
        var stream = OpenAlStream.TryOpen(log, out var reason) ?? throw new InvalidOperationException(reason);
        var mixer = new Mixer(stream.SampleRate);
        try { stream.Start(mixer); }
        catch
        {
            stream.Dispose();
            throw;
        }
        return new MixerBackend(mixer, stream);
    }

    protected override void Update(GameTime gameTime)
    {
        // The framework runs one update before its loop starts (no time elapsed) and draws only from its
        // loop, whose first tick waits out a frame and updates again before it draws: the first screen would
        // show after two frames of work (for a new player, the play screen loaded behind the launcher). The
        // first update is drawn at once instead.
        var beforeLoop = !_firstFramePresented && gameTime.TotalGameTime == TimeSpan.Zero && gameTime.ElapsedGameTime == TimeSpan.Zero;
        var dt = NextFrameSeconds(gameTime);
        _runTime += dt;
        _pacer?.BeginFrame();
        _meter?.Begin();
        SyncScreenSize();
        var pp = GraphicsDevice.PresentationParameters;
        var client = Window.ClientBounds;
        var scale = new System.Numerics.Vector2(
            client.Width > 0 ? (float)pp.BackBufferWidth / client.Width : 1f,
            client.Height > 0 ? (float)pp.BackBufferHeight / client.Height : 1f);
        _input.Drain(_pushLive, scale, new System.Numerics.Vector2(pp.BackBufferWidth, pp.BackBufferHeight));
        AfterInput();
        _frame = App.Step(dt);
        _meter?.StepDone();
        AfterStep();
        // A component may hide the system cursor to draw its own.
        if (IsMouseVisible != App.Platform.CursorVisible) IsMouseVisible = App.Platform.CursorVisible;

        if (_options.ScreenshotPath != null && !_screenshotTaken && _runTime >= _options.ScreenshotAfter)
        {
            _screenshotTaken = true;
            if (Screen!.Capture(_options.ScreenshotPath)) App.Log.Info($"Screenshot written: {_options.ScreenshotPath}");
        }
        if (_options.QuitAfter is { } quit && _runTime >= quit && (_options.ScreenshotPath == null || _screenshotTaken))
            Exit();
        if (App.QuitRequested) Exit();
        SkipDrawIfUnchanged();
        base.Update(gameTime);
        if (beforeLoop) DrawFirstFrameNow();
        AnnounceFirstFrame();
    }

    private void DrawFirstFrameNow()
    {
        if (BeginDraw())
        {
            Draw(new GameTime());
            EndDraw();
        }
        // Setting up and the first frame took longer than a frame; the fixed-step loop would otherwise run
        // an update for every frame it thinks it missed before it draws the next.
        ResetElapsedTime();
    }

    /// <summary>
    /// After the update that presented the first frame (and after the loop's clock was reset): what runs in
    /// <see cref="Application.FirstFrameEnded"/> then counts as time of the next frame, which follows at once
    /// instead of waiting out a frame's time on top of it.
    /// </summary>
    private void AnnounceFirstFrame()
    {
        if (!_announceFirstFrame) return;
        _announceFirstFrame = false;
        App.EndFirstFrame();
    }

    protected override void Draw(GameTime gameTime)
    {
        PaintFrame();
        RememberPresented();
        _meter?.End(_renderer!.LastDriverTicks, _renderer.LastDrawCalls, _frame);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        PresentFrame();
        if (_meter != null)
        {
            _meter.Presented();
            if (_meter.IsDone && BenchReport == null)
            {
                BenchReport = _meter.Report();
                Exit();
            }
        }
        _pacer?.WaitForNextFrame();
        if (_options.ExitAfterFirstFrameOf is { } scene && App.Scenes.ActiveScene.Name == scene)
        {
            Console.Out.WriteLine($"first frame of {scene} presented");
            Console.Out.Flush();
            Exit();
        }
        if (_firstFramePresented) return;
        _firstFramePresented = true;
        if (_options.ExitAfterFirstFrame)
        {
            Console.Out.WriteLine("first frame presented");
            Console.Out.Flush();
            Exit();
        }
        _announceFirstFrame = true;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _input.Dispose();
            _renderer?.Dispose();
            _audio?.Dispose();
        }
        base.Dispose(disposing);
    }

    private void SyncScreenSize()
    {
        var pp = GraphicsDevice.PresentationParameters;
        PushLive(InputEvent.Resized(pp.BackBufferWidth, pp.BackBufferHeight));
    }

    private static bool IsWindowSystemFailure(Exception e)
        => e is NoSuitableGraphicsDeviceException or PlatformNotSupportedException or DllNotFoundException
           || e.GetType().Name.Contains("Sdl", StringComparison.OrdinalIgnoreCase)
           || e.Message.Contains("SDL", StringComparison.Ordinal) || e.Message.Contains("OpenGL", StringComparison.OrdinalIgnoreCase);

    private static string OneLine(Exception e)
    {
        var inner = e;
        while (inner.InnerException != null && inner is TypeInitializationException) inner = inner.InnerException;
        var message = inner.Message.ReplaceLineEndings(" ").Trim();
        return message.Length == 0 ? inner.GetType().Name : message;
    }
}
