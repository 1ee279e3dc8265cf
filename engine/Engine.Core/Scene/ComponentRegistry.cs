using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Keeps every live component of an <see cref="Application"/>, runs Start, Update and LateUpdate in
/// registration order, and carries out destruction requests at the end of the frame.
/// A failure inside a callback is written to the engine log and the frame goes on.
///
/// Removal is constant time: each component remembers its slot in the three lists, a removed one
/// leaves a hole, and the holes are closed once, in one pass, at the end of the frame. So destroying a
/// level of n components costs O(n), and the lists keep their order for the frame that is running.
/// </summary>
public sealed class ComponentRegistry
{
    // Which types override Update and LateUpdate: facts about the type, the same in every application.
    private static readonly ConcurrentDictionary<Type, (bool update, bool late)> Overrides = new();

    private readonly Application _app;
    private readonly List<Component?> _all = new();
    private readonly List<Component?> _updaters = new();
    private readonly List<Component?> _lateUpdaters = new();
    private readonly List<Component> _pendingStart = new();
    // Mirrors _pendingStart for a constant-time membership test: a level creates a thousand
    // components in one frame, and a list search per component made that quadratic.
    private readonly HashSet<Component> _pendingStartSet = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _startBatch = new();
    // Skipped this frame because their destruction (or an ancestor's) is pending: looked at again next
    // frame, in case the entity was moved out from under a dying parent before the end of this one.
    private readonly List<Component> _startLater = new();
    private readonly List<object> _pendingDestroy = new();
    private int _holes;

    internal ComponentRegistry(Application app) => _app = app;

    public int Count => _all.Count - _holes;

    /// <summary>Destruction requests waiting for the end of this frame.</summary>
    internal bool HasPendingDestroy => _pendingDestroy.Count > 0;

    internal void Register(Component c)
    {
        c.RegistrySlot = Append(_all, c);
        var (update, late) = Overrides.GetOrAdd(c.GetType(), static t => (IsOverridden(t, "Update"), IsOverridden(t, "LateUpdate")));
        if (update) c.UpdateSlot = Append(_updaters, c);
        if (late) c.LateUpdateSlot = Append(_lateUpdaters, c);
    }

    private static int Append(List<Component?> list, Component c)
    {
        list.Add(c);
        return list.Count - 1;
    }

    internal void Unregister(Component c)
    {
        Punch(_all, ref c.RegistrySlot, c);
        Punch(_updaters, ref c.UpdateSlot, c);
        Punch(_lateUpdaters, ref c.LateUpdateSlot, c);
    }

    private void Punch(List<Component?> list, ref int slot, Component c)
    {
        if (slot < 0) return;
        if (slot < list.Count && ReferenceEquals(list[slot], c))
        {
            list[slot] = null;
            _holes++;
        }
        slot = -1;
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
        var probe = _app.Probe;
        try
        {
            if (probe == null) call(c);
            else probe.Callback(c, what, call);
        }
        catch (Exception e) { _app.Log.Exception(e, $"{what} of {c.GetType().Name} on '{c.Entity?.Name}'"); }
    }

    /// <summary>
    /// Whether <paramref name="c"/> takes part in this frame's callbacks: started (for Update), enabled,
    /// active, and neither it, its entity nor an ancestor waiting for destruction. The ancestor walk
    /// only happens in a frame that has destruction requests, so a quiet frame pays nothing for it.
    /// </summary>
    private bool Runs(Component c) => c.IsActiveAndEnabled && !c.DestroyRequested && (!HasPendingDestroy || c.IsAlive);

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
                // Not enabled: started later, when enabled again. On its way out: not now, and never if it goes.
                if (!Runs(c))
                {
                    if (c.IsActiveAndEnabled) _startLater.Add(c);
                    continue;
                }
                c.Started = true;
                Invoke(c, static x => x.Start(), "Start");
            }
        }
        _startBatch.Clear();
        foreach (var c in _startLater) MarkForStart(c);
        _startLater.Clear();

        // Components added during this loop get their first Update next frame.
        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (c == null || !c.Started || !Runs(c)) continue;
            Invoke(c, static x => x.Update(), "Update");
        }
    }

    internal void RunLateUpdate()
    {
        var count = _lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _lateUpdaters[i];
            if (c == null || !c.Started || !Runs(c)) continue;
            Invoke(c, static x => x.LateUpdate(), "LateUpdate");
        }
    }

    internal void RequestDestroy(object target)
    {
        switch (target)
        {
            case Entity e when !e.IsDestroyed && !e.DestroyRequested: e.DestroyRequested = true; break;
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
        if (_holes > 0) CloseHoles();
    }

    /// <summary>Closes the holes left by removed components, keeping order; one pass over each list.</summary>
    private void CloseHoles()
    {
        Compact(_all, static (c, i) => c.RegistrySlot = i);
        Compact(_updaters, static (c, i) => c.UpdateSlot = i);
        Compact(_lateUpdaters, static (c, i) => c.LateUpdateSlot = i);
        _holes = 0;
    }

    private static void Compact(List<Component?> list, Action<Component, int> moved)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c == null) continue;
            if (kept != i)
            {
                list[kept] = c;
                moved(c, kept);
            }
            kept++;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    internal void Broadcast(Action<Component> call, string what)
    {
        foreach (var c in _all.ToArray())
            if (c is { IsActiveAndEnabled: true }) Invoke(c, call, what);
    }

    /// <summary>The first live component of type T in loaded scenes, in registration order.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in _all)
            if (c is T t && !c.IsDestroyed && !c.DestroyRequested && (includeInactive || c.IsActiveAndEnabled)) return t;
        return null;
    }

    /// <summary>Every component of type T not yet destroyed, in registration order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in _all)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.IsActiveAndEnabled)) list.Add(t);
        return list;
    }
}
