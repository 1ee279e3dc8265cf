using System.Numerics;
using Engine;

namespace Nubrio.Desktop.Demo;

/// <summary>Floats a sprite gently up and down (and spins it when <see cref="Spin"/> is set, degrees per second).</summary>
internal sealed class Bob : Component
{
    private Vector3 _home;
    public float Phase { get; set; }
    public float Spin { get; set; }

    protected override void Start() => _home = Transform.LocalPosition;

    protected override void Update()
    {
        var t = Entity.App.Clock.Time;
        Transform.LocalPosition = _home + new Vector3(0, 0.12f * MathF.Sin(t * 1.7f + Phase), 0);
        if (Spin != 0) Transform.LocalRotation = t * Spin;
    }
}
