using Engine.MonoGame.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.MonoGame.Hosting;

/// <summary>
/// Writes the screen as a PNG at the back buffer's size: the last built draw list is drawn again into an
/// off-screen target, so a capture asked for in the middle of a frame is complete when the call returns.
/// </summary>
public sealed class ScreenCapture : IScreenCapture
{
    private readonly GraphicsDevice _device;
    private readonly DrawListRenderer _renderer;
    private readonly Application _app;

    internal ScreenCapture(GraphicsDevice device, DrawListRenderer renderer, Application app)
    {
        _device = device;
        _renderer = renderer;
        _app = app;
    }

    public bool Capture(string path)
    {
        try
        {
            var pp = _device.PresentationParameters;
            int width = pp.BackBufferWidth, height = pp.BackBufferHeight;
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

            using var target = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
            _device.SetRenderTarget(target);
            try { _renderer.Render(_app.Render.DrawList, width, height); }
            finally { _device.SetRenderTarget(null); }

            // Written beside the target first, so that a reader never sees half a file.
            var temporary = full + ".tmp";
            using (var stream = File.Create(temporary)) target.SaveAsPng(stream, width, height);
            File.Move(temporary, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            _app.Log.Error($"Cannot write the screenshot '{path}': {e.Message}");
            return false;
        }
    }
}
