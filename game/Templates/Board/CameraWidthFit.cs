using Engine;

namespace Nubrio.Templates.Board;

/// <summary>Keeps the camera showing a fixed world width, whatever the window's shape.</summary>
public sealed class CameraWidthFit : Component
{
    /// <summary>Visible world width in units.</summary>
    public const float kWorldWidth = 14.72f;

    private Camera? _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (_camera == null) return;
        var aspect = _camera.Aspect;
        _camera.OrthographicSize = kWorldWidth / 2f / (aspect <= 0 ? 1f : aspect);
    }
}
