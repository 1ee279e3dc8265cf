/*
 * Keeps the bar's left edge fixed by narrowing the sprite and shifting it left by half the lost
 * width; bar and fullSize must be set before FillAmount is assigned.
 */
using System.Numerics;
using Engine;

namespace Nubrio.Templates.Board;

/// <summary>A horizontal bar drawn filled from the left to its fill amount.</summary>
public sealed class StarBarFill : Component, IHasFillAmount
{
    private float _fill = 1f;

    public SpriteRenderer bar = null!;
    public Vector2 fullSize;

    public float FillAmount
    {
        get => _fill;
        set
        {
            _fill = Math.Clamp(value, 0f, 1f);
            var w = fullSize.X * _fill;
            bar.Size = new Vector2(w, fullSize.Y);
            // At full width 4 and fill 0.25, w is 1 and x is -1.5, so the left edge stays at -2.
            bar.Transform.LocalPosition = new Vector3((w - fullSize.X) / 2f, 0, bar.Transform.LocalPosition.Z);
        }
    }
}
