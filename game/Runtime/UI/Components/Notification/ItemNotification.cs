using Engine;

namespace Nubrio.UI.Components;

/// <summary>
/// One short notice ("Not enough Coin!"): shown at once, then fades out while rising, and removes
/// itself. Each notice runs its own fade, so several can be on screen together. The fade counts real
/// time, so a notice shown over a paused game still goes away.
/// </summary>
public sealed class ItemNotification : Component
{
    /// <summary>Seconds the notice stays fully visible.</summary>
    public const float kHold = 0.1f;
    /// <summary>Seconds of the fade and rise.</summary>
    public const float kFade = 0.5f;
    /// <summary>Canvas units the background rises while fading.</summary>
    public const float kRise = 300f;

    public Image? bg;
    public Text? txtContent;

    private Sequence? _fade;

    public void Show(string? content)
    {
        if (txtContent != null) txtContent.Value = content ?? "";
        _fade?.Kill();

        var seq = Tweens.Sequence();
        if (bg != null)
        {
            seq.Insert(kHold, bg.FadeTo(0f, kFade).SetEase(Ease.InExpo));
            seq.Insert(kHold, bg.Transform.MoveYTo(kRise, kFade).SetRelative().SetEase(Ease.OutQuad));
        }
        if (txtContent != null) seq.Insert(kHold, txtContent.FadeTo(0f, kFade).SetEase(Ease.InExpo));
        seq.InsertCallback(kHold + kFade, () => Entity.Destroy(Entity));
        _fade = seq.SetIgnoreTimeScale().SetTarget(this);
    }

    protected override void OnDestroy() => _fade?.Kill();
}
