namespace Engine;

/// <summary>
/// Makes, moves and draws particles from a pool of <see cref="ParticleSettings.MaxParticles"/>: bursts and
/// streams, one cycle or looping, as its <see cref="Settings"/> say. On an element of a canvas (an entity
/// with a <see cref="RectTransform"/> under a <see cref="Canvas"/>) the canvas draws it in hierarchy order,
/// in canvas units, faded and clipped with the element; anywhere else it is a renderable of its own, in
/// world units, sorted by <see cref="SortingLayerName"/> and <see cref="SortingOrder"/> among the sprites.
///
/// All of an emitter's particles are one mesh of its sprite's texture, so they join the batch of the
/// sprites drawn from the same atlas page. After the pool is made (at the first particle) a frame
/// allocates nothing. Particles move in the late update, after tweens, so that they are born where a
/// moving emitter is drawn; nothing moves while the emitter's clock stands still (scaled time at a pause).
/// Random draws come from a sequence of its own, seeded from the engine's effects stream
/// (<see cref="Application.EffectsRandom"/>) when it first needs one (or from <see cref="Seed"/>): a run
/// with the same seed replays the same particles, and adding an emitter never shifts the game's own draws.
/// </summary>
public sealed partial class ParticleEmitter : Graphic, IRenderable
{
    private ParticleSettings _settings = new();
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private ParticleRandom _random;
    private int? _seed;
    private string _sortingLayerName = "Default";
    private bool _onCanvas;
    private bool _registered;
    // Something to do since the last Finished: playing, or particles alive.
    private bool _busy;
    // Enabled since the last late update: play-on-enable is decided there, so that settings given right
    // after the component was added (and enabled) are the ones that count.
    private bool _enabledSinceLastFrame;

    public ParticleEmitter() => RaycastTarget = false;

    public ParticleSettings Settings
    {
        get => _settings;
        set => _settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Fixes the emitter's random sequence (the next particle starts it anew); null seeds it from the engine's random source.</summary>
    public int? Seed
    {
        get => _seed;
        set { _seed = value; _random = default; }
    }

    public int SortingOrder { get; set; }
    public int SortingLayerIndex { get; private set; }

    /// <summary>The layer drawn on away from a canvas (on a canvas, the canvas's layer holds).</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set { _sortingLayerName = value; SortingLayerIndex = SortingLayers.IndexOf(value); }
    }

    /// <summary>Emitting: a cycle is running (bursts due, the stream flowing).</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime { get; private set; }

    public int LiveCount => _count;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Size of the pool (0 until the first particle).</summary>
    public int Capacity => _particles.Length;

    /// <summary>
    /// Raised in the late update when the emitter has nothing left to do: not emitting and no particle
    /// alive, after it played or emitted. A pooled effect can be handed back here.
    /// </summary>
    public event Action<ParticleEmitter>? Finished;

    /// <summary>Starts a cycle from its beginning (a burst at time 0 comes in this frame's late update). Live particles go on.</summary>
    public void Play()
    {
        IsEmitting = true;
        CycleTime = 0f;
        _streamCarry = 0f;
        _busy = true;
    }

    /// <summary>Stops emitting; the live particles live out their lives, or vanish with <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) _count = 0;
    }

    /// <summary>Removes every live particle; emitting goes on if it was.</summary>
    public void Clear() => _count = 0;

    protected internal override void OnEnable()
    {
        Register();
        _enabledSinceLastFrame = true;
    }

    protected internal override void OnDisable() => Unregister();

    protected internal override void OnTransformParentChanged()
    {
        if (!_registered) return;
        Unregister();
        Register();
    }

    private void Register()
    {
        _onCanvas = Transform is RectTransform && Entity.GetComponentInParent<Canvas>() != null;
        if (!_onCanvas) Entity.App.Render.Add(this);
        _registered = true;
    }

    private void Unregister()
    {
        Entity.App.Render.Remove(this);
        _registered = false;
    }

    protected internal override void LateUpdate()
    {
        if (_enabledSinceLastFrame)
        {
            _enabledSinceLastFrame = false;
            if (_settings.PlayOnEnable && !IsEmitting) Play();
        }
        var clock = Entity.App.Clock;
        var dt = _settings.UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
        if (dt > 0f)
        {
            if (_count > 0) Simulate(dt);
            if (IsEmitting) EmitOverFrame(dt);
        }
        RememberPlace();
        if (_busy && !IsEmitting && _count == 0)
        {
            _busy = false;
            Finished?.Invoke(this);
        }
    }
}
