using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Keeps every live component of an <see cref="Application"/>, runs Start, Update and LateUpdate in
/// registration order, and carries out destruction requests at the end of the frame.
/// A failure inside a callback is written to the engine log and the frame goes on.
/// </summary>
public sealed class ComponentRegistry
{
    private static readonly ConcurrentDictionary<Type, (bool update, bool late)> Overrides = new();

    private readonly Application _app;
    private readonly List<Component> _all = new();
    private readonly List<Component?> _updaters = new();
    private readonly List<Component?> _lateUpdaters = new();
    private readonly List<Component> _pendingStart = new();
    // Mirrors _pendingStart for a constant-time membership test: a level creates a thousand
    // components in one frame, and a list search per component made that quadratic.
    private readonly HashSet<Component> _pendingStartSet = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _startBatch = new();
    private readonly List<object> _pendingDestroy = new();
    private int _removedUpdaters;

    internal ComponentRegistry(Application app) => _app = app;

    public int Count => _all.Count;

    internal void Register(Component c)
    {
        _all.Add(c);
        var (update, late) = Overrides.GetOrAdd(c.GetType(), static t => (IsOverridden(t, "Update"), IsOverridden(t, "LateUpdate")));
        if (update) _updaters.Add(c);
        if (late) _lateUpdaters.Add(c);
    }

    internal void Unregister(Component c)
    {
        _all.Remove(c);
        var i = _updaters.IndexOf(c);
        if (i >= 0) { _updaters[i] = null; _removedUpdaters++; }
        i = _lateUpdaters.IndexOf(c);
        if (i >= 0) { _lateUpdaters[i] = null; _removedUpdaters++; }
    }

    private static bool IsOverridden(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }

    internal void MarkForStart(Component c)
    {
        if (!c.Started && _pendingStartSet.Add(c)) _pendingStart.Add(c);
    }

    internal void Invoke(Component c, Action<Component> call, string what)
    {
        try { call(c); }
        catch (Exception e) { _app.Log.Exception(e, $"{what} of {c.GetType().Name} on '{c.Entity?.Name}'"); }
    }

    /// <summary>Start for components enabled since the last frame, then Update for all enabled ones.</summary>
    internal void RunStartAndUpdate()
    {
        // Components enabled by a Start callback start in this same pass.
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            _pendingStartSet.Clear();
            foreach (var c in _startBatch)
            {
                if (c.Started || c.IsDestroyed) continue;
                if (!c.IsActiveAndEnabled) continue; // started later, when enabled again
                c.Started = true;
                Invoke(c, static x => x.Start(), "Start");
            }
        }
        _startBatch.Clear();

        // Components added during this loop get their first Update next frame.
        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (c == null || !c.Started || !c.IsActiveAndEnabled || c.DestroyRequested) continue;
            Invoke(c, static x => x.Update(), "Update");
        }
    }

    internal void RunLateUpdate()
    {
        var count = _lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _lateUpdaters[i];
            if (c == null || !c.Started || !c.IsActiveAndEnabled || c.DestroyRequested) continue;
            Invoke(c, static x => x.LateUpdate(), "LateUpdate");
        }
    }

    internal void RequestDestroy(object target)
    {
        switch (target)
        {
            case Entity e when e.IsAlive: e.DestroyRequested = true; break;
            case Component c when !c.IsDestroyed && !c.DestroyRequested: c.DestroyRequested = true; break;
            default: return;
        }
        _pendingDestroy.Add(target);
    }

    internal void DestroyNow(Entity e)
    {
        e.DestroyRequested = true;
        e.DestroyNow();
    }

    /// <summary>End of frame: carry out the destruction requests made during the frame.</summary>
    internal void FlushDestroyed()
    {
        // OnDestroy may request further destruction; those are carried out in the same flush.
        for (var i = 0; i < _pendingDestroy.Count; i++)
        {
            switch (_pendingDestroy[i])
            {
                case Entity e: e.DestroyNow(); break;
                case Component c: c.Entity.DestroyComponentNow(c); break;
            }
        }
        _pendingDestroy.Clear();
        if (_removedUpdaters > 0)
        {
            _updaters.RemoveAll(static c => c == null);
            _lateUpdaters.RemoveAll(static c => c == null);
            _removedUpdaters = 0;
        }
    }

    internal void Broadcast(Action<Component> call, string what)
    {
        foreach (var c in _all.ToArray())
            if (c.IsActiveAndEnabled) Invoke(c, call, what);
    }

    /// <summary>Every live component of type T in loaded scenes, in registration order.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in _all)
            if (c is T t && !c.IsDestroyed && !c.DestroyRequested && (includeInactive || c.IsActiveAndEnabled)) return t;
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in _all)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.IsActiveAndEnabled)) list.Add(t);
        return list;
    }
}
