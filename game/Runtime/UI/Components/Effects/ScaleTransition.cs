using System.Numerics;
using Engine;
using Nubrio.UI.Components.Animation;

namespace Nubrio.UI.Components;

/// <summary>
/// Grows its object from nothing when enabled and shrinks it away on <see cref="Disable"/>, at 5 units of
/// scale per second (0.2 s either way), by the kit's clock (real time unless the kit follows the time scale).
/// </summary>
public sealed class ScaleTransition : Component
{
    private const float kSpeed = 5f;

    public bool scaleOnEnable = true;

    private float _scale = 1f;
    private int _direction;

    protected override void OnEnable()
    {
        if (!scaleOnEnable) return;
        SetScale(0f);
        _direction = 1;
    }

    /// <summary>Shrinks the object from full size to nothing, then switches it off.</summary>
    public void Disable()
    {
        SetScale(1f);
        _direction = -1;
    }

    protected override void Update()
    {
        if (_direction == 0) return;
        var clock = Entity.App.Clock;
        var dt = UIAnimationSettings.IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime;
        var next = _scale + _direction * kSpeed * dt;
        if (_direction > 0 && next >= 1f)
        {
            _direction = 0;
            SetScale(1f);
        }
        else if (_direction < 0 && next <= 0f)
        {
            _direction = 0;
            SetScale(0f);
            Entity.SetActive(false);
        }
        else SetScale(next);
    }

    private void SetScale(float s)
    {
        _scale = s;
        Transform.LocalScale = new Vector3(s, s, s);
    }
}
