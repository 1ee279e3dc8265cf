namespace Engine;

/// <summary>
/// The frame's drawing, rebuilt every frame into reused buffers (no allocation in the steady state).
/// </summary>
public sealed partial class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private DrawVertex[] _vertices = new DrawVertex[256];

    public int Count { get; private set; }
    public int VertexCount { get; private set; }

    /// <summary>Back-buffer size in pixels this list was built for.</summary>
    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }
    public Color ClearColor { get; internal set; } = Color.Black;

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);
    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, VertexCount);

    public ref DrawCommand this[int index] => ref _commands[index];

    public void Clear()
    {
        // Drop references so that destroyed textures and strings can be collected.
        Array.Clear(_commands, 0, Count);
        Count = 0;
        VertexCount = 0;
    }

    public ref DrawCommand Add()
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[Count++];
        c = default;
        return ref c;
    }

    public void Add(in DrawCommand command) => Add() = command;

    /// <summary>Appends vertices and returns the index of the first.</summary>
    public int AddVertices(ReadOnlySpan<DrawVertex> vertices)
    {
        vertices.CopyTo(ReserveVertices(vertices.Length, out var start));
        return start;
    }

    /// <summary>
    /// Room for <paramref name="count"/> more vertices, for the caller to write in place (a mesh of many
    /// quads needs no copy of its own); <paramref name="start"/> is the index of the first. The span is
    /// valid until the list grows again.
    /// </summary>
    public Span<DrawVertex> ReserveVertices(int count, out int start)
    {
        start = VertexCount;
        if (VertexCount + count > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, VertexCount + count));
        VertexCount += count;
        return _vertices.AsSpan(start, count);
    }
}
