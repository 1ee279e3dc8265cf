using System.Numerics;
using Engine;

namespace Nubrio.UI.Components;

/// <summary>
/// A row of bands, each marked with its multiplier (×2 … ×5 … ×2), and a needle above them: the needle
/// stands over the value it is shown (0 at the left end, 1 at the right), and the band under it is lit.
/// It draws what it is told and keeps no time of its own, so it stops exactly when its owner stops.
/// </summary>
public sealed class MultiplierGauge : Component
{
    /// <summary>Scale of the lit band; the others sit at 1.</summary>
    public const float kLitScale = 1.12f;

    /// <summary>The needle, a child of the gauge's rectangle, placed along its width.</summary>
    public RectTransform? needle;

    /// <summary>The bands left to right, each with the upper end (excluded) of its share of the value.</summary>
    public List<(Image Band, float End)> bands = new();

    /// <summary>Colour of a band that is not lit: its own colour dimmed by this share.</summary>
    public float dimmed = 0.72f;

    private readonly List<Color> _colors = new();
    private int _lit = -1;

    protected override void Awake()
    {
        foreach (var (band, _) in bands) _colors.Add(band.Color);
        Light(-1);
    }

    /// <summary>The index of the band the needle stands over now (−1 before the first value).</summary>
    public int LitBand => _lit;

    public void Show(float value, int multiplier)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (needle != null && Transform is RectTransform rect)
        {
            var width = rect.Rect.Width;
            needle.AnchoredPosition = new Vector2((value - 0.5f) * width, needle.AnchoredPosition.Y);
        }
        var index = bands.Count - 1;
        for (var i = 0; i < bands.Count; i++)
        {
            if (value >= bands[i].End) continue;
            index = i;
            break;
        }
        if (index != _lit) Light(index);
    }

    private void Light(int index)
    {
        _lit = index;
        for (var i = 0; i < bands.Count && i < _colors.Count; i++)
        {
            var lit = i == index;
            var c = _colors[i];
            bands[i].Band.Color = lit ? c : new Color(c.R * dimmed, c.G * dimmed, c.B * dimmed, c.A);
            bands[i].Band.Transform.LocalScale = new Vector3(lit ? kLitScale : 1f);
        }
    }
}
