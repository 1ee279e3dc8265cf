namespace Engine;

/// <summary>
/// One running instance of the engine: its clock, scenes, components and subsystems.
/// A host creates it, feeds it input and calls <see cref="Step"/> once per frame.
///
/// One frame, in this order:
/// <list type="number">
/// <item>input pushed to <see cref="Feed"/> while the last frame ran; advance the clock (scaled and unscaled frame time); keyboard presses since the last frame;</item>
/// <item>early-update task continuations;</item>
/// <item>the physics step (trigger enter/exit events);</item>
/// <item>pointer events, UI first, then world colliders, in the order they arrived; then text input to the focused field;</item>
/// <item>Start for new components, then every component's Update;</item>
/// <item>update-phase task continuations (delays that came due);</item>
/// <item>tweens (scaled, then unscaled); audio bookkeeping;</item>
/// <item>LateUpdate, then late-phase task continuations;</item>
/// <item>deferred destruction and scene switches;</item>
/// <item>the draw list (the host renders it).</item>
/// </list>
/// </summary>
public sealed class Application : IDisposable
{
    // Which application the running code belongs to, most specific first: the one whose frame runs on
    // this thread; the one that started this flow of work (it follows awaits and work handed to the
    // thread pool, so background work of an application finds its own even when several run side by
    // side); the one made or set last in the process (the only one, in the game).
    [ThreadStatic] private static Application? _threadCurrent;
    private static readonly AsyncLocal<Application?> FlowCurrent = new();
    private static Application? _current;

    /// <summary>
    /// The application of the calling code: the one stepping on this thread, else the one whose work
    /// this is (it flows with awaits and background work), else the last one made. Set by the host
    /// (and by tests); a disposed application is never current.
    /// </summary>
    public static Application Current
    {
        get => Find() ?? throw new InvalidOperationException("No engine application is running.");
        set
        {
            _current = value;
            _threadCurrent = value;
            FlowCurrent.Value = value;
        }
    }

    public static bool HasCurrent => Find() != null;

    /// <summary>The current application, or null when there is none.</summary>
    internal static Application? FindCurrent() => Find();

    /// <summary>
    /// The application whose code runs on this thread or flow, even one disposed since: what a thrown
    /// exception belongs to. Unlike <see cref="FindCurrent"/>, background work that outlives its
    /// application is never taken for the one running now.
    /// </summary>
    internal static Application? FindOrigin() => FlowCurrent.Value ?? _threadCurrent ?? Find();

    private static Application? Find()
    {
        var app = _threadCurrent;
        if (app is { IsDisposed: false }) return app;
        app = FlowCurrent.Value;
        if (app is { IsDisposed: false }) return app;
        app = _current;
        return app is { IsDisposed: false } ? app : null;
    }

    /// <summary>Set once <see cref="Dispose"/> has finished.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>The values of this application's <see cref="AppLocal{T}"/> fields.</summary>
    internal AppLocalValues Locals { get; } = new();

    public Clock Clock { get; } = new();
    public EngineLog Log { get; } = new();
    public RandomSource Random { get; }
    /// <summary>
    /// A second stream for decoration only (particles and other effects): seeded from the same seed but
    /// apart from <see cref="Random"/>, so adding or removing an effect never shifts the draws that play,
    /// replays and the bot depend on.
    /// </summary>
    public RandomSource EffectsRandom { get; }
    public SceneManager Scenes { get; }
    public ComponentRegistry Components { get; }
    public RenderWorld Render { get; }
    public MainLoop Loop { get; }
    public TweenEngine Tweens { get; }
    public PhysicsWorld Physics { get; }
    public PointerRouter Pointer { get; }
    /// <summary>The UI canvases' pointer events; the pointer router asks it first.</summary>
    public UiSystem Ui { get; }
    public Keyboard Keyboard { get; } = new();
    /// <summary>Where hosts push their input (and a replay its recorded input), between frames.</summary>
    public InputFeed Feed { get; }
    /// <summary>Typed text, input-method compositions and editing keys, for the focused text field.</summary>
    public TextInput TextInput { get; } = new();
    public AudioSystem Audio { get; }
    public PlatformInfo Platform { get; }
    public ResourceStore Resources { get; }

    /// <summary>The preference store ("prefs.db" in the data folder), opened on first use (or ahead, <see cref="OpenPrefsAhead"/>).</summary>
    public PreferenceStore Prefs => _prefs ??= _prefsOpening?.GetAwaiter().GetResult() ?? OpenPrefs();
    private PreferenceStore? _prefs;
    private Task<PreferenceStore>? _prefsOpening;

    /// <summary>
    /// Starts opening the preference store on a background thread (the database library loads, the file is
    /// checked and read: a good part of a start), so that its first use finds it open or waits for the rest.
    /// </summary>
    public void OpenPrefsAhead()
    {
        if (_prefs == null && !IsDisposed) _prefsOpening ??= Task.Run(OpenPrefs);
    }

    private PreferenceStore OpenPrefs() => new(Path.Combine(Platform.DataDirectory, PreferenceStore.DefaultFileName), Log);
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>Raised after the screen (window back buffer) changes size.</summary>
    public event Action<int, int>? ScreenResized;

    public bool HasFocus { get; private set; } = true;

    /// <summary>Set when the application starts shutting down; scene singletons stop creating themselves.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>Set by <see cref="RequestQuit"/>: the host closes the window at the end of this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the program (the player chose to quit); a host without a window ignores it.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Raised once when shutting down begins, before any entity is destroyed.</summary>
    public event Action? Quitting;
    public bool IsPaused { get; private set; }

    public Application(ApplicationOptions? options = null)
    {
        options ??= new ApplicationOptions();
        Current = this;
        Log.WriteToConsole = options.LogToConsole;
        Random = new RandomSource(options.Seed);
        EffectsRandom = new RandomSource(options.Seed is { } seed ? unchecked(seed * 31 + 0x5EED) : null);
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        var dataDir = DataPaths.Resolve(options.Identity, options.DataDirectory);
        Platform = new PlatformInfo(this, options.Identity, dataDir, options.Platform ?? PlatformInfo.DetectKind());
        if (options.LogToFile) Log.OpenFile(Path.Combine(dataDir, "engine.log"));
        var assets = options.AssetsDirectory ?? Path.Combine(AppContext.BaseDirectory, "Assets");
        Resources = new ResourceStore(this, assets);
        Components = new ComponentRegistry(this);
        Scenes = new SceneManager(this);
        Render = new RenderWorld(this);
        Loop = new MainLoop(this);
        Tweens = new TweenEngine(this);
        Physics = new PhysicsWorld(this);
        Pointer = new PointerRouter(this);
        Ui = new UiSystem(this);
        Pointer.UiLayer = Ui;
        Audio = new AudioSystem(this);
        Feed = new InputFeed(this);
    }

    /// <summary>
    /// Raised once, after the first frame and before anything of the second: where work that the first screen
    /// does not need starts (the game's services behind its launcher). A host that shows frames calls
    /// <see cref="EndFirstFrame"/> as soon as the first is on the screen; otherwise the second step raises it
    /// first thing. Either way it falls between the same two frames, so a run recorded in a window replays
    /// alike without one.
    /// </summary>
    public event Action? FirstFrameEnded;
    private bool _firstFrameEnded;

    /// <summary>The first frame is on the screen: raises <see cref="FirstFrameEnded"/> now (once, and only after a first step).</summary>
    public void EndFirstFrame()
    {
        if (_firstFrameEnded || Clock.FrameCount == 0) return;
        _firstFrameEnded = true;
        FirstFrameEnded?.Invoke();
    }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time.</summary>
    public DrawList Step(float realDeltaSeconds)
    {
        Current = this;
        EndFirstFrame();
        var probe = Probe;
        Feed.BeginFrame(realDeltaSeconds);
        Clock.Advance(realDeltaSeconds);
        Keyboard.BeginFrame();
        probe?.PartEnded("clock and keyboard");
        Loop.RunPhase(LoopPhase.EarlyUpdate);
        probe?.PartEnded("early-update continuations");
        Physics.Step();
        probe?.PartEnded("physics");
        Pointer.Dispatch();
        TextInput.Dispatch(Keyboard, Log);
        probe?.PartEnded("pointer events");
        Components.RunStartAndUpdate();
        probe?.PartEnded("start and update");
        Loop.RunPhase(LoopPhase.Update);
        probe?.PartEnded("update continuations and waits");
        Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        probe?.PartEnded("tweens");
        Audio.Update(Clock.UnscaledDeltaTime);
        probe?.PartEnded("audio");
        Components.RunLateUpdate();
        probe?.PartEnded("late update");
        Loop.RunPhase(LoopPhase.LateUpdate);
        probe?.PartEnded("late-update continuations");
        Components.FlushDestroyed();
        Scenes.ApplyRequests();
        Components.FlushDestroyed();
        probe?.PartEnded("destruction and scene changes");
        var list = Render.Build();
        probe?.PartEnded("draw list");
        Feed.EndFrame();
        return list;
    }

    /// <summary>Watches the parts of each frame (measuring tools only); null in normal running.</summary>
    internal IFrameProbe? Probe { get; set; }

    public void SetScreenSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == ScreenWidth && height == ScreenHeight) return;
        ScreenWidth = width;
        ScreenHeight = height;
        ScreenResized?.Invoke(width, height);
    }

    /// <summary>Raised when the window gains (true) or loses (false) the keyboard focus: the player switched windows.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised when the window is minimised or hidden (another virtual desktop).</summary>
    public event Action? Minimized;

    /// <summary>
    /// Raised when the window is shown again after <see cref="Minimized"/>, with the real seconds it was away
    /// (the moment "the app comes back" on a desktop, unlike a mere change of focus).
    /// </summary>
    public event Action<double>? Restored;

    private double _minimizedAt;

    /// <summary>The window gained or lost focus; active components hear of it.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        Components.Broadcast(c => c.OnApplicationFocus(hasFocus), "OnApplicationFocus");
        FocusChanged?.Invoke(hasFocus);
    }

    /// <summary>The application was minimised or hidden (paused), or shown again.</summary>
    /// <param name="secondsAway">On a restore, the real seconds since it was minimised as the host measured them
    /// (a host may be stepped slowly, or not at all, while minimised); the engine clock's count when not given.</param>
    public void NotifyPause(bool paused, double? secondsAway = null)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Components.Broadcast(c => c.OnApplicationPause(paused), "OnApplicationPause");
        if (paused)
        {
            _minimizedAt = Clock.RealtimeSinceStartup;
            Minimized?.Invoke();
        }
        else Restored?.Invoke(secondsAway ?? Clock.RealtimeSinceStartup - _minimizedAt);
    }

    public void Dispose()
    {
        if (!IsQuitting)
        {
            IsQuitting = true;
            try { Quitting?.Invoke(); }
            catch (Exception e) { Log.Exception(e, "Quitting"); }
        }
        foreach (var scene in Scenes.LoadedScenes.ToArray()) scene.DestroyAllRoots();
        Scenes.PersistentScene.DestroyAllRoots();
        Loop.Detach();
        Locals.Close(Log);
        ClosePrefs();
        Log.Dispose();
        IsDisposed = true;
        if (_current == this) _current = null;
        if (_threadCurrent == this) _threadCurrent = null;
        if (FlowCurrent.Value == this) FlowCurrent.Value = null;
    }

    private void ClosePrefs()
    {
        if (_prefs == null && _prefsOpening != null)
        {
            // Opened ahead and never used: closed once it is open, so the file is let go.
            try { _prefs = _prefsOpening.GetAwaiter().GetResult(); }
            catch (Exception e) { Log.Exception(e, "Opening the preference store"); }
        }
        _prefs?.Dispose();
    }
}
