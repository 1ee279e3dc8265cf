using Microsoft.Xna.Framework.Graphics;

namespace Engine.MonoGame.Rendering;

/// <summary>
/// Uploads engine textures to the GPU on first use and keeps the GPU object in <see cref="Texture.Native"/>.
/// Pixels are premultiplied on upload, to match the premultiplied blending of the whole renderer, and the
/// engine's copy is let go once the driver has its own: keeping both doubled the memory of every picture.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly List<Texture2D> _uploaded = new();

    public TextureCache(GraphicsDevice device) => _device = device;

    /// <summary>Bytes of pixels uploaded so far (for benchmarks).</summary>
    public long UploadedBytes { get; private set; }

    /// <summary>The GPU texture, or null for a texture with neither pixels nor a host object.</summary>
    public Texture2D? Get(Texture texture)
    {
        if (texture.Native is Texture2D gpu && !gpu.IsDisposed) return gpu;
        var pixels = texture.Pixels;
        if (pixels == null || texture.Width <= 0 || texture.Height <= 0) return null;
        var count = texture.Width * texture.Height;
        if (pixels.Length < count * 4) return null;

        gpu = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color) { Name = texture.Name };
        // The shared white texture is used by every host of the process; its pixels stay as they are.
        var keep = ReferenceEquals(texture, Texture.White);
        var upload = keep ? (byte[])pixels.Clone() : pixels;
        PremultiplyInPlace(upload, count);
        gpu.SetData(upload, 0, count * 4);
        texture.Native = gpu;
        if (!keep) texture.ReleasePixels();
        _uploaded.Add(gpu);
        UploadedBytes += count * 4L;
        return gpu;
    }

    internal static void PremultiplyInPlace(byte[] rgba, int pixelCount)
    {
        for (var i = 0; i < pixelCount * 4; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255) continue;
            // (x * a + 127) / 255 rounds to nearest, so opaque pixels stay exact.
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    public void Dispose()
    {
        foreach (var t in _uploaded) t.Dispose();
        _uploaded.Clear();
    }
}
