using System.Numerics;

namespace Engine;

/// <summary>Measures a single line of text; provided by the host that renders text.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(Font? font, float size, string text);
}

/// <summary>Fixed-advance approximation for hosts without a font renderer (headless).</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(Font? font, float size, string text) => new(text.Length * size * 0.55f, size * 1.2f);
}
