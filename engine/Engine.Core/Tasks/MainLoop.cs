namespace Engine;

/// <summary>
/// The main loop's task scheduling: work posted from any thread, the synchronization context that
/// brings <c>await</c> continuations back here, and the waits behind <see cref="Wait"/>.
///
/// When things run, per frame (see <see cref="Application"/> for the whole frame):
/// <list type="bullet">
/// <item>Posted work (<see cref="Post(Action)"/>, continuations posted through the synchronization
/// context) runs FIFO at the next phase point — EarlyUpdate, Update or LateUpdate, whichever comes
/// first. Work posted while a phase point runs its posts waits for the following one, so a loop of
/// <c>await Task.Yield()</c> can never stall a frame. Work posted for one phase
/// (<see cref="Post(Action, LoopPhase)"/>) waits for that phase.</item>
/// <item>In the Update phase, after the posts: frame waits that came due, then scaled timers, then
/// unscaled timers (each in due order, then creation order), then the conditions of
/// <see cref="Wait.Until"/> and <see cref="Wait.While"/> in creation order.</item>
/// <item>A wait completes on the loop thread with no detour: its <c>await</c> continuation runs
/// right there, inside the phase that completed it.</item>
/// <item>A wait created while the Update phase resolves waits is looked at from the next phase
/// point on (its due time still counts from when it was created).</item>
/// </list>
/// </summary>
public sealed partial class MainLoop
{
    private const sbyte AnyPhase = -1;

    private readonly Application _app;
    private readonly MainLoopSynchronizationContext _context;
    private readonly SynchronizationContext? _previousContext;
    private readonly object _postGate = new();
    private List<Posted> _posted = new();
    private List<Posted> _kept = new();
    private readonly List<Posted> _running = new();
    private int _threadId;
    private bool _detached;

    private struct Posted
    {
        public SendOrPostCallback Callback;
        public object? State;
        public sbyte Phase;
    }

    internal MainLoop(Application app)
    {
        _app = app;
        _context = new MainLoopSynchronizationContext(this);
        _previousContext = SynchronizationContext.Current;
        UnobservedTaskReporter.EnsureInstalled();
        UnobservedTaskReporter.NoteApplication(app);
        // The constructing thread is the loop thread until a frame says otherwise, so tasks started
        // before the first frame already come back here.
        Install();
    }

    /// <summary>The context that posts to this loop; installed on the loop thread at every phase point.</summary>
    public SynchronizationContext Context => _context;

    /// <summary>The phase point running now, or null between phase points.</summary>
    public LoopPhase? CurrentPhase { get; private set; }

    /// <summary>True on the thread that runs this loop's frames.</summary>
    public bool IsOnLoopThread => Environment.CurrentManagedThreadId == _threadId;

    /// <summary>Runs <paramref name="action"/> on the loop at the next phase point. Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Post(RunAction, action, AnyPhase);
    }

    /// <summary>Runs <paramref name="action"/> on the loop the next time <paramref name="phase"/> runs. Safe from any thread.</summary>
    public void Post(Action action, LoopPhase phase)
    {
        ArgumentNullException.ThrowIfNull(action);
        Post(RunAction, action, (sbyte)phase);
    }

    /// <summary>Continues the awaiting code on the loop (at once when already there).</summary>
    public LoopAwaitable SwitchTo() => new(this);

    private static readonly SendOrPostCallback RunAction = static s => ((Action)s!).Invoke();

    internal void Post(SendOrPostCallback callback, object? state, sbyte phase = AnyPhase)
    {
        lock (_postGate)
        {
            // After shutdown nothing would ever run it; dropping keeps the queue from growing.
            if (_detached) return;
            _posted.Add(new Posted { Callback = callback, State = state, Phase = phase });
        }
    }

    private void Install()
    {
        _threadId = Environment.CurrentManagedThreadId;
        if (SynchronizationContext.Current != _context) SynchronizationContext.SetSynchronizationContext(_context);
    }

    /// <summary>Runs the continuations and timers that are due in <paramref name="phase"/>.</summary>
    internal void RunPhase(LoopPhase phase)
    {
        Install();
        CurrentPhase = phase;
        try
        {
            if (phase == LoopPhase.EarlyUpdate) AdvanceClocks();
            RunPosted(phase);
            if (phase == LoopPhase.Update) ResolveWaits();
        }
        finally
        {
            CurrentPhase = null;
        }
    }

    private void RunPosted(LoopPhase phase)
    {
        lock (_postGate)
        {
            if (_posted.Count == 0) return;
            // Split off what runs now; the rest keeps its order for later phase points.
            _kept.Clear();
            foreach (var p in _posted)
            {
                if (p.Phase == AnyPhase || p.Phase == (sbyte)phase) _running.Add(p);
                else _kept.Add(p);
            }
            (_posted, _kept) = (_kept, _posted);
            _kept.Clear();
        }
        for (var i = 0; i < _running.Count; i++)
        {
            var p = _running[i];
            try { p.Callback(p.State); }
            catch (Exception e) { _app.Log.Exception(e, "A main-loop callback failed"); }
        }
        _running.Clear();
    }

    /// <summary>Stops taking work and gives the thread its previous synchronization context back.</summary>
    internal void Detach()
    {
        lock (_postGate)
        {
            _detached = true;
            _posted.Clear();
        }
        if (IsOnLoopThread && SynchronizationContext.Current == _context)
            SynchronizationContext.SetSynchronizationContext(_previousContext);
    }
}
