using System.Numerics;
using Engine;
using Oakrill.Core.Ads;

namespace Oakrill.Core.UI;

/// <summary>
/// The part of a popup's root its panel is laid out in: the whole root above the strip of the popup's
/// banner (<see cref="BannerStrip"/>, from its <see cref="BannerAdAttribute"/>), so the advert never covers
/// the popup's content. When the panel, with what sticks out of it (<see cref="contentHeight"/>), is
/// taller than the room left, the area is scaled down about its centre until it fits. Laid out when
/// started and again at the end of every frame in which the window changed size.
/// </summary>
public sealed class PopupArea : Component
{
    /// <summary>Room kept free between the content and the strip or the screen's top edge, in canvas units.</summary>
    public const float kMargin = 12f;

    private bool _due = true;

    /// <summary>Height of the panel and everything sticking out of it (ribbon, close button), in canvas units.</summary>
    public float contentHeight;

    /// <summary>The banner space the popup shows while it is on top; null for none.</summary>
    public string? bannerKind;

    /// <summary>The scale at which <paramref name="contentHeight"/> fits into <paramref name="rootHeight"/> above a strip of <paramref name="reserve"/>.</summary>
    public static float ScaleFor(float rootHeight, float reserve, float contentHeight)
    {
        var room = rootHeight - reserve - 2f * kMargin;
        if (contentHeight <= 0f || room <= 0f) return 1f;
        return MathF.Min(1f, room / contentHeight);
    }

    protected override void Awake() => Entity.App.ScreenResized += OnScreenResized;

    protected override void OnDestroy() => Entity.App.ScreenResized -= OnScreenResized;

    private void OnScreenResized(int width, int height) => _due = true;

    protected override void Start() => Fit();

    protected override void LateUpdate()
    {
        if (_due) Fit();
    }

    public void Fit()
    {
        _due = false;
        if (Transform is not RectTransform area || area.Parent is not RectTransform root) return;
        var reserve = BannerStrip.HeightOf(bannerKind);
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.OffsetMin = new Vector2(0f, reserve);
        area.OffsetMax = Vector2.Zero;
        var scale = ScaleFor(root.Rect.Height, reserve, contentHeight);
        area.LocalScale = new Vector3(scale, scale, 1f);
    }
}
