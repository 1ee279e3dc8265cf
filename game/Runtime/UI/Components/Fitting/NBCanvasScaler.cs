using Engine;

namespace Nubrio.UI.Components;

/// <summary>
/// Fits the canvas to the screen's shape against the 414 × 896 reference layout: screens narrower than
/// 414:896 keep the reference width (match width, 0), wider ones the reference height (match height, 1).
/// Set when started and again whenever the window changes size.
/// </summary>
public sealed class NBCanvasScaler : Component
{
    /// <summary>414 ÷ 896, the reference layout's width over height.</summary>
    public const float kReferenceAspect = 0.46205357f;

    private CanvasScaler? _canvasScaler;

    protected override void Awake()
    {
        _canvasScaler = GetComponent<CanvasScaler>();
        if (_canvasScaler == null) Entity.App.Log.Warning($"NBCanvasScaler on '{Entity.Name}' finds no canvas scaler; the canvas keeps its fit.");
        Entity.App.ScreenResized += OnScreenResized;
    }

    protected override void Start() => Fit();

    protected override void OnDestroy() => Entity.App.ScreenResized -= OnScreenResized;

    private void OnScreenResized(int width, int height) => Fit();

    /// <summary>1 (match height) when the screen is wider than the reference layout, else 0 (match width).</summary>
    public static float MatchFor(int screenWidth, int screenHeight)
        => (float)screenWidth / screenHeight > kReferenceAspect ? 1f : 0f;

    public void Fit()
    {
        var app = Entity.App;
        if (_canvasScaler != null) _canvasScaler.MatchWidthOrHeight = MatchFor(app.ScreenWidth, app.ScreenHeight);
    }
}
