using System.Text;
using FontStashSharp;

namespace Engine.MonoGame.Rendering;

/// <summary>
/// Breaks a string into lines: at each '\n', and when a width is given, greedily at spaces so that each
/// line fits (a single word wider than the width gets a line of its own). Reuses its buffers.
/// </summary>
internal sealed class TextLayout
{
    private (int Start, int Length, float Width)[] _lines = new (int, int, float)[8];

    public int LineCount { get; private set; }
    public float MaxWidth { get; private set; }

    public (int Start, int Length, float Width) Line(int index) => _lines[index];

    public bool Fits(RectF box, float lineHeight) => MaxWidth <= box.Width + 0.5f && LineCount * lineHeight <= box.Height + 0.5f;

    public void Break(string text, SpriteFontBase font, float maxWidth, StringBuilder scratch)
    {
        LineCount = 0;
        MaxWidth = 0;
        var paragraphStart = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            BreakParagraph(text, paragraphStart, i - paragraphStart, font, maxWidth, scratch);
            paragraphStart = i + 1;
        }
    }

    private void BreakParagraph(string text, int start, int length, SpriteFontBase font, float maxWidth, StringBuilder scratch)
    {
        var end = start + length;
        if (float.IsPositiveInfinity(maxWidth) || length == 0)
        {
            AddLine(start, length, Width(text, start, length, font, scratch));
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
            var candidate = Width(text, lineStart, wordEnd - lineStart, font, scratch);
            if (candidate <= maxWidth || lineEnd == lineStart)
            {
                lineEnd = wordEnd;
                lineWidth = candidate;
            }
            else
            {
                AddLine(lineStart, lineEnd - lineStart, lineWidth);
                lineStart = i;
                lineEnd = wordEnd;
                lineWidth = Width(text, lineStart, wordEnd - lineStart, font, scratch);
            }
            i = wordEnd;
            while (i < end && text[i] == ' ') i++;
        }
        AddLine(lineStart, lineEnd - lineStart, lineWidth);
    }

    private static float Width(string text, int start, int length, SpriteFontBase font, StringBuilder scratch)
    {
        if (length <= 0) return 0;
        scratch.Clear().Append(text, start, length);
        return font.MeasureString(scratch).X;
    }

    private void AddLine(int start, int length, float width)
    {
        if (LineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[LineCount++] = (start, length, width);
        if (width > MaxWidth) MaxWidth = width;
    }
}
