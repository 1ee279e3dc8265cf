namespace Engine;

/// <summary>A loaded scene: an ordered list of root entities.</summary>
public sealed class Scene
{
    private readonly List<Entity> _roots = new();

    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<Entity> Roots => _roots;

    internal Scene(string name) => Name = name;

    internal void AddRoot(Entity e)
    {
        if (!_roots.Contains(e)) _roots.Add(e);
    }

    internal void RemoveRoot(Entity e) => _roots.Remove(e);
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
