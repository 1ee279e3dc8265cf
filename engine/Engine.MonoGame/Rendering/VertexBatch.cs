using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.MonoGame.Rendering;

/// <summary>
/// Collects textured triangles in screen pixels and draws them in as few calls as the texture and
/// clip changes allow. Colours and textures are premultiplied (drawn with <see cref="BlendState.AlphaBlend"/>).
/// Also the sink of the text renderer's glyph quads, so that text and sprites share one batch and keep their order.
/// </summary>
internal sealed class VertexBatch : IFontStashRenderer2, IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState _unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[6 * 1024];
    private int _count;
    private Texture2D? _texture;
    private bool _hasClip;
    private Rectangle _clip;
    private int _width, _height;

    /// <summary>Draw calls issued since <see cref="Begin"/> (for benchmarks and tests).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Stopwatch ticks spent inside the graphics driver's draw calls since <see cref="Begin"/>.</summary>
    public long DriverTicks { get; private set; }

    public VertexBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    public GraphicsDevice GraphicsDevice => _device;

    /// <summary>Starts a frame drawn onto a target of the given size in pixels.</summary>
    public void Begin(int width, int height)
    {
        _width = width;
        _height = height;
        _count = 0;
        _texture = null;
        _hasClip = false;
        DrawCalls = 0;
        DriverTicks = 0;
        // Same projection as a sprite batch: pixel (0,0) is the top-left corner.
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, -1);
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _device.RasterizerState = _unclipped;
    }

    public void End() => Flush();

    /// <summary>Pixels outside <paramref name="clip"/> are not drawn by what follows (until changed).</summary>
    public void SetClip(bool hasClip, RectF clip)
    {
        var rect = hasClip ? ToScissor(clip) : Rectangle.Empty;
        if (hasClip == _hasClip && rect == _clip) return;
        Flush();
        _hasClip = hasClip;
        _clip = rect;
        if (hasClip) _device.ScissorRectangle = rect;
        _device.RasterizerState = hasClip ? _clipped : _unclipped;
    }

    private Rectangle ToScissor(RectF r)
    {
        var x0 = Math.Clamp((int)MathF.Floor(r.X), 0, _width);
        var y0 = Math.Clamp((int)MathF.Floor(r.Y), 0, _height);
        var x1 = Math.Clamp((int)MathF.Ceiling(r.XMax), x0, _width);
        var y1 = Math.Clamp((int)MathF.Ceiling(r.YMax), y0, _height);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Room for <paramref name="vertexCount"/> more vertices of <paramref name="texture"/>; returns the first index.</summary>
    public Span<VertexPositionColorTexture> Reserve(Texture2D texture, int vertexCount)
    {
        if (!ReferenceEquals(texture, _texture))
        {
            Flush();
            _texture = texture;
        }
        if (_count + vertexCount > _vertices.Length)
        {
            Flush();
            if (vertexCount > _vertices.Length) Array.Resize(ref _vertices, vertexCount);
        }
        var span = _vertices.AsSpan(_count, vertexCount);
        _count += vertexCount;
        return span;
    }

    public void AddQuad(Texture2D texture, in VertexPositionColorTexture topLeft, in VertexPositionColorTexture topRight,
        in VertexPositionColorTexture bottomRight, in VertexPositionColorTexture bottomLeft)
    {
        var v = Reserve(texture, 6);
        v[0] = topLeft; v[1] = topRight; v[2] = bottomRight;
        v[3] = topLeft; v[4] = bottomRight; v[5] = bottomLeft;
    }

    void IFontStashRenderer2.DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
        => AddQuad(texture, topLeft, topRight, bottomRight, bottomLeft);

    public void Flush()
    {
        if (_count == 0 || _texture == null) { _count = 0; return; }
        var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        _effect.Texture = _texture;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, _count / 3);
        DrawCalls++;
        _count = 0;
        DriverTicks += System.Diagnostics.Stopwatch.GetTimestamp() - t0;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _clipped.Dispose();
        _unclipped.Dispose();
    }
}
