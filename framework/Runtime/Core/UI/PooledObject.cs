using Engine;

namespace Oakrill.Core.UI;

/// <summary>Marks an instance made by a <see cref="SceneObjectPool"/>, so it can find its way back.</summary>
public sealed class PooledObject : Component
{
    /// <summary>The pool that made this instance.</summary>
    public SceneObjectPool? Pool { get; internal set; }

    /// <summary>True while the instance waits in its pool.</summary>
    public bool IsIdle { get; internal set; }

    /// <summary>Hands the instance back to its pool; false when it has none (or the pool is gone).</summary>
    public bool ReturnToPool()
    {
        if (Pool == null || !Pool.IsAlive) return false;
        Pool.Return(Entity);
        return true;
    }
}
