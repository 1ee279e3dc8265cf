using Microsoft.Xna.Framework.Graphics;

namespace Engine.MonoGame.Rendering;

/// <summary>
/// Uploads engine textures to the GPU on first use and keeps the GPU object in <see cref="Texture.Native"/>.
/// Pixels are premultiplied on upload, to match the premultiplied blending of the whole renderer.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly List<Texture2D> _uploaded = new();

    public TextureCache(GraphicsDevice device) => _device = device;

    /// <summary>The GPU texture, or null for a texture with neither pixels nor a host object.</summary>
    public Texture2D? Get(Texture texture)
    {
        if (texture.Native is Texture2D gpu && !gpu.IsDisposed) return gpu;
        var pixels = texture.Pixels;
        if (pixels == null || texture.Width <= 0 || texture.Height <= 0) return null;
        if (pixels.Length < texture.Width * texture.Height * 4) return null;

        gpu = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color) { Name = texture.Name };
        gpu.SetData(Premultiply(pixels, texture.Width * texture.Height));
        texture.Native = gpu;
        _uploaded.Add(gpu);
        return gpu;
    }

    internal static byte[] Premultiply(byte[] rgba, int pixelCount)
    {
        var result = new byte[pixelCount * 4];
        for (var i = 0; i < pixelCount * 4; i += 4)
        {
            int a = rgba[i + 3];
            // (x * a + 127) / 255 rounds to nearest, so opaque pixels stay exact.
            result[i] = (byte)((rgba[i] * a + 127) / 255);
            result[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            result[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            result[i + 3] = (byte)a;
        }
        return result;
    }

    public void Dispose()
    {
        foreach (var t in _uploaded) t.Dispose();
        _uploaded.Clear();
    }
}
