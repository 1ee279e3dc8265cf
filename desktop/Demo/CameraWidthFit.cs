using Engine;

namespace Nubrio.Desktop.Demo;

/// <summary>Keeps the camera's visible width at <see cref="DemoScene.VisibleWorldWidth"/> whatever the window's shape.</summary>
internal sealed class CameraWidthFit : Component
{
    protected override void LateUpdate()
    {
        var camera = GetComponent<Camera>();
        if (camera == null) return;
        camera.OrthographicSize = DemoScene.VisibleWorldWidth / camera.Aspect / 2f;
    }
}
