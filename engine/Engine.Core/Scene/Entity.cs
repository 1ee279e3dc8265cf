namespace Engine;

/// <summary>
/// A named object in a scene: a transform, a list of components and children.
/// Created in the active scene of <see cref="Application.Current"/> (or under a parent).
/// Destruction is deferred to the end of the frame; until then the entity reports <see cref="IsAlive"/> false.
/// </summary>
public sealed class Entity
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public Application App { get; }
    public IReadOnlyList<Component> Components => _components;

    internal bool DestroyRequested;
    // Set while DestroyNow runs: children skip detaching one by one (the parent drops them all at
    // once), and what OnDestroy adds meanwhile is destroyed in the same pass.
    private bool _destroying;
    public bool IsDestroyed { get; private set; }

    /// <summary>False once this entity or an ancestor is destroyed, or its destruction is pending.</summary>
    public bool IsAlive
    {
        get
        {
            for (var e = this; e != null; e = e.Parent)
                if (e.IsDestroyed || e.DestroyRequested) return false;
            return true;
        }
    }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Creates an entity in the active scene, or under <paramref name="parent"/>.</summary>
    public Entity(string name, Transform? parent = null, Transform? transform = null)
        : this(Application.Current, name, parent, transform) { }

    /// <param name="transform">A transform subclass (a UI rectangle); a plain one when null.</param>
    public Entity(Application app, string name, Transform? parent = null, Transform? transform = null)
    {
        App = app;
        Name = name;
        Transform = transform ?? new Transform();
        Transform.Entity = this;
        if (parent != null)
        {
            Scene = parent.Entity.Scene;
            Transform.SetParent(parent, worldPositionStays: false);
            _activeInHierarchy = parent.Entity.ActiveInHierarchy;
        }
        else
        {
            Scene = app.Scenes.ActiveScene;
            Scene.AddRoot(this, isNew: true);
            _activeInHierarchy = true;
        }
    }

    public Entity? Parent => Transform.Parent?.Entity;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a constructed component. Awake and OnEnable run at once when the entity is active.</summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Entity '{Name}' is destroyed.");
        component.Entity = this;
        _components.Add(component);
        App.Components.Register(component);
        if (_activeInHierarchy) ActivateComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Depth-first search of this entity and its descendants (active ones unless told otherwise).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Entity.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(list);
        foreach (var child in Transform.Children) child.Entity.CollectInChildren(list, includeInactive);
    }

    /// <summary>This entity first, then each ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var e = this; e != null; e = e.Parent)
        {
            var c = e.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshHierarchyActivation();
    }

    /// <summary>Keeps this root entity alive across single scene loads.</summary>
    public void KeepAcrossScenes()
    {
        if (Parent != null) Transform.SetParent(null);
        MoveToScene(App.Scenes.PersistentScene);
    }

    public static void Destroy(Entity? entity) => entity?.App.Components.RequestDestroy(entity);
    public static void Destroy(Component? component) => component?.Entity.App.Components.RequestDestroy(component);

    /// <summary>Destroys now, without waiting for the end of the frame. For hosts and tests.</summary>
    public static void DestroyImmediate(Entity entity) => entity.App.Components.DestroyNow(entity);

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene) return;
        if (Parent == null)
        {
            Scene?.RemoveRoot(this);
            scene?.AddRoot(this);
        }
        Scene = scene;
        foreach (var child in Transform.Children) child.Entity.MoveToScene(scene);
    }

    internal void OnParentChanged()
    {
        RefreshHierarchyActivation();
        NotifyParentChanged();
    }

    private void NotifyParentChanged()
    {
        foreach (var c in _components) if (!c.IsDestroyed) c.OnTransformParentChanged();
        foreach (var child in Transform.Children) child.Entity.NotifyParentChanged();
    }

    internal void RefreshHierarchyActivation()
    {
        var parentActive = Parent?.ActiveInHierarchy ?? true;
        var now = _activeSelf && parentActive && !IsDestroyed;
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        // Snapshot: a callback may add or remove components or children.
        var comps = _components.ToArray();
        if (now)
        {
            foreach (var c in comps) ActivateComponent(c);
            foreach (var child in Transform.Children.ToArray()) child.Entity.RefreshHierarchyActivation();
        }
        else
        {
            foreach (var child in Transform.Children.ToArray()) child.Entity.RefreshHierarchyActivation();
            foreach (var c in comps) DeactivateComponent(c);
        }
    }

    internal void RefreshComponentActivation(Component c)
    {
        if (!_activeInHierarchy || c.IsDestroyed) return;
        if (c.Enabled) ActivateComponent(c); else DeactivateComponent(c);
    }

    private void ActivateComponent(Component c)
    {
        if (c.IsDestroyed || !_activeInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            App.Components.Invoke(c, static x => x.Awake(), "Awake");
            if (!_activeInHierarchy || c.IsDestroyed) return;
        }
        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            App.Components.Invoke(c, static x => x.OnEnable(), "OnEnable");
            App.Components.MarkForStart(c);
        }
    }

    private void DeactivateComponent(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        App.Components.Invoke(c, static x => x.OnDisable(), "OnDisable");
    }

    internal void DestroyComponentNow(Component c)
    {
        if (!EndComponent(c)) return;
        _components.Remove(c);
    }

    /// <summary>OnDisable, OnDestroy and the end of the component's registration; false when it was gone already.</summary>
    private bool EndComponent(Component c)
    {
        if (c.IsDestroyed) return false;
        DeactivateComponent(c);
        if (c.Awoken) App.Components.Invoke(c, static x => x.OnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        App.Components.Unregister(c);
        c.CancelDestroyToken();
        return true;
    }

    internal void DestroyNow()
    {
        if (IsDestroyed || _destroying) return;
        _destroying = true;
        DestroyRequested = true;
        // Children go first so that a parent's OnDestroy still sees a consistent tree above it.
        DestroyChildren();
        if (_activeInHierarchy)
        {
            _activeInHierarchy = false;
            foreach (var c in _components.ToArray()) DeactivateComponent(c);
        }
        // Index loops: a component or child added by an OnDestroy goes in this same pass.
        var ended = 0;
        do
        {
            for (; ended < _components.Count; ended++) EndComponent(_components[ended]);
            DestroyChildren();
        } while (ended < _components.Count);
        _components.Clear();
        IsDestroyed = true;
        var parent = Transform.Parent;
        if (parent == null) Scene?.RemoveRoot(this);
        else if (!parent.Entity._destroying) parent.DetachChildForDestroy(Transform);
    }

    private void DestroyChildren()
    {
        // Children do not detach while their parent is being destroyed, so the list only grows here
        // (a child added by an OnDestroy is destroyed by this same loop); the dead ones go at once after.
        while (Transform.ChildCount > 0)
        {
            var children = Transform.Children;
            for (var i = 0; i < children.Count; i++) children[i].Entity.DestroyNow();
            var before = Transform.ChildCount;
            Transform.RemoveDestroyedChildren();
            // A child whose own destruction is still running further up the stack stays; stop there.
            if (Transform.ChildCount == before) break;
        }
    }

    public override string ToString() => Name;
}
