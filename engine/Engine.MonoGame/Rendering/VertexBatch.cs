using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.MonoGame.Rendering;

/// <summary>
/// Collects a frame's textured triangles in screen pixels (a quad as four vertices and six indices, as a
/// sprite batch does) and draws them at <see cref="End"/> in as few calls as the picture allows: runs of one texture and clip are regrouped by <see cref="RunOrder"/>
/// where no overlap forbids it (a list row's panel and its label no longer alternate between the
/// interface texture and the glyph atlas). Colours and textures are premultiplied (drawn with
/// <see cref="BlendState.AlphaBlend"/>). Also the sink of the text renderer's glyph quads, so that text
/// and sprites share one batch and keep their order.
/// </summary>
internal sealed class VertexBatch : IFontStashRenderer2, IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState _unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private readonly RunOrder _runOrder = new();
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4 * 1024];
    private VertexPositionColorTexture[] _ordered = new VertexPositionColorTexture[4 * 1024];
    // Indices into _vertices (whole frame), and into _ordered for the call being drawn.
    private int[] _indices = new int[6 * 1024];
    private int[] _orderedIndices = new int[6 * 1024];
    private int _indexCount;
    private Run[] _runs = new Run[64];
    private RunBounds[] _bounds = new RunBounds[64];
    private int[] _keys = new int[64];
    private int _runCount;
    private int _count;
    private Texture2D? _texture;
    private bool _hasClip;
    private Rectangle _clip;
    private Rectangle? _area;
    private int _width, _height;

    /// <summary>Consecutive vertices and indices of one texture and clip.</summary>
    private struct Run
    {
        public Texture2D Texture;
        public bool HasClip;
        public Rectangle Clip;
        public int Start, Count;
        public int IndexStart, IndexCount;
    }

    /// <summary>Draw calls issued by the last <see cref="End"/> (for benchmarks and tests).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Stopwatch ticks spent inside the graphics driver's draw calls by the last <see cref="End"/>.</summary>
    public long DriverTicks { get; private set; }

    public VertexBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    public GraphicsDevice GraphicsDevice => _device;

    /// <summary>Size in pixels of the target of the frame begun last.</summary>
    public int TargetWidth => _width;
    public int TargetHeight => _height;

    /// <summary>
    /// Starts a frame drawn onto a target of the given size in pixels; with <paramref name="area"/>, nothing
    /// is drawn outside that rectangle (every run is clipped to it as well as to its own clip).
    /// </summary>
    public void Begin(int width, int height, RectF? area = null)
    {
        _width = width;
        _height = height;
        _area = area is { } a ? ToScissor(a) : null;
        _count = 0;
        _indexCount = 0;
        _runCount = 0;
        _texture = null;
        _hasClip = false;
        _clip = Rectangle.Empty;
        DrawCalls = 0;
        DriverTicks = 0;
    }

    /// <summary>Draws everything collected since <see cref="Begin"/>.</summary>
    public void End()
    {
        CloseRun();
        // Same projection as a sprite batch: pixel (0,0) is the top-left corner.
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, _width, _height, 0, 0, -1);
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _device.RasterizerState = _unclipped;

        if (_ordered.Length < _count) _ordered = new VertexPositionColorTexture[_vertices.Length];
        if (_orderedIndices.Length < _indexCount) _orderedIndices = new int[_indices.Length];
        var order = _runOrder.Arrange(_bounds.AsSpan(0, _runCount), _keys.AsSpan(0, _runCount));
        var deviceClipped = false;
        var i = 0;
        while (i < order.Length)
        {
            // Runs of one key that the order put side by side become one call.
            ref readonly var first = ref _runs[order[i]];
            int filled = 0, indexed = 0;
            var j = i;
            for (; j < order.Length && _keys[order[j]] == _keys[order[i]]; j++)
            {
                ref readonly var run = ref _runs[order[j]];
                Array.Copy(_vertices, run.Start, _ordered, filled, run.Count);
                var shift = filled - run.Start;
                for (var k = 0; k < run.IndexCount; k++) _orderedIndices[indexed + k] = _indices[run.IndexStart + k] + shift;
                filled += run.Count;
                indexed += run.IndexCount;
            }
            if (first.HasClip) _device.ScissorRectangle = first.Clip;
            if (first.HasClip != deviceClipped)
            {
                _device.RasterizerState = first.HasClip ? _clipped : _unclipped;
                deviceClipped = first.HasClip;
            }
            Draw(first.Texture, filled, indexed);
            i = j;
        }
        _count = 0;
        _indexCount = 0;
        _runCount = 0;
    }

    /// <summary>Pixels outside <paramref name="clip"/> are not drawn by what follows (until changed).</summary>
    public void SetClip(bool hasClip, RectF clip)
    {
        var rect = hasClip ? ToScissor(clip) : Rectangle.Empty;
        if (_area is { } area)
        {
            rect = hasClip ? Rectangle.Intersect(rect, area) : area;
            hasClip = true;
        }
        if (hasClip == _hasClip && rect == _clip) return;
        CloseRun();
        _hasClip = hasClip;
        _clip = rect;
    }

    private Rectangle ToScissor(RectF r)
    {
        var x0 = Math.Clamp((int)MathF.Floor(r.X), 0, _width);
        var y0 = Math.Clamp((int)MathF.Floor(r.Y), 0, _height);
        var x1 = Math.Clamp((int)MathF.Ceiling(r.XMax), x0, _width);
        var y1 = Math.Clamp((int)MathF.Ceiling(r.YMax), y0, _height);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Room for <paramref name="vertexCount"/> more vertices of <paramref name="texture"/>, drawn as a triangle list.</summary>
    public Span<VertexPositionColorTexture> Reserve(Texture2D texture, int vertexCount)
    {
        var first = ReserveVertices(texture, vertexCount);
        var indices = ReserveIndices(vertexCount);
        for (var i = 0; i < vertexCount; i++) indices[i] = first + i;
        return _vertices.AsSpan(first, vertexCount);
    }

    public void AddQuad(Texture2D texture, in VertexPositionColorTexture topLeft, in VertexPositionColorTexture topRight,
        in VertexPositionColorTexture bottomRight, in VertexPositionColorTexture bottomLeft)
    {
        var first = ReserveVertices(texture, 4);
        var v = _vertices.AsSpan(first, 4);
        v[0] = topLeft; v[1] = topRight; v[2] = bottomRight; v[3] = bottomLeft;
        var indices = ReserveIndices(6);
        indices[0] = first; indices[1] = first + 1; indices[2] = first + 2;
        indices[3] = first; indices[4] = first + 2; indices[5] = first + 3;
    }

    /// <summary>The index of the first of <paramref name="count"/> new vertices of <paramref name="texture"/>.</summary>
    private int ReserveVertices(Texture2D texture, int count)
    {
        if (!ReferenceEquals(texture, _texture))
        {
            CloseRun();
            _texture = texture;
        }
        if (_count + count > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _count + count));
        var first = _count;
        _count += count;
        return first;
    }

    private Span<int> ReserveIndices(int count)
    {
        if (_indexCount + count > _indices.Length)
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + count));
        var span = _indices.AsSpan(_indexCount, count);
        _indexCount += count;
        return span;
    }

    void IFontStashRenderer2.DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
        => AddQuad(texture, topLeft, topRight, bottomRight, bottomLeft);

    /// <summary>Ends the run of vertices collected since the last texture or clip change.</summary>
    private void CloseRun()
    {
        var start = _runCount == 0 ? 0 : _runs[_runCount - 1].Start + _runs[_runCount - 1].Count;
        var indexStart = _runCount == 0 ? 0 : _runs[_runCount - 1].IndexStart + _runs[_runCount - 1].IndexCount;
        if (_count == start || _texture == null) return;
        if (_runCount == _runs.Length)
        {
            Array.Resize(ref _runs, _runs.Length * 2);
            Array.Resize(ref _bounds, _runs.Length);
            Array.Resize(ref _keys, _runs.Length);
        }
        _runs[_runCount] = new Run
        {
            Texture = _texture, HasClip = _hasClip, Clip = _clip, Start = start, Count = _count - start,
            IndexStart = indexStart, IndexCount = _indexCount - indexStart,
        };
        _bounds[_runCount] = BoundsOf(start, _count - start);
        _keys[_runCount] = KeyOf(_runCount);
        _runCount++;
    }

    private RunBounds BoundsOf(int start, int count)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = start; i < start + count; i++)
        {
            var p = _vertices[i].Position;
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        // Nothing outside the target or the clip shows, so nothing there can overlap.
        var area = _hasClip ? _clip : new Rectangle(0, 0, _width, _height);
        return new RunBounds(MathF.Max(minX, area.Left), MathF.Max(minY, area.Top), MathF.Min(maxX, area.Right), MathF.Min(maxY, area.Bottom));
    }

    /// <summary>A number shared by runs of the same texture and clip: the index of the first such run.</summary>
    private int KeyOf(int run)
    {
        ref readonly var r = ref _runs[run];
        for (var i = 0; i < run; i++)
        {
            ref readonly var o = ref _runs[i];
            if (_keys[i] == i && ReferenceEquals(o.Texture, r.Texture) && o.HasClip == r.HasClip && o.Clip == r.Clip) return i;
        }
        return run;
    }

    private void Draw(Texture2D texture, int vertexCount, int indexCount)
    {
        var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        _effect.Texture = texture;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _ordered, 0, vertexCount, _orderedIndices, 0, indexCount / 3);
        DrawCalls++;
        DriverTicks += System.Diagnostics.Stopwatch.GetTimestamp() - t0;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _clipped.Dispose();
        _unclipped.Dispose();
    }
}
