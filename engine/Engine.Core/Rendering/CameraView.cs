using System.Numerics;

namespace Engine;

/// <summary>
/// A camera's world-to-screen mapping for one screen size, read once (the camera's world position and
/// the visible half extents) so that mapping many points does not walk the camera's transform each time.
/// A snapshot: it does not follow the camera moving afterwards.
/// </summary>
internal readonly struct CameraView
{
    private readonly Vector2 _position;
    private readonly float _halfWidth, _halfHeight;
    private readonly float _halfScreenWidth, _halfScreenHeight;

    public CameraView(Camera camera, int screenWidth, int screenHeight)
    {
        var p = camera.Transform.Position;
        _position = new Vector2(p.X, p.Y);
        _halfHeight = camera.OrthographicSize;
        _halfWidth = _halfHeight * screenWidth / Math.Max(1f, screenHeight);
        _halfScreenWidth = screenWidth * 0.5f;
        _halfScreenHeight = screenHeight * 0.5f;
    }

    public Vector2 WorldToScreen(Vector2 world) => new(
        (world.X - _position.X) / _halfWidth * _halfScreenWidth + _halfScreenWidth,
        _halfScreenHeight - (world.Y - _position.Y) / _halfHeight * _halfScreenHeight);
}
