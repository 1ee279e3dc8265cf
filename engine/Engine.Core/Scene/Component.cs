namespace Engine;

/// <summary>
/// Behaviour attached to an <see cref="Entity"/>.
///
/// Lifecycle, in order, each called at most once unless noted:
/// <list type="number">
/// <item><see cref="Awake"/> — when the component is added to an entity that is active in the hierarchy,
/// otherwise at the entity's first activation.</item>
/// <item><see cref="OnEnable"/> — after Awake, and again every time the component becomes enabled while
/// its entity is active in the hierarchy.</item>
/// <item><see cref="Start"/> — at the start of the update phase of the first frame in which the component
/// is enabled and active, before its first <see cref="Update"/>.</item>
/// <item><see cref="Update"/> then <see cref="LateUpdate"/> — every frame while enabled and active.</item>
/// <item><see cref="OnDisable"/> — whenever it stops being enabled and active (also before destruction).</item>
/// <item><see cref="OnDestroy"/> — when the destruction requested by <see cref="Entity.Destroy(Component)"/> or of its
/// entity runs at the end of the frame; only for components that were awoken. Then
/// <see cref="DestroyToken"/> is cancelled, and waits owned by the component (<see cref="Wait"/>) end
/// without resuming.</item>
/// </list>
/// From the moment its destruction (or its entity's, or an ancestor's) is asked for, the component is
/// no longer <see cref="IsAlive"/> and gets no Start, Update or LateUpdate, even later in that frame.
/// Application focus and pause are delivered to components that are enabled and active.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public Entity Entity { get; internal set; } = null!;
    public Transform Transform => Entity.Transform;
    public string Name => Entity.Name;

    // Slots in the registry's lists (-1: not there), for constant-time removal.
    internal int RegistrySlot = -1;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    private CancellationTokenSource? _destroyTokenSource;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool DestroyRequested;
    public bool IsDestroyed { get; internal set; }

    /// <summary>False once the component or its entity has been destroyed (or its destruction is pending).</summary>
    public bool IsAlive => !IsDestroyed && !DestroyRequested && Entity is { IsAlive: true };

    /// <summary>
    /// Cancelled when this component is destroyed: by itself, with its entity, with an ancestor or with
    /// its scene (right after its OnDestroy). Already cancelled once it is destroyed. Pass it to work
    /// that must stop with the component; see <see cref="Wait"/> for waits that end with their owner.
    /// </summary>
    public CancellationToken DestroyToken
    {
        get
        {
            if (IsDestroyed) return new CancellationToken(canceled: true);
            if (_destroyTokenSource == null) Interlocked.CompareExchange(ref _destroyTokenSource, new CancellationTokenSource(), null);
            return _destroyTokenSource.Token;
        }
    }

    internal void CancelDestroyToken()
    {
        var source = _destroyTokenSource;
        if (source == null) return;
        try { source.Cancel(); }
        catch (AggregateException e) { Entity.App.Log.Exception(e, $"Work cancelled with {GetType().Name} on '{Entity.Name}' failed"); }
    }

    /// <summary>Whether this component takes part in the frame. Disabling calls <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Entity?.RefreshComponentActivation(this);
        }
    }

    /// <summary>Enabled and on an entity that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Entity is { ActiveInHierarchy: true } && !IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called after the transform of the entity (or an ancestor) was re-parented.</summary>
    protected internal virtual void OnTransformParentChanged() { }

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => Entity.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Entity.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Entity.GetComponentInParent<T>();

    public override string ToString() => $"{GetType().Name} on {Entity?.Name}";
}
