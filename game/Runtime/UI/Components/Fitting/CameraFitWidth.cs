using Engine;

namespace Nubrio.UI.Components;

/// <summary>
/// Fits the camera to the play area's width (<see cref="PlayArea"/>: the window's width up to a 9:16
/// portrait shape, centred): the play area shows 2 × 11.04 × 2/3 = 14.72 world units across on every
/// screen shape (22.08 units high at an aspect of 2/3, taller on taller screens), and a wider window
/// shows the camera's background beside it. Fitted when
/// created and again whenever the window changes size. The camera is the one on the same object, which
/// is the main camera of the screen that carries it; without one, the main camera. (While one screen
/// replaces another, the old screen's camera is still the main one for a moment: the new screen's own
/// camera is fitted all the same.)
/// </summary>
public sealed class CameraFitWidth : Component
{
    public const float kInitialSize = 11.04f;
    public const float kTargetAspect = 0.6666667f;

    protected override void Awake()
    {
        Fit();
        Entity.App.ScreenResized += OnScreenResized;
    }

    protected override void OnDestroy() => Entity.App.ScreenResized -= OnScreenResized;

    private void OnScreenResized(int width, int height) => Fit();

    /// <summary>Half the visible height for a camera of aspect (width ÷ height) <paramref name="aspect"/>.</summary>
    public static float OrthographicSizeFor(float aspect) => kTargetAspect / aspect * kInitialSize;

    public void Fit()
    {
        if ((GetComponent<Camera>() ?? Camera.Main) is { } camera)
            camera.OrthographicSize = OrthographicSizeFor(MathF.Min(camera.Aspect, PlayArea.kMaxAspect));
    }
}
