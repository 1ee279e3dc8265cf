using Engine;
using Nubrio.UI.Components;
using Nubrio.UI.Popups;

namespace Nubrio.Templates.Popups;

/// <summary>
/// The multiplier's gauge above the win popup's claim button: one band per multiplier band of the
/// offer, as wide as its share of the value and marked "×N", on a dark frame, with the needle above.
/// </summary>
public static class MultiplierGaugeTemplate
{
    public const float kWidth = 300f;
    public const float kHeight = 38f;

    /// <summary>The band colours by multiplier; white marks stay readable on each (checked by the contrast test).</summary>
    public static Color BandColor(int multiplier) => multiplier switch
    {
        2 => Color.FromHex("#2F67B0"),
        3 => Color.FromHex("#2B7A36"),
        4 => Color.FromHex("#B3530F"),
        _ => Color.FromHex("#B8262E"),
    };

    public static MultiplierGauge Build(NBUIButton claim, UiArt art)
    {
        var root = Ui.Rect(claim, "Gauge").Place(0.5f, 1f, 0f, 42f, kWidth, kHeight);
        var frame = Ui.Image(root, "Frame", art.Get("coin_chip"));
        frame.BorderScale = 0.4f;
        frame.RaycastTarget = false;
        frame.RectTransform.Stretch(-5f, -5f, -5f, -5f);

        var bands = new List<(Image, float)>();
        var start = 0f;
        foreach (var (end, multiplier) in WinPopup.MultiplierBands)
        {
            var band = Ui.Image(root, "Band" + bands.Count, color: BandColor(multiplier));
            band.RaycastTarget = false;
            var width = (end - start) * kWidth;
            band.RectTransform.Place(0f, 0.5f, start * kWidth + 1f, 0f, width - 2f, kHeight);
            var mark = Ui.Text(band, "Mark", "×" + multiplier, 19f, color: PopupLayout.LabelColor);
            mark.RectTransform.Stretch(0f, 0f, 0f, 1f);
            bands.Add((band, end));
            start = end;
        }

        // The kit's play triangle turned to point down: drawn from the icons' page, which the popup has loaded already.
        var needle = Ui.Image(root, "Needle", art.Icon("play"), Color.FromHex("#FFC83A"));
        needle.RaycastTarget = false;
        needle.RectTransform.Place(0.5f, 1f, 0f, 12f, 40f, 40f);
        needle.Transform.LocalRotation = -90f;
        return (MultiplierGauge)root.Entity.AddComponent(new MultiplierGauge { needle = needle.RectTransform, bands = bands });
    }
}
