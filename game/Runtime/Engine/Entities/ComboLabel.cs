using System.Globalization;
using System.Numerics;
using Engine;

namespace Nubrio.Entities;

/// <summary>
/// "Combo ×N" over the tray after the second clear in a row and every further one: it pops up, rises a
/// little and fades in under a second. It sits on a canvas of its own on the board's layer above the
/// tray tiles, so the screen's bars and every popup stay over it; the canvas goes with the board.
/// </summary>
public sealed class ComboLabel : Component
{
    public const string kFormat = "Combo ×{0}";
    public const float kDuration = 0.9f;

    private static readonly Color Fill = Color.FromHex("#FFD54A");
    private static readonly Color Outline = Color.FromHex("#5A2A0A");

    private Canvas? _canvas;
    private RectTransform? _holder;
    private Text? _text;
    private Text? _shadow;
    private Sequence? _show;
    private readonly Dictionary<int, string> _texts = new();

    /// <summary>The text shown last ("" before any combo).</summary>
    public string Shown => _text?.Value ?? "";

    public bool IsShowing => _holder is { } h && h.Entity.ActiveSelf;

    protected override void Awake()
    {
        _canvas = Ui.Canvas("ComboCanvas", ClearBurst.kLayer, ClearBurst.kOrder + 10);
        _holder = Ui.Rect(_canvas, "Combo").Center(320f, 70f);
        _shadow = Ui.Text(_holder, "Shadow", "", 36f, color: Outline);
        _shadow.RectTransform.Stretch(0f, 3f, 0f, -3f);
        _text = Ui.Text(_holder, "Text", "", 36f, color: Fill);
        _text.RectTransform.Stretch();
        _holder.Entity.SetActive(false);
    }

    /// <summary>Shows combo <paramref name="combo"/> above the world point <paramref name="world"/>.</summary>
    public void Show(int combo, Vector2 world)
    {
        if (_holder == null || _text == null || _shadow == null || _canvas == null) return;
        if (!_texts.TryGetValue(combo, out var value))
            _texts[combo] = value = string.Format(CultureInfo.InvariantCulture, kFormat, combo);
        _text.Value = value;
        _shadow.Value = value;

        var at = Vector2.Zero;
        var camera = Entity.App.Render.MainCamera;
        var root = _canvas.RectTransform;
        if (camera != null && root.ScreenToLocal(camera.WorldToScreen(world), out var local)) at = local - root.Rect.Center;
        _show?.Kill();
        _holder.Entity.SetActive(true);
        _holder.AnchoredPosition = at;
        _holder.LocalScale = new Vector3(0.3f);
        SetAlpha(1f);
        _show = Tweens.Sequence()
            .Insert(0f, _holder.ScaleTo(1f + 0.08f * Math.Min(combo, 5), 0.2f).SetEase(Ease.OutBack))
            .Insert(0f, Tweens.To(() => _holder.AnchoredPosition, v => _holder.AnchoredPosition = v, at + new Vector2(0f, 40f), kDuration).SetEase(Ease.OutQuad))
            .Insert(kDuration * 0.55f, Tweens.To(() => _text.Color.A, SetAlpha, 0f, kDuration * 0.45f))
            .SetTarget(this)
            .OnComplete(() => _holder.Entity.SetActive(false));
    }

    private void SetAlpha(float a)
    {
        if (_text != null) _text.Color = Fill.WithAlpha(a);
        if (_shadow != null) _shadow.Color = Outline.WithAlpha(a * 0.85f);
    }

    protected override void OnDestroy()
    {
        _show?.Kill();
        if (_canvas is { IsAlive: true }) Entity.Destroy(_canvas.Entity);
    }
}
