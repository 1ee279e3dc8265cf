using System.Numerics;
using Engine;
using Oakrill.Core.Extensions;

namespace Nubrio.UI.Components;

/// <summary>
/// The launcher's entrance: the game's logo springs in (a little past full size and back, with a
/// wobble) and the name rises and fades in under it. The logo's page is decoded off the main loop, so
/// the first frame never waits for it: the entrance starts in the frame the picture is ready. It plays
/// beside the start-up and holds up nothing; the launcher leaves as soon as the services are ready.
/// </summary>
public sealed class LauncherEntrance : Component
{
    public const string kLogoPath = "Sprites/Board/logo";
    /// <summary>Seconds of the logo's spring and of the name's rise, which starts a little later.</summary>
    public const float kLogoTime = 0.5f;
    public const float kTitleDelay = 0.2f;
    public const float kTitleTime = 0.35f;

    public Image? logo;
    public Text? title;

    private Sequence? _entrance;

    public bool HasStarted => _entrance != null;

    protected override void Awake()
    {
        logo?.Entity.SetActive(false);
        if (title != null) title.Alpha = 0f;
    }

    protected override void Start() => ShowWhenReady().Forget();

    private async Task ShowWhenReady()
    {
        await Entity.App.Resources.Preload(kLogoPath);
        if (!IsAlive) return;
        Play(Entity.App.Resources.LoadSprite(kLogoPath));
    }

    private void Play(Sprite? picture)
    {
        var sequence = Tweens.Sequence().SetIgnoreTimeScale().SetTarget(this);
        if (logo != null && picture != null)
        {
            logo.Sprite = picture;
            logo.Entity.SetActive(true);
            logo.Transform.LocalScale = new Vector3(0.2f);
            logo.Transform.LocalRotation = -12f;
            sequence.Insert(0f, logo.Transform.ScaleTo(1f, kLogoTime).SetEase(Ease.OutBack))
                .Insert(0f, logo.Transform.RotateTo(0f, kLogoTime).SetEase(Ease.OutBack));
        }
        if (title != null && title.Transform is RectTransform rect)
        {
            var end = rect.AnchoredPosition;
            rect.AnchoredPosition = end - new Vector2(0f, 30f);
            sequence.Insert(kTitleDelay, title.FadeTo(1f, kTitleTime))
                .Insert(kTitleDelay, Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, kTitleTime).SetEase(Ease.OutCubic));
        }
        _entrance = sequence;
    }

    protected override void OnDestroy() => _entrance?.Kill();
}
