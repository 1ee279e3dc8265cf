using System.Numerics;
using Engine;

namespace Nubrio.UI.Components;

/// <summary>
/// The part of the window the game's portrait design is laid out in: the whole height, and at most
/// <see cref="kMaxAspect"/> of it across, centred. A window narrower than that (a tall phone shape) is
/// the play area whole; a wider one (square, landscape) shows the screen's backdrop beside it. The
/// element it sits on is a child of a screen's canvas root and is the parent of every control of the
/// screen; it follows every change of the window's size, so the controls are laid out again with it.
/// The camera of a screen fits the same area (<see cref="CameraFitWidth"/>), so the board and the
/// controls keep their places relative to each other on every window.
/// </summary>
public sealed class PlayArea : Component
{
    /// <summary>Widest play area, width over height: 9:16, the default 540 × 960 window.</summary>
    public const float kMaxAspect = 0.5625f;

    /// <summary>Width over height of the play area in a window of that size.</summary>
    public static float AspectFor(int screenWidth, int screenHeight)
        => screenWidth <= 0 || screenHeight <= 0 ? kMaxAspect : MathF.Min((float)screenWidth / screenHeight, kMaxAspect);

    /// <summary>The share of the window's width the play area takes (0 … 1); it takes the whole height.</summary>
    public static float WidthShareFor(int screenWidth, int screenHeight)
        => screenWidth <= 0 || screenHeight <= 0 ? 1f : MathF.Min(1f, screenHeight * kMaxAspect / screenWidth);

    /// <summary>A play area under <paramref name="canvas"/>'s root; lay the screen's controls into it.</summary>
    public static RectTransform Build(Canvas canvas)
    {
        var area = Ui.Rect(canvas.RectTransform, "PlayArea");
        area.SizeDelta = Vector2.Zero;
        area.Entity.AddComponent<PlayArea>();
        return area;
    }

    protected override void Awake()
    {
        Fit();
        Entity.App.ScreenResized += OnScreenResized;
    }

    protected override void OnDestroy() => Entity.App.ScreenResized -= OnScreenResized;

    private void OnScreenResized(int width, int height) => Fit();

    /// <summary>Anchors the element to the centred share of its parent: the share does not depend on the canvas's scale.</summary>
    public void Fit()
    {
        if (Transform is not RectTransform rect) return;
        var half = WidthShareFor(Entity.App.ScreenWidth, Entity.App.ScreenHeight) / 2f;
        rect.AnchorMin = new Vector2(0.5f - half, 0f);
        rect.AnchorMax = new Vector2(0.5f + half, 1f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
