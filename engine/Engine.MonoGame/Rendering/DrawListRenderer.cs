using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Engine.MonoGame.Rendering;

/// <summary>
/// Draws an engine <see cref="DrawList"/> as it stands, in order: quads with any four corners (so rotated
/// and scaled sprites need nothing special), text through <see cref="TextRenderer"/>, and triangle meshes.
/// A clip change, a texture change or a full buffer breaks the batch.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly VertexBatch _batch;
    private readonly TextureCache _textures;

    public TextRenderer Text { get; }

    /// <summary>Draw calls of the last frame.</summary>
    public int LastDrawCalls => _batch.DrawCalls;

    /// <summary>Stopwatch ticks the last frame spent in the driver's draw calls (with a software driver, its rasterising set-up too).</summary>
    public long LastDriverTicks => _batch.DriverTicks;

    public DrawListRenderer(GraphicsDevice device)
    {
        _device = device;
        _batch = new VertexBatch(device);
        _textures = new TextureCache(device);
        Text = new TextRenderer();
    }

    /// <summary>Clears the current target to the list's clear colour and draws the list onto it.</summary>
    public void Render(DrawList list, int targetWidth, int targetHeight)
    {
        var clear = list.ClearColor;
        _device.Clear(new XnaColor(clear.R, clear.G, clear.B, 1f));
        _batch.Begin(targetWidth, targetHeight);
        var commands = list.Commands;
        var vertices = list.Vertices;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            _batch.SetClip(c.HasClip, c.Clip);
            switch (c.Kind)
            {
                case DrawKind.Quad: DrawQuad(c); break;
                case DrawKind.Text: Text.Draw(_batch, c); break;
                case DrawKind.Mesh: DrawMesh(c, vertices); break;
            }
        }
        _batch.End();
    }

    private void DrawQuad(in DrawCommand c)
    {
        if (c.Color.A <= 0f) return;
        var texture = _textures.Get(c.Texture ?? Texture.White);
        if (texture == null) return;
        var src = c.Source;
        if (src.Width == 0 || src.Height == 0) src = new RectF(0, 0, texture.Width, texture.Height);
        float u0 = src.X / texture.Width, v0 = src.Y / texture.Height;
        float u1 = src.XMax / texture.Width, v1 = src.YMax / texture.Height;
        var color = Premultiplied(c.Color);
        _batch.AddQuad(texture,
            Vertex(c.TopLeft, color, u0, v0),
            Vertex(c.TopRight, color, u1, v0),
            Vertex(c.BottomRight, color, u1, v1),
            Vertex(c.BottomLeft, color, u0, v1));
    }

    private void DrawMesh(in DrawCommand c, ReadOnlySpan<DrawVertex> vertices)
    {
        var count = c.VertexCount - c.VertexCount % 3;
        if (count <= 0 || c.VertexStart < 0 || c.VertexStart + count > vertices.Length) return;
        var texture = _textures.Get(c.Texture ?? Texture.White);
        if (texture == null) return;
        var tint = c.Color;
        var target = _batch.Reserve(texture, count);
        for (var i = 0; i < count; i++)
        {
            ref readonly var v = ref vertices[c.VertexStart + i];
            target[i] = Vertex(v.Position, Premultiplied(v.Color * tint), v.Uv.X, v.Uv.Y);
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
