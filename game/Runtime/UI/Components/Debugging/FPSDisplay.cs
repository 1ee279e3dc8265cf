using System.Globalization;
using System.Numerics;
using Engine;

namespace Nubrio.UI.Components;

/// <summary>
/// A frame-time readout, "{0:0.0} ms ({1:0.} fps)", in dark blue at the top left of the screen over
/// everything else, kept across scene loads. The frame time is smoothed: each frame moves it a tenth of
/// the way to the last unscaled frame time.
/// </summary>
public sealed class FPSDisplay : Component
{
    public const string kFormat = "{0:0.0} ms ({1:0.} fps)";
    public static readonly Color kTextColor = new(0f, 0f, 0.5f, 1f);

    private float _deltaTime;
    private Text? _label;
    private int _shownTenthsOfMs = -1;
    private int _shownFps = -1;

    public Text? Label => _label;

    protected override void Awake()
    {
        if (Entity.Parent == null) Entity.KeepAcrossScenes();
        var canvasEntity = new Entity(Entity.App, "FPSCanvas", Transform, new RectTransform());
        var scaler = canvasEntity.AddComponent<CanvasScaler>();
        // One canvas unit per screen pixel, so the label's sizes are the pixel sizes of the readout.
        scaler.Mode = CanvasScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 1f;
        var canvas = canvasEntity.AddComponent<Canvas>();
        canvas.SortingLayerName = SortingLayers.Names[^1];
        canvas.SortingOrder = short.MaxValue;
        _label = Ui.Text(canvas, "FPSLabel", "", align: TextAlign.UpperLeft, color: kTextColor);
        _label.Wrap = false;
        Layout();
    }

    protected override void Update()
    {
        _deltaTime += (Entity.App.Clock.UnscaledDeltaTime - _deltaTime) * 0.1f;
        Layout();
        // Formatting allocates, so the label is rewritten only when one of the shown figures changes.
        var tenths = (int)MathF.Round(_deltaTime * 10000f);
        var fps = _deltaTime > 0f ? (int)MathF.Round(1f / _deltaTime) : 0;
        if (tenths == _shownTenthsOfMs && fps == _shownFps) return;
        _shownTenthsOfMs = tenths;
        _shownFps = fps;
        _label!.Value = Format(_deltaTime);
    }

    public static string Format(float deltaTime)
        => string.Format(CultureInfo.InvariantCulture, kFormat, deltaTime * 1000f, 1f / deltaTime);

    /// <summary>The label's rectangle (0, 0, screen width, ⌊height / 100⌋ × 2) and font size ⌊height × 2 / 100⌋.</summary>
    private void Layout()
    {
        if (_label == null) return;
        var app = Entity.App;
        var w = app.ScreenWidth;
        var h = app.ScreenHeight;
        _label.RectTransform.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(w, h / 100 * 2));
        _label.FontSize = h * 2 / 100;
    }
}
