using System.Numerics;
using Engine;

namespace Nubrio.UI.Components.Animation;

/// <summary>
/// Base of the kit's animated components. Remembers the element's start position (the anchored
/// position of a UI element, the local position otherwise), rotation, scale and opacity, captured once,
/// the first time an animation needs them, so that every later animation is relative to how the
/// template laid the element out. Keeps the running tweens by animation type, so that a new click or
/// show stops only its own kind.
/// Subclasses that override <see cref="OnDestroy"/> call the base.
/// </summary>
public abstract class UIComponentBase : Component
{
    private readonly Dictionary<UIAnimationType, List<Tween>> _running = new();
    private bool _startCaptured;
    private Vector3 _startPosition;
    private float _startRotation;
    private Vector3 _startScale = Vector3.One;
    private float _startAlpha = 1f;
    private IHasAlpha? _alphaTarget;

    public bool HasStartValues => _startCaptured;

    public Vector3 StartPosition { get { CaptureStartValues(); return _startPosition; } }
    public float StartRotation { get { CaptureStartValues(); return _startRotation; } }
    public Vector3 StartScale { get { CaptureStartValues(); return _startScale; } }
    public float StartAlpha { get { CaptureStartValues(); return _startAlpha; } }

    /// <summary>
    /// What fades: the canvas group of a UI element (one is added when missing, so the whole subtree
    /// fades), else anything with an alpha on the entity (a sprite).
    /// </summary>
    public IHasAlpha? AlphaTarget => _alphaTarget ??= GetComponent<CanvasGroup>()
        ?? (Transform is RectTransform ? AddComponent<CanvasGroup>() : GetComponent<IHasAlpha>());

    /// <summary>The position the kit animates: anchored (with the local z) for UI, local otherwise.</summary>
    public Vector3 Position
    {
        get => Transform is RectTransform rt ? new Vector3(rt.AnchoredPosition, rt.LocalPosition.Z) : Transform.LocalPosition;
        set
        {
            if (Transform is RectTransform rt)
            {
                rt.AnchoredPosition = new Vector2(value.X, value.Y);
                rt.LocalPosition = rt.LocalPosition with { Z = value.Z };
                // Layout brings the local position in step, so that tweens of the local position (punches) start from here.
                rt.EnsureLayout();
            }
            else Transform.LocalPosition = value;
        }
    }

    public float Rotation { get => Transform.LocalRotation; set => Transform.LocalRotation = value; }
    public Vector3 Scale { get => Transform.LocalScale; set => Transform.LocalScale = value; }

    public float Alpha
    {
        get => AlphaTarget?.Alpha ?? 1f;
        set { if (AlphaTarget is { } a) a.Alpha = value; }
    }

    /// <summary>Takes the current values as the start values, unless that was done before.</summary>
    public void CaptureStartValues()
    {
        if (_startCaptured) return;
        _startCaptured = true;
        _startPosition = Position;
        _startRotation = Rotation;
        _startScale = Scale;
        _startAlpha = Alpha;
    }

    public void ResetPosition() => Position = StartPosition;
    public void ResetRotation() => Rotation = StartRotation;
    public void ResetScale() => Scale = StartScale;
    public void ResetAlpha() => Alpha = StartAlpha;

    public void ResetToStartValues()
    {
        ResetPosition();
        ResetRotation();
        ResetScale();
        ResetAlpha();
    }

    /// <summary>Remembers a tween as one of this element's running animations of <paramref name="type"/>.</summary>
    internal void Track(UIAnimationType type, Tween tween)
    {
        if (!_running.TryGetValue(type, out var list)) _running[type] = list = new List<Tween>();
        list.RemoveAll(static t => !t.IsActive);
        list.Add(tween);
    }

    /// <summary>Stops (without completing) the running animations of <paramref name="type"/>.</summary>
    public void StopAnimations(UIAnimationType type)
    {
        if (!_running.TryGetValue(type, out var list)) return;
        // Snapshot: a kill callback may start another animation.
        var tweens = list.ToArray();
        list.Clear();
        foreach (var t in tweens) t.Kill();
    }

    public void StopAllAnimations()
    {
        foreach (var type in _running.Keys.ToArray()) StopAnimations(type);
    }

    public bool IsAnimating(UIAnimationType type)
        => _running.TryGetValue(type, out var list) && list.Exists(static t => t.IsActive);

    protected override void OnDestroy() => StopAllAnimations();
}
