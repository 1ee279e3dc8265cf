using Engine;

namespace Oakrill.Core.UI;

/// <summary>
/// Keeps instances of one template for reuse. Idle instances are inactive children of the pool;
/// <see cref="Get"/> hands one out active and <see cref="Return"/> takes it back and deactivates it.
/// The pool creates <see cref="initialSize"/> instances when it starts and grows on demand.
/// </summary>
public sealed class SceneObjectPool : Component
{
    private readonly Stack<Entity> _idle = new();
    private int _created;

    // Authored settings keep the lower-case names the templates use.

    /// <summary>Builds one instance under the given parent (the pool). Set before the pool starts.</summary>
    public Func<Transform, Entity>? template;

    /// <summary>Instances created when the pool starts.</summary>
    public int initialSize;

    /// <summary>Instances waiting to be handed out.</summary>
    public int IdleCount => _idle.Count;

    /// <summary>Instances this pool has made, idle or handed out.</summary>
    public int CreatedCount => _created;

    protected override void Start()
    {
        // Instances handed out before the start count towards the initial size.
        while (_created < initialSize && template != null)
        {
            var instance = Create();
            if (instance == null) break;
            Park(instance);
        }
    }

    /// <summary>An idle instance, or a new one; active when returned. Null only when the template cannot build.</summary>
    public Entity? Get()
    {
        Entity? instance = null;
        while (_idle.Count > 0 && instance == null)
        {
            var candidate = _idle.Pop();
            // An idle instance destroyed by someone else is simply forgotten.
            if (candidate.IsAlive) instance = candidate;
        }
        instance ??= Create();
        if (instance == null) return null;
        instance.GetComponent<PooledObject>()!.IsIdle = false;
        instance.SetActive(true);
        return instance;
    }

    /// <summary>Takes an instance back: it becomes an inactive child of the pool again.</summary>
    public void Return(Entity instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        var marker = instance.GetComponent<PooledObject>();
        if (marker == null || marker.Pool != this)
        {
            Entity.App.Log.Warning($"Pool \"{Name}\" was handed \"{instance.Name}\", which it did not make; left as it is.");
            return;
        }
        // A second return would put the instance on the stack twice and hand it out to two callers.
        if (marker.IsIdle || !instance.IsAlive) return;
        Park(instance);
    }

    private Entity? Create()
    {
        if (template == null)
        {
            Entity.App.Log.Error($"Pool \"{Name}\" has no template.");
            return null;
        }
        var instance = template(Transform);
        if (instance.Transform.Parent != Transform) instance.Transform.SetParent(Transform, worldPositionStays: false);
        var marker = instance.GetComponent<PooledObject>() ?? instance.AddComponent<PooledObject>();
        marker.Pool = this;
        _created++;
        return instance;
    }

    private void Park(Entity instance)
    {
        instance.GetComponent<PooledObject>()!.IsIdle = true;
        instance.SetActive(false);
        if (instance.Transform.Parent != Transform) instance.Transform.SetParent(Transform, worldPositionStays: false);
        _idle.Push(instance);
    }
}
