using System.Numerics;
using Engine;
using Nubrio.Constants;
using Nubrio.Helpers;

namespace Nubrio.Entities;

// A tap on the tile while others cover it: the visuals shake from side to side and a soft knock plays.
// Only the visuals move, so the tile's cell, its probe and its touchability are untouched.
public sealed partial class ItemTile
{
    /// <summary>Sideways reach of the shake, world units, and its length in seconds.</summary>
    public const float kRefuseReach = 0.14f;
    public const float kRefuseDuration = 0.3f;

    private Tween? _refuseTween;

    public bool IsRefusing => _refuseTween is { IsActive: true };

    public void Refuse()
    {
        _refuseTween?.Kill();
        Group.LocalPosition = Vector3.Zero;
        _refuseTween = Group.PunchPosition(new Vector3(kRefuseReach, 0f, 0f), kRefuseDuration, 8, 0.6f)
            .OnComplete(() => Group.LocalPosition = Vector3.Zero);
        Sounds.Play(SoundId.TileRefused);
    }
}
