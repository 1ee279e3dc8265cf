using Engine;

namespace Oakrill.Core.UI;

/// <summary>
/// Ends its object a fixed time after each activation: back to its pool when it came from one,
/// destroyed otherwise. Time is the game's scaled time.
/// </summary>
public sealed class AutoKillPooled : Component
{
    /// <summary>Seconds from activation to the end.</summary>
    public float duration = 1f;

    private float _elapsed;
    private PooledObject? _pooled;

    protected override void Awake() => _pooled = GetComponent<PooledObject>();

    protected override void OnEnable() => _elapsed = 0f;

    protected override void Update()
    {
        _elapsed += Entity.App.Clock.DeltaTime;
        if (_elapsed < duration) return;
        _elapsed = 0f;
        // The marker may be added after this component (a pool marks what its template built).
        _pooled ??= GetComponent<PooledObject>();
        if (_pooled == null || !_pooled.ReturnToPool()) Entity.Destroy(Entity);
    }
}
