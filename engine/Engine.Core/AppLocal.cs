namespace Engine;

/// <summary>
/// State that belongs to one <see cref="Application"/> rather than to the process: a value per
/// application, made by the factory on first use, reached through the current application
/// (<see cref="Application.Current"/>) or a given one, and gone with the application. A new
/// application, such as each test's headless host, starts from fresh values, so nothing needs
/// resetting by hand, and two applications side by side (on two threads) never see each other's.
///
/// <para>Use it for what would otherwise be a mutable static: keep the AppLocal itself in a
/// <c>static readonly</c> field (it holds no state, only the factory and a slot number), and let the
/// static member that callers know forward to it:</para>
/// <code>
/// private static readonly AppLocal&lt;Dictionary&lt;string, IService&gt;&gt; Services = new(() => new());
/// public static IService? Find(string name) => Services.Value.GetValueOrDefault(name);
///
/// private static readonly AppLocal&lt;bool&gt; ClickGate = new(() => true);
/// public static bool IsClickAvailable { get => ClickGate.Value; set => ClickGate.Value = value; }
/// </code>
///
/// <para>Rules: <see cref="Value"/> needs a current application (it throws without one;
/// <see cref="TryGetValue"/> does not). Values are read and written on the application's main loop
/// like the rest of its state; only their creation is made safe from any thread. When the application
/// is disposed, after its entities are destroyed, values that are <see cref="IDisposable"/> are disposed,
/// last made first, and every value is dropped; a disposed application gives out no values.</para>
/// </summary>
public sealed class AppLocal<T>
{
    private readonly int _slot;
    private readonly Func<Application, T> _create;

    /// <summary>A value made by <paramref name="create"/> the first time each application asks.</summary>
    public AppLocal(Func<T> create)
        : this(WithoutApp(create)) { }

    /// <summary>A value made from its application the first time that application asks.</summary>
    public AppLocal(Func<Application, T> create)
    {
        _create = create ?? throw new ArgumentNullException(nameof(create));
        _slot = AppLocalValues.NewSlot();
    }

    private static Func<Application, T> WithoutApp(Func<T> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        return _ => create();
    }

    /// <summary>The current application's value (made now if it has none yet).</summary>
    public T Value
    {
        get => Holder(Application.Current).Value;
        set => Holder(Application.Current).Value = value;
    }

    /// <summary>The value of <paramref name="app"/> (made now if it has none yet).</summary>
    public T For(Application app)
    {
        ArgumentNullException.ThrowIfNull(app);
        return Holder(app).Value;
    }

    /// <summary>Replaces the value of <paramref name="app"/>.</summary>
    public void Set(Application app, T value)
    {
        ArgumentNullException.ThrowIfNull(app);
        Holder(app).Value = value;
    }

    /// <summary>The current application's value; false, making nothing, when there is no current application.</summary>
    public bool TryGetValue(out T value)
    {
        if (Application.HasCurrent)
        {
            value = Holder(Application.Current).Value;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>Whether <paramref name="app"/> has made its value already.</summary>
    public bool IsCreated(Application app) => app.Locals.Find(_slot) != null;

    private Box Holder(Application app)
    {
        if (app.Locals.Find(_slot) is Box existing) return existing;
        return (Box)app.Locals.GetOrAdd(_slot, app, static (a, self) => new Box(((AppLocal<T>)self)._create(a)), this);
    }

    /// <summary>One application's value; a box, so that a value type can be replaced in place.</summary>
    private sealed class Box : AppLocalValues.IEntry
    {
        public T Value;

        public Box(T value) => Value = value;

        public object? Content => Value;
    }
}

/// <summary>The <see cref="AppLocal{T}"/> values of one application, by slot.</summary>
internal sealed class AppLocalValues
{
    internal interface IEntry
    {
        object? Content { get; }
    }

    // Slot numbers are handed out once per AppLocal for the process's lifetime, across every value
    // type (a static of the generic class would count per type); the values live in each application.
    private static int _lastSlot = -1;

    public static int NewSlot() => Interlocked.Increment(ref _lastSlot);

    private readonly object _gate = new();
    private IEntry?[] _slots = Array.Empty<IEntry?>();
    // Slots in the order their values were made: disposal goes backwards through it.
    private readonly List<int> _made = new();
    private bool _closed;

    public IEntry? Find(int slot)
    {
        var slots = Volatile.Read(ref _slots);
        return slot < slots.Length ? slots[slot] : null;
    }

    public IEntry GetOrAdd(int slot, Application app, Func<Application, object, IEntry> create, object state)
    {
        lock (_gate)
        {
            if (_closed) throw new ObjectDisposedException(nameof(Application), "This application has been disposed; its per-application values are gone.");
            var found = Find(slot);
            if (found != null) return found;
        }
        // Made outside the lock: a factory may itself reach other per-application values.
        var made = create(app, state);
        lock (_gate)
        {
            if (_closed) throw new ObjectDisposedException(nameof(Application), "This application has been disposed; its per-application values are gone.");
            var found = Find(slot);
            if (found != null) return found; // another thread made it meanwhile: theirs stays
            var slots = _slots;
            if (slot >= slots.Length)
            {
                var grown = new IEntry?[Math.Max(slot + 1, slots.Length * 2)];
                slots.CopyTo(grown, 0);
                slots = grown;
            }
            slots[slot] = made;
            Volatile.Write(ref _slots, slots);
            _made.Add(slot);
            return made;
        }
    }

    /// <summary>Disposes the disposable values, last made first, and closes the store; failures go to <paramref name="log"/>.</summary>
    public void Close(EngineLog log)
    {
        // A value's Dispose may still reach (or make) other values: they stay available until the end.
        while (true)
        {
            IEntry? entry;
            lock (_gate)
            {
                if (_made.Count == 0)
                {
                    _closed = true;
                    _slots = Array.Empty<IEntry?>();
                    return;
                }
                var slot = _made[^1];
                _made.RemoveAt(_made.Count - 1);
                entry = _slots[slot];
                _slots[slot] = null;
            }
            if (entry?.Content is not IDisposable disposable) continue;
            try { disposable.Dispose(); }
            catch (Exception e) { log.Exception(e, $"Disposing the per-application {disposable.GetType().Name}"); }
        }
    }
}
