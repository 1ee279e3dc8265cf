namespace Engine;

/// <summary>A loaded scene: an ordered list of root entities.</summary>
public sealed class Scene
{
    private readonly List<Entity> _roots = new();

    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<Entity> Roots => _roots;

    internal Scene(string name) => Name = name;

    // Set while every root is destroyed at once, so that each root need not search the list to leave it.
    private bool _destroyingRoots;

    /// <summary>Adds a root; <paramref name="isNew"/> for an entity just made, which cannot be in the list.</summary>
    internal void AddRoot(Entity e, bool isNew = false)
    {
        if (isNew || !_roots.Contains(e)) _roots.Add(e);
    }

    internal void RemoveRoot(Entity e)
    {
        if (!_destroyingRoots) _roots.Remove(e);
    }

    /// <summary>Destroys every root entity (and so everything in the scene) in one linear pass.</summary>
    internal void DestroyAllRoots()
    {
        _destroyingRoots = true;
        try
        {
            // Roots made by an OnDestroy meanwhile are destroyed by this same loop.
            for (var i = 0; i < _roots.Count; i++) _roots[i].DestroyNow();
        }
        finally
        {
            _destroyingRoots = false;
            _roots.RemoveAll(static r => r.IsDestroyed);
        }
    }
    internal int RootIndexOf(Entity e) => _roots.IndexOf(e);

    internal void MoveRoot(Entity e, int index)
    {
        if (!_roots.Remove(e)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), e);
    }

    /// <summary>A root entity by name, or null.</summary>
    public Entity? FindRoot(string name)
    {
        foreach (var r in _roots) if (r.Name == name && r.IsAlive) return r;
        return null;
    }

    public override string ToString() => Name;
}
