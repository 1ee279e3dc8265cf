using System.Numerics;
using Engine;

namespace Nubrio.Entities;

/// <summary>
/// The warning of a nearly full tray: while it holds <see cref="Level.kSlotMax"/> − 1 tiles or more
/// (flying ones included), a red glow behind it pulses; it goes as soon as the tray has room again.
/// It only looks at the tray, once a frame, and changes nothing in it.
/// </summary>
public sealed class TrayDanger : Component
{
    public const int kDangerCount = Level.kSlotMax - 1;
    /// <summary>Seconds of one swell of the pulse (and as long back).</summary>
    public const float kPulse = 0.45f;

    private static readonly Color Glow = Color.FromHex("#FF3B3B");

    private Level? _level;
    private SpriteRenderer? _glow;
    private Sequence? _pulse;

    public bool IsWarning => _glow is { } g && g.Entity.ActiveSelf;

    protected override void Awake() => _level = GetComponent<Level>();

    protected override void LateUpdate()
    {
        if (_level == null) return;
        var danger = _level.listItemSlots.Count >= kDangerCount && _level.GameState is GameState.Playing or GameState.Lose;
        if (danger == IsWarning) return;
        if (danger) Begin();
        else End();
    }

    private void Begin()
    {
        var glow = _glow ??= MakeGlow();
        if (glow == null) return;
        glow.Entity.SetActive(true);
        glow.Color = Glow.WithAlpha(0.35f);
        glow.Transform.LocalScale = Vector3.One;
        _pulse?.Kill();
        _pulse = Tweens.Sequence()
            .Insert(0f, glow.FadeTo(0.9f, kPulse).SetEase(Ease.InOutSine))
            .Insert(0f, glow.Transform.ScaleTo(new Vector3(1.03f, 1.12f, 1f), kPulse).SetEase(Ease.InOutSine))
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(this);
    }

    private void End()
    {
        _pulse?.Kill();
        _pulse = null;
        _glow?.Entity.SetActive(false);
    }

    /// <summary>A soft halo (the effects' glowing dot, stretched over the tray), behind the tray on its layer.</summary>
    private SpriteRenderer? MakeGlow()
    {
        var tray = _level?.slotBG?.GetComponent<SpriteRenderer>();
        if (tray == null) return null;
        var entity = new Entity("TrayDangerGlow", tray.Transform);
        entity.Transform.LocalPosition = new Vector3(0f, 0f, 0.01f);
        var glow = (SpriteRenderer)entity.AddComponent(new SpriteRenderer
        {
            Sprite = Entity.App.Resources.LoadSprite("Sprites/Effects/soft_dot") ?? tray.Sprite,
            Size = new Vector2(Level.kSlotBgWidth + 2.6f, Level.kSlotBgHeight + 2.2f),
            SortingOrder = tray.SortingOrder - 1,
        });
        glow.SortingLayerName = tray.SortingLayerName;
        return glow;
    }

    protected override void OnDestroy() => _pulse?.Kill();
}
