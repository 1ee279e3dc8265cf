using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Engine.MonoGame.Rendering;

/// <summary>
/// Draws an engine <see cref="DrawList"/> as it stands, in order: quads with any four corners (so rotated
/// and scaled sprites need nothing special), text through <see cref="TextRenderer"/>, and triangle meshes.
/// A clip change or a texture change breaks the batch; plain-colour quads and meshes (those of
/// <see cref="Texture.White"/>) are drawn from the white block of an atlas page instead
/// (<see cref="Texture.SolidRegion"/>): the page drawn last, or else the next one the list draws, so
/// that they join a neighbour's batch rather than break it.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly VertexBatch _batch;
    private readonly TextureCache _textures;
    // The page with a white block that plain colours are drawn from, within one Render.
    private Texture? _solidPage;

    public TextRenderer Text { get; }

    /// <summary>Draw calls of the last frame.</summary>
    public int LastDrawCalls => _batch.DrawCalls;

    /// <summary>Stopwatch ticks the last frame spent in the driver's draw calls (with a software driver, its rasterising set-up too).</summary>
    public long LastDriverTicks => _batch.DriverTicks;

    /// <summary>Bytes of texture pixels uploaded since the start (for benchmarks).</summary>
    public long UploadedTextureBytes => _textures.UploadedBytes;

    public DrawListRenderer(GraphicsDevice device)
    {
        _device = device;
        _batch = new VertexBatch(device);
        _textures = new TextureCache(device);
        Text = new TextRenderer();
    }

    /// <summary>Uploads <paramref name="texture"/> now rather than at the first frame that draws it.</summary>
    public void Prepare(Texture texture) => _textures.Get(texture);

    /// <summary>Clears the current target to the list's clear colour and draws the list onto it.</summary>
    public void Render(DrawList list, int targetWidth, int targetHeight)
    {
        var clear = list.ClearColor;
        _device.Clear(new XnaColor(clear.R, clear.G, clear.B, 1f));
        _batch.Begin(targetWidth, targetHeight);
        _solidPage = null;
        var commands = list.Commands;
        var vertices = list.Vertices;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            _batch.SetClip(c.HasClip, c.Clip);
            switch (c.Kind)
            {
                case DrawKind.Quad: DrawQuad(commands, i); break;
                case DrawKind.Text: Text.Draw(_batch, c); break;
                case DrawKind.Mesh: DrawMesh(commands, i, vertices); break;
            }
        }
        _batch.End();
    }

    /// <summary>
    /// The texture to draw command <paramref name="index"/> from and the source rectangle on it: a plain
    /// colour moves to the white block of a page; a page with a white block becomes the one plain colours use.
    /// </summary>
    private Texture2D? Resolve(ReadOnlySpan<DrawCommand> commands, int index, out RectF source, out bool solid)
    {
        ref readonly var c = ref commands[index];
        var texture = c.Texture ?? Texture.White;
        source = c.Source;
        solid = false;
        if (ReferenceEquals(texture, Texture.White))
        {
            var page = _solidPage ?? NextSolidPage(commands, index);
            if (page?.SolidRegion is { } block && _textures.Get(page) is { } pageGpu)
            {
                _solidPage = page;
                // The centre of the block: bilinear sampling there reads white only.
                source = new RectF(block.X + block.Width * 0.5f, block.Y + block.Height * 0.5f, 0f, 0f);
                solid = true;
                return pageGpu;
            }
        }
        else if (texture.SolidRegion != null)
        {
            _solidPage = texture;
        }
        var gpu = _textures.Get(texture);
        if (gpu != null && (source.Width == 0 || source.Height == 0)) source = new RectF(0, 0, gpu.Width, gpu.Height);
        return gpu;
    }

    private static Texture? NextSolidPage(ReadOnlySpan<DrawCommand> commands, int from)
    {
        for (var i = from + 1; i < commands.Length; i++)
            if (commands[i].Texture?.SolidRegion != null) return commands[i].Texture;
        return null;
    }

    private void DrawQuad(ReadOnlySpan<DrawCommand> commands, int index)
    {
        ref readonly var c = ref commands[index];
        if (c.Color.A <= 0f) return;
        var texture = Resolve(commands, index, out var src, out _);
        if (texture == null) return;
        float u0 = src.X / texture.Width, v0 = src.Y / texture.Height;
        float u1 = src.XMax / texture.Width, v1 = src.YMax / texture.Height;
        var color = Premultiplied(c.Color);
        _batch.AddQuad(texture,
            Vertex(c.TopLeft, color, u0, v0),
            Vertex(c.TopRight, color, u1, v0),
            Vertex(c.BottomRight, color, u1, v1),
            Vertex(c.BottomLeft, color, u0, v1));
    }

    private void DrawMesh(ReadOnlySpan<DrawCommand> commands, int index, ReadOnlySpan<DrawVertex> vertices)
    {
        ref readonly var c = ref commands[index];
        var count = c.VertexCount - c.VertexCount % 3;
        if (count <= 0 || c.VertexStart < 0 || c.VertexStart + count > vertices.Length) return;
        var texture = Resolve(commands, index, out var solidAt, out var solid);
        if (texture == null) return;
        var tint = c.Color;
        var target = _batch.Reserve(texture, count);
        float su = solidAt.X / texture.Width, sv = solidAt.Y / texture.Height;
        for (var i = 0; i < count; i++)
        {
            ref readonly var v = ref vertices[c.VertexStart + i];
            target[i] = solid
                ? Vertex(v.Position, Premultiplied(v.Color * tint), su, sv)
                : Vertex(v.Position, Premultiplied(v.Color * tint), v.Uv.X, v.Uv.Y);
        }
    }

    private static Microsoft.Xna.Framework.Graphics.VertexPositionColorTexture Vertex(System.Numerics.Vector2 p, XnaColor color, float u, float v)
        => new(new XnaVector3(p.X, p.Y, 0f), color, new XnaVector2(u, v));

    private static XnaColor Premultiplied(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(c.R * a, c.G * a, c.B * a, a);
    }

    public void Dispose()
    {
        _batch.Dispose();
        _textures.Dispose();
        Text.Dispose();
    }
}
