using Engine;

namespace Oakrill.ThirdParty.AdSimulation;

/// <summary>
/// A banner as a network would draw it, for the desktop stand-ins: a strip across the top or the
/// bottom of the screen, as tall as the advert, with the advert's box centred in it. Sizes are in
/// the reference units of the 414 × 896 layout, which stand for density-independent points: the
/// canvas fits that layout inside the window (<see cref="CanvasScaleMode.FitInside"/>), so the strip
/// keeps the height the game's screens reserve for it in their own canvas units, on a wide window too.
/// </summary>
public sealed class SimulatedBanner
{
    /// <summary>Just under a full-screen advert.</summary>
    public const int kSortingOrder = SimulatedAdScreen.kSortingOrder - 1;

    private readonly Canvas _canvas;

    public SimulatedBanner(string caption, bool atTop, float width, float height)
    {
        Width = width;
        Height = height;
        _canvas = Ui.Canvas("SimulatedBanner", SimulatedAdScreen.kSortingLayer, kSortingOrder);
        if (_canvas.Entity.GetComponent<CanvasScaler>() is { } scaler) scaler.Mode = CanvasScaleMode.FitInside;
        _canvas.Entity.KeepAcrossScenes();
        var anchorY = atTop ? 1f : 0f;
        var strip = Ui.Image(_canvas, "Strip", color: Color.FromHex("#2B2F3A"));
        strip.RectTransform.StretchHorizontally(anchorY, height);
        var box = Ui.Image(strip, "Creative", color: Color.FromHex("#F4B942"));
        box.RectTransform.Center(Math.Min(width, 414f), height);
        Ui.Text(box, "Label", "Ad  " + caption, Math.Min(22f, height * 0.45f), color: Color.FromHex("#1B1F2A")).RectTransform.Stretch(8, 0, 8, 0);
        _canvas.Entity.SetActive(false);
    }

    /// <summary>Advert size in points.</summary>
    public float Width { get; }
    public float Height { get; }

    public bool IsVisible => _canvas.IsAlive && _canvas.Entity.ActiveSelf;

    /// <summary>The size on screen in pixels: points times the canvas's scale.</summary>
    public (float Width, float Height) SizeInPixels
    {
        get
        {
            var scale = _canvas.IsAlive ? _canvas.ScaleFactor : 1f;
            return (Width * scale, Height * scale);
        }
    }

    public void Show()
    {
        if (_canvas.IsAlive) _canvas.Entity.SetActive(true);
    }

    public void Hide()
    {
        if (_canvas.IsAlive) _canvas.Entity.SetActive(false);
    }

    public void Destroy()
    {
        if (_canvas.IsAlive) Entity.Destroy(_canvas.Entity);
    }
}
