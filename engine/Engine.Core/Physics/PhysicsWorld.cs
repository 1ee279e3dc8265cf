using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// 2D trigger overlaps, computed once per frame between the registered colliders (enabled, on
/// active entities). Each step compares this frame's overlapping pairs with last frame's and sends
/// exit events, then enter events, each group in a fixed order: by the pair's collider ids, which
/// follow the order the colliders were enabled in. In each event the collider enabled first hears
/// it before the other.
///
/// A collider that is disabled, deactivated (itself or through an ancestor) or destroyed leaves the
/// world at once, and its overlaps end with exit events at the next step: the other side hears its
/// exit, and so do the live components of the collider's own entity (destroyed ones do not).
/// Enabling it again starts new overlaps with enter events at the next step, even when it is
/// switched off and on within one frame. Colliders on one entity never see each other.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Application _app;
    private readonly List<BoxCollider> _colliders = new();
    private readonly SweepAndPrune _broadPhase = new();
    private readonly List<long> _found = new();
    // Overlapping pairs by key, each stamped with the last step that found it.
    private readonly Dictionary<long, Contact> _contacts = new(PairKeyComparer.Instance);
    private readonly List<long> _ended = new();
    private readonly List<TriggerEvent> _enters = new();
    private int _stepStamp;
    private readonly List<TriggerEvent> _events = new();
    private readonly List<ITriggerHandler> _handlers = new();
    private RectF[] _bounds = new RectF[64];
    private RectF[] _lastBounds = new RectF[64];
    private int _lastCount = -1;
    // Set when the set of colliders changes; with it clear and no box moved, last step's contacts still hold.
    private bool _membershipChanged = true;
    private int _nextId = 1;

    internal PhysicsWorld(Application app) => _app = app;

    /// <summary>Colliders that take part now.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Overlapping pairs found by the last step.</summary>
    public int ContactCount => _contacts.Count;

    private struct Contact
    {
        public BoxCollider A, B; // A has the lower id
        public int Stamp;
    }

    /// <summary>A and B as in the contact; the key orders events.</summary>
    private readonly record struct TriggerEvent(long Key, bool Enter, BoxCollider A, BoxCollider B);

    // A cached delegate: sorting through an IComparer would wrap it in a new delegate every call.
    private static readonly Comparison<TriggerEvent> ByKey = static (x, y) => x.Key.CompareTo(y.Key);

    internal void Add(BoxCollider c)
    {
        if (c.Slot >= 0) return;
        c.PhysicsId = _nextId++;
        _membershipChanged = true;
        c.Slot = _colliders.Count;
        _colliders.Add(c);
    }

    /// <summary>Something that decides pairs changed without a box moving (a collider's trigger flag).</summary>
    internal void MarkMembershipChanged() => _membershipChanged = true;

    internal void Remove(BoxCollider c)
    {
        var slot = c.Slot;
        if (slot < 0) return;
        _membershipChanged = true;
        // Swap-remove: the order in this list never decides anything, ids do.
        var last = _colliders[^1];
        _colliders[slot] = last;
        last.Slot = slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        c.Slot = -1;
    }

    /// <summary>Computes overlaps and sends trigger enter/exit events.</summary>
    internal void Step()
    {
        if (!NeedsStep()) return;
        _stepStamp++;
        FindContacts();
        CollectExits();
        Dispatch();
    }

    /// <summary>
    /// Reads every world box; false when neither the boxes nor the set of colliders changed since the
    /// last step, so a board at rest costs one pass over the boxes and no pair search.
    /// </summary>
    private bool NeedsStep()
    {
        var n = _colliders.Count;
        if (_bounds.Length < n)
        {
            _bounds = new RectF[Math.Max(n, _bounds.Length * 2)];
            _lastBounds = new RectF[_bounds.Length];
            _membershipChanged = true;
        }
        for (var i = 0; i < n; i++) _bounds[i] = _colliders[i].WorldBounds;
        var changed = _membershipChanged || n != _lastCount
            || !_bounds.AsSpan(0, n).SequenceEqual(_lastBounds.AsSpan(0, n));
        if (!changed) return false;
        _bounds.AsSpan(0, n).CopyTo(_lastBounds);
        _lastCount = n;
        _membershipChanged = false;
        return true;
    }

    /// <summary>Stamps the pairs overlapping now; a pair not seen before is an enter.</summary>
    private void FindContacts()
    {
        _events.Clear();
        _enters.Clear();
        var n = _colliders.Count;
        _broadPhase.FindPairs(_bounds.AsSpan(0, n), _found);

        foreach (var pair in _found)
        {
            var a = _colliders[SweepAndPrune.Low(pair)];
            var b = _colliders[SweepAndPrune.High(pair)];
            if (a.Entity == b.Entity || !(a.IsTrigger || b.IsTrigger)) continue;
            if (a.PhysicsId > b.PhysicsId) (a, b) = (b, a);
            var key = SweepAndPrune.Pack(a.PhysicsId, b.PhysicsId);
            ref var contact = ref CollectionsMarshal.GetValueRefOrAddDefault(_contacts, key, out var existed);
            contact.Stamp = _stepStamp;
            if (existed) continue;
            contact.A = a;
            contact.B = b;
            _enters.Add(new TriggerEvent(key, true, a, b));
        }
    }

    /// <summary>Pairs not stamped this step have ended. Events: exits first, then enters, each by key.</summary>
    private void CollectExits()
    {
        _ended.Clear();
        foreach (var (key, contact) in _contacts)
            if (contact.Stamp != _stepStamp)
            {
                _ended.Add(key);
                _events.Add(new TriggerEvent(key, false, contact.A, contact.B));
            }
        foreach (var key in _ended) _contacts.Remove(key);
        _events.Sort(ByKey);
        _enters.Sort(ByKey);
        _events.AddRange(_enters);
        _enters.Clear();
    }

    private void Dispatch()
    {
        // Handlers may enable, disable or move colliders: that counts from the next step.
        for (var k = 0; k < _events.Count; k++)
        {
            var e = _events[k];
            Deliver(e.A, e.B, e.Enter);
            Deliver(e.B, e.A, e.Enter);
        }
        _events.Clear();
    }

    private void Deliver(BoxCollider self, BoxCollider other, bool enter)
    {
        if (self.Entity == null || self.Entity.IsDestroyed) return;
        // Snapshot first: a handler may add or remove components.
        _handlers.Clear();
        var components = self.Entity.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ITriggerHandler h && !components[i].IsDestroyed) _handlers.Add(h);
        foreach (var h in _handlers)
        {
            if (h is Component { IsDestroyed: true }) continue;
            try
            {
                if (enter) h.OnTriggerEnter(other);
                else h.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                _app.Log.Exception(ex, $"{(enter ? "OnTriggerEnter" : "OnTriggerExit")} of {h.GetType().Name} on '{self.Entity.Name}'");
            }
        }
    }

    /// <summary>
    /// Registered colliders whose world box contains <paramref name="world"/> (edges included),
    /// nearest the camera first: smallest world z, then the one enabled first.
    /// </summary>
    public void OverlapPoint(Vector2 world, List<BoxCollider> results)
    {
        results.Clear();
        foreach (var c in _colliders)
            if (c.ContainsPoint(world)) results.Add(c);
        results.Sort(NearestFirst);
    }

    /// <summary>The registered collider nearest the camera under <paramref name="world"/>, or null.</summary>
    public BoxCollider? NearestAt(Vector2 world)
    {
        BoxCollider? best = null;
        var bestZ = 0f;
        foreach (var c in _colliders)
        {
            if (!c.ContainsPoint(world)) continue;
            var z = c.WorldZ;
            if (best == null || z < bestZ || (z == bestZ && c.PhysicsId < best.PhysicsId))
            {
                best = c;
                bestZ = z;
            }
        }
        return best;
    }

    private static readonly Comparison<BoxCollider> NearestFirst = static (x, y) =>
    {
        var c = x.WorldZ.CompareTo(y.WorldZ);
        return c != 0 ? c : x.PhysicsId.CompareTo(y.PhysicsId);
    };
}
