namespace Engine;

/// <summary>
/// Something drawn in the sorted pass: a sprite renderer or a whole UI canvas. Renderables are sorted
/// by sorting layer, then order, then depth (larger world z is further away and drawn first).
/// </summary>
public interface IRenderable
{
    int SortingLayerIndex { get; }
    int SortingOrder { get; }
    /// <summary>World z; ignored for canvases (which pass 0).</summary>
    float Depth { get; }
    /// <summary>Whether anything would be drawn this frame.</summary>
    bool IsVisible { get; }
    void Emit(DrawList list, in RenderContext context);
}
