using System.Numerics;
using Engine;

namespace Nubrio.Desktop.Demo;

/// <summary>Moves along a wide ellipse over the board, growing and shrinking.</summary>
internal sealed class Orbit : Component
{
    protected override void Update()
    {
        var t = Entity.App.Clock.Time;
        Transform.LocalPosition = new Vector3(5f * MathF.Cos(t * 0.8f), 3f + 4f * MathF.Sin(t * 0.8f), 0);
        var s = 1f + 0.25f * MathF.Sin(t * 2.3f);
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}
