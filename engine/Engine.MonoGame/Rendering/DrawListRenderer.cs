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
/// that they join a neighbour's batch rather than break it. Particles are meshes like any other, so an
/// emitter drawn from a page already in use adds no draw call.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly VertexBatch _batch;
    private readonly TextureCache _textures;
    // The page with a white block that plain colours are drawn from, within one Render.
    private Texture? _solidPage;
    // The last presented picture, and whether it is up to date (a frame drawn straight onto the back buffer leaves it behind).
    private RenderTarget2D? _canvas;
    private bool _canvasCurrent;
    private readonly Func<DrawCommand, RectF> _textBounds;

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
        _textBounds = c => Text.Bounds(c);
    }

    /// <summary>Uploads <paramref name="texture"/> now rather than at the first frame that draws it.</summary>
    public void Prepare(Texture texture) => _textures.Get(texture);

    /// <summary>The largest share of the screen that is painted in part; measured under software GL, where a
    /// third of the screen painted through the canvas cost more than the whole screen painted directly.</summary>
    public const float PartialShareLimit = 0.1f;

    /// <summary>Share of the screen the last <see cref="RenderChanges"/> painted anew (1 for the whole screen).</summary>
    public float LastPaintedShare { get; private set; }

    /// <summary>
    /// Puts <paramref name="list"/> on the back buffer, painting anew only where it differs from
    /// <paramref name="presented"/>, the list drawn last (<see cref="DrawList.ChangedArea"/>): the picture
    /// is kept in an off-screen canvas, the changed area is painted there, and the canvas is copied to the
    /// back buffer. So a small thing moving costs its own area, the copy and the present, not a whole frame.
    /// When more than <see cref="PartialShareLimit"/> of the screen changes (or its change has no bounds, or
    /// <paramref name="repaint"/>), the frame is drawn straight onto the back buffer instead: there the copy
    /// and the second pass of the rasteriser cost more than they save.
    /// </summary>
    public void RenderChanges(DrawList list, DrawList presented, bool repaint, int width, int height)
    {
        var area = repaint ? null : list.ChangedArea(presented, _textBounds);
        var share = area is { } a ? a.Width * a.Height / Math.Max(1f, (float)width * height) : 1f;
        if (share > PartialShareLimit)
        {
            // Most of the screen changes: straight onto the back buffer, as cheap as it gets; the canvas
            // falls behind and is painted in full the next time only a little changes.
            Render(list, width, height);
            _canvasCurrent = false;
            LastPaintedShare = 1f;
            return;
        }
        if (_canvas == null || _canvas.IsDisposed || _canvas.Width != width || _canvas.Height != height)
        {
            _canvas?.Dispose();
            _canvas = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            _canvasCurrent = false;
        }
        _device.SetRenderTarget(_canvas);
        try
        {
            if (_canvasCurrent && area is { } changed)
            {
                Draw(list, width, height, changed);
                LastPaintedShare = changed.Width * changed.Height / Math.Max(1f, (float)width * height);
            }
            else
            {
                Render(list, width, height);
                _canvasCurrent = true;
                LastPaintedShare = 1f;
            }
        }
        finally
        {
            _device.SetRenderTarget(null);
        }
        CopyCanvas(width, height);
    }

    /// <summary>
    /// Puts <paramref name="list"/> on the current target, which still holds the picture of
    /// <paramref name="presented"/> (the back buffer while it is copied to the window rather than swapped):
    /// only the area where the two lists differ is painted again, straight onto it, with no canvas and no
    /// copy. Returns the rectangle painted, the whole target when <paramref name="whole"/>, the change has
    /// no bounds, or the target's size changed.
    /// </summary>
    public RectF RenderChangesInPlace(DrawList list, DrawList presented, bool whole, int width, int height)
    {
        var screen = new RectF(0, 0, width, height);
        var area = whole ? null : list.ChangedArea(presented, _textBounds);
        _canvasCurrent = false;
        if (area is not { } changed || changed.Width * changed.Height >= screen.Width * screen.Height)
        {
            Render(list, width, height);
            LastPaintedShare = 1f;
            return screen;
        }
        if (changed.Width > 0 && changed.Height > 0) Draw(list, width, height, changed);
        LastPaintedShare = changed.Width * changed.Height / Math.Max(1f, screen.Width * screen.Height);
        return changed;
    }

    private void CopyCanvas(int width, int height)
    {
        var white = new XnaColor(255, 255, 255, 255);
        _batch.Begin(width, height);
        _batch.AddQuad(_canvas!,
            Vertex(new System.Numerics.Vector2(0, 0), white, 0, 0),
            Vertex(new System.Numerics.Vector2(width, 0), white, 1, 0),
            Vertex(new System.Numerics.Vector2(width, height), white, 1, 1),
            Vertex(new System.Numerics.Vector2(0, height), white, 0, 1));
        _batch.End();
    }

    /// <summary>Clears the current target to the list's clear colour and draws the list onto it.</summary>
    public void Render(DrawList list, int targetWidth, int targetHeight)
    {
        var clear = list.ClearColor;
        _device.Clear(new XnaColor(clear.R, clear.G, clear.B, 1f));
        Draw(list, targetWidth, targetHeight, null);
    }

    /// <summary>
    /// Draws the list onto the current target, within <paramref name="area"/> only when given (the area is
    /// painted over with the clear colour first, and commands that cannot reach it are passed over).
    /// </summary>
    private void Draw(DrawList list, int targetWidth, int targetHeight, RectF? area)
    {
        _batch.Begin(targetWidth, targetHeight, area);
        _solidPage = null;
        var commands = list.Commands;
        var vertices = list.Vertices;
        if (area is { } a) Fill(a, list.ClearColor, commands);
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (area is { } painted && c.Kind == DrawKind.Quad && DrawList.Bounds(c, vertices) is { } bounds && !bounds.Overlaps(painted)) continue;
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

    /// <summary>An opaque rectangle of <paramref name="color"/>, from the white block of the first page the list draws.</summary>
    private void Fill(RectF area, Color color, ReadOnlySpan<DrawCommand> commands)
    {
        var page = NextSolidPage(commands, -1);
        Texture2D? texture;
        RectF source;
        if (page?.SolidRegion is { } block && _textures.Get(page) is { } pageGpu)
        {
            _solidPage = page;
            texture = pageGpu;
            source = new RectF(block.X + block.Width * 0.5f, block.Y + block.Height * 0.5f, 0f, 0f);
        }
        else
        {
            texture = _textures.Get(Texture.White);
            source = new RectF(0.5f, 0.5f, 0f, 0f);
        }
        if (texture == null) return;
        _batch.SetClip(false, default);
        var opaque = new XnaColor(color.R, color.G, color.B, 1f);
        float u = source.X / texture.Width, v = source.Y / texture.Height;
        _batch.AddQuad(texture,
            Vertex(new System.Numerics.Vector2(area.X, area.Y), opaque, u, v),
            Vertex(new System.Numerics.Vector2(area.XMax, area.Y), opaque, u, v),
            Vertex(new System.Numerics.Vector2(area.XMax, area.YMax), opaque, u, v),
            Vertex(new System.Numerics.Vector2(area.X, area.YMax), opaque, u, v));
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
        var color = Premultiplied(c.Color, c.Additive);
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
                ? Vertex(v.Position, Premultiplied(v.Color * tint, c.Additive), su, sv)
                : Vertex(v.Position, Premultiplied(v.Color * tint, c.Additive), v.Uv.X, v.Uv.Y);
        }
    }

    private static Microsoft.Xna.Framework.Graphics.VertexPositionColorTexture Vertex(System.Numerics.Vector2 p, XnaColor color, float u, float v)
        => new(new XnaVector3(p.X, p.Y, 0f), color, new XnaVector2(u, v));

    /// <summary>
    /// The colour as the blend state takes it (premultiplied by its alpha). An additive share keeps the colour
    /// and takes that share of the alpha away: what lies below is then covered less and lit more, in the same
    /// blend state, so additive drawing needs no batch of its own.
    /// </summary>
    private static XnaColor Premultiplied(Color c, float additive = 0f)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(c.R * a, c.G * a, c.B * a, a * (1f - Math.Clamp(additive, 0f, 1f)));
    }

    public void Dispose()
    {
        _canvas?.Dispose();
        _batch.Dispose();
        _textures.Dispose();
        Text.Dispose();
    }
}
