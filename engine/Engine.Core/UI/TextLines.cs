namespace Engine;

/// <summary>Widths of runs of a string at one font and size, for <see cref="TextLines.Break"/>.</summary>
public interface ITextRunWidth
{
    /// <summary>Width of <c>text[start .. start + length]</c> on one line.</summary>
    float Width(string text, int start, int length);
}

/// <summary>
/// A string broken into lines: at each '\n', and when a width is given, greedily at spaces so that each
/// line fits (a single word wider than the width gets a line of its own). The engine fits labels with it
/// and the host draws with it, so both agree on where a line breaks. Reuses its buffer.
/// </summary>
public sealed class TextLines
{
    private (int Start, int Length, float Width)[] _lines = new (int, int, float)[8];

    public int Count { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float MaxWidth { get; private set; }

    public (int Start, int Length, float Width) this[int index] => _lines[index];

    /// <summary>Whether the lines, <paramref name="lineHeight"/> apart, fit a box (half a pixel of slack for rounding).</summary>
    public bool Fit(float width, float height, float lineHeight)
        => MaxWidth <= width + 0.5f && Count * lineHeight <= height + 0.5f;

    /// <param name="maxWidth">The width to wrap at; <see cref="float.PositiveInfinity"/> breaks only at '\n'.</param>
    public void Break<TWidth>(string text, float maxWidth, ref TWidth measure) where TWidth : ITextRunWidth
    {
        Count = 0;
        MaxWidth = 0;
        var paragraphStart = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            BreakParagraph(text, paragraphStart, i - paragraphStart, maxWidth, ref measure);
            paragraphStart = i + 1;
        }
    }

    private void BreakParagraph<TWidth>(string text, int start, int length, float maxWidth, ref TWidth measure) where TWidth : ITextRunWidth
    {
        var end = start + length;
        if (float.IsPositiveInfinity(maxWidth) || length == 0)
        {
            Add(start, length, Width(text, start, length, ref measure));
            return;
        }
        var lineStart = start;
        var lineEnd = start;   // end of the last word that fits on the current line
        var lineWidth = 0f;
        var i = start;
        while (i < end)
        {
            var wordEnd = i;
            while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
            var candidate = Width(text, lineStart, wordEnd - lineStart, ref measure);
            if (candidate <= maxWidth || lineEnd == lineStart)
            {
                lineEnd = wordEnd;
                lineWidth = candidate;
            }
            else
            {
                Add(lineStart, lineEnd - lineStart, lineWidth);
                lineStart = i;
                lineEnd = wordEnd;
                lineWidth = Width(text, lineStart, wordEnd - lineStart, ref measure);
            }
            i = wordEnd;
            while (i < end && text[i] == ' ') i++;
        }
        Add(lineStart, lineEnd - lineStart, lineWidth);
    }

    private static float Width<TWidth>(string text, int start, int length, ref TWidth measure) where TWidth : ITextRunWidth
        => length > 0 ? measure.Width(text, start, length) : 0f;

    private void Add(int start, int length, float width)
    {
        if (Count == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[Count++] = (start, length, width);
        if (width > MaxWidth) MaxWidth = width;
    }
}
