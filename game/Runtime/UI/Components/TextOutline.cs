using System.Numerics;
using Engine;

namespace Nubrio.UI.Components;

/// <summary>
/// A dark rim around a light label, so that it reads on any skin behind it (a bright button, a filling
/// bar): eight copies of the text in the rim's colour, a little off in every direction, drawn just before
/// the text on a holder that follows the text's place, size, scale, value and fade. The text stays the
/// one element its owners write to; the copies follow it once a frame.
/// </summary>
public sealed class TextOutline : Component
{
    /// <summary>The rim of the interface: the ink the kit's pictures are outlined in.</summary>
    public static readonly Color Rim = Color.FromHex("#2D2A5A");

    /// <summary>Canvas units from the text to each copy.</summary>
    public const float kWidth = 2f;

    /// <summary>The tag of the copies' holder.</summary>
    public const string kRimTag = "TextOutlineRim";

    public Color color = Rim;
    public float width = kWidth;

    private Text? _text;
    private RectTransform? _holder;
    private readonly Text[] _copies = new Text[8];
    private string? _value;
    private float _alpha = -1f;

    /// <summary>Gives <paramref name="text"/> an outline (once: a second call returns the first).</summary>
    public static TextOutline Add(Text text, Color? color = null)
    {
        var outline = text.Entity.GetComponent<TextOutline>();
        if (outline != null) return outline;
        return (TextOutline)text.Entity.AddComponent(new TextOutline { color = color ?? Rim });
    }

    /// <summary>The colour directly around every glyph of the text.</summary>
    public Color Color => color;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        if (_text == null || Transform.Parent is not { } parent) return;
        _holder = Ui.Rect(parent, Entity.Name + "Outline");
        _holder.Entity.Tag = kRimTag;
        _holder.SetSiblingIndex(Transform.GetSiblingIndex());
        for (var i = 0; i < _copies.Length; i++)
        {
            var angle = i * MathF.Tau / _copies.Length;
            var copy = Ui.Text(_holder, "Rim", _text.Value, _text.FontSize, _text.Font, _text.Align, color);
            copy.RectTransform.Stretch(0f, 0f, 0f, 0f);
            copy.RectTransform.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width;
            _copies[i] = copy;
        }
        Follow();
    }

    protected override void OnEnable() => _holder?.Entity.SetActive(true);

    protected override void OnDisable()
    {
        if (_holder is { } holder && holder.Entity.IsAlive) holder.Entity.SetActive(false);
    }

    protected override void LateUpdate() => Follow();

    protected override void OnDestroy()
    {
        if (_holder is { } holder && holder.Entity.IsAlive) Entity.Destroy(holder.Entity);
    }

    private void Follow()
    {
        if (_text == null || _holder == null || Transform is not RectTransform rect) return;
        // Assigned only when they differ: a frame where nothing moved must stay a frame with nothing to draw.
        _holder.AnchorMin = rect.AnchorMin;
        _holder.AnchorMax = rect.AnchorMax;
        _holder.Pivot = rect.Pivot;
        _holder.SizeDelta = rect.SizeDelta;
        if (_holder.AnchoredPosition != rect.AnchoredPosition) _holder.AnchoredPosition = rect.AnchoredPosition;
        if (_holder.LocalScale != rect.LocalScale) _holder.LocalScale = rect.LocalScale;
        if (_holder.LocalRotation != rect.LocalRotation) _holder.LocalRotation = rect.LocalRotation;
        var alpha = _text.Color.A;
        if (ReferenceEquals(_value, _text.Value) && alpha == _alpha) return;
        _value = _text.Value;
        _alpha = alpha;
        foreach (var copy in _copies)
        {
            copy.Value = _value;
            copy.FontSize = _text.FontSize;
            copy.MinFontSize = _text.MinFontSize;
            copy.Overflow = _text.Overflow;
            copy.Wrap = _text.Wrap;
            copy.Color = color with { A = color.A * alpha };
        }
    }
}
