using System.Text;
using FontStashSharp;

namespace Engine.MonoGame.Rendering;

/// <summary>
/// A command's text broken into lines with one font at one size, by the engine's <see cref="TextLines"/>
/// (so the host breaks where the engine fitted). Reuses its buffers.
/// </summary>
internal sealed class TextLayout
{
    private readonly TextLines _lines = new();

    public int LineCount => _lines.Count;
    public float MaxWidth => _lines.MaxWidth;

    public (int Start, int Length, float Width) Line(int index) => _lines[index];

    public bool Fits(RectF box, float lineHeight) => _lines.Fit(box.Width, box.Height, lineHeight);

    public void Break(string text, SpriteFontBase font, float maxWidth, StringBuilder scratch)
    {
        var measure = new FontRunWidth(font, scratch);
        _lines.Break(text, maxWidth, ref measure);
    }

    private readonly struct FontRunWidth : ITextRunWidth
    {
        private readonly SpriteFontBase _font;
        private readonly StringBuilder _scratch;

        public FontRunWidth(SpriteFontBase font, StringBuilder scratch)
        {
            _font = font;
            _scratch = scratch;
        }

        public float Width(string text, int start, int length)
        {
            _scratch.Clear().Append(text, start, length);
            return _font.MeasureString(_scratch).X;
        }
    }
}
