using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;
using XnaColor = Microsoft.Xna.Framework.Color;
using Vector2 = System.Numerics.Vector2;

namespace Engine.MonoGame.Rendering;

/// <summary>
/// Lays out and draws text commands with FontStashSharp (one glyph cache per <see cref="Font"/>, kept in
/// <see cref="Font.Native"/>), and measures text for the engine. Sizes are in screen pixels, rounded to
/// whole pixels so that shrinking text does not fill the glyph atlas with near-equal sizes.
/// </summary>
public sealed class TextRenderer : ITextMeasurer, IDisposable
{
    private const float MinimumSize = 4f;
    // A screen's text at its few sizes fits a page this size with room to spare (a full one opens
    // another); the default, four times larger, kept 3 MiB of texture for nothing.
    private const int GlyphPageSize = 512;
    private readonly List<FontSystem> _systems = new();
    private readonly StringBuilder _line = new();
    private readonly TextLayout _layout = new();
    private readonly HashSet<Font> _unusable = new();
    private Font? _fallback;

    /// <summary>Used for text commands without a font of their own.</summary>
    public Font? DefaultFont { get; set; }

    public Vector2 Measure(Font? font, float size, string text)
    {
        var spriteFont = GetFont(font, size);
        if (spriteFont == null) return new ApproximateTextMeasurer().Measure(font, size, text);
        _line.Clear().Append(text);
        return new Vector2(spriteFont.MeasureString(_line).X, spriteFont.LineHeight);
    }

    internal void Draw(VertexBatch batch, in DrawCommand command)
    {
        if (Layout(command) is not var (font, lines, y)) return;
        var box = command.TextBox;
        var lineHeight = font.LineHeight;
        var c = command.Color;
        var color = new XnaColor(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
        var horizontal = HorizontalAlign(command.Align);
        if (!MayShow(batch, command, lines, y, lineHeight)) return;
        for (var i = 0; i < lines; i++)
        {
            var (start, length, width) = _layout.Line(i);
            var x = LineX(box, width, horizontal);
            _line.Clear().Append(command.Text, start, length);
            // Whole pixels keep glyph edges sharp.
            font.DrawText(batch, _line, new Microsoft.Xna.Framework.Vector2(MathF.Round(x), MathF.Round(y + i * lineHeight)), color);
        }
    }

    /// <summary>
    /// The pixels a text command's glyphs may cover, laid out as it would be drawn, with a line height of
    /// margin on every side (more than a glyph reaches past its advance and line), clipped to its clip.
    /// Empty when it draws nothing.
    /// </summary>
    public RectF Bounds(in DrawCommand command)
    {
        if (Layout(command) is not var (font, lines, top)) return RectF.Empty;
        var box = LinesBox(command, lines, top, font.LineHeight);
        return command.HasClip ? box.Intersect(command.Clip) : box;
    }

    /// <summary>The laid-out lines' extent grown by a line height on every side: more than any glyph reaches past its advance and line.</summary>
    private RectF LinesBox(in DrawCommand command, int lines, float top, float lineHeight)
    {
        var horizontal = HorizontalAlign(command.Align);
        float left = float.MaxValue, right = float.MinValue;
        for (var i = 0; i < lines; i++)
        {
            var (_, _, width) = _layout.Line(i);
            var x = LineX(command.TextBox, width, horizontal);
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + width);
        }
        var margin = MathF.Max(lineHeight, 1f);
        return new RectF(left - margin, top - margin, right - left + 2 * margin, lines * lineHeight + 2 * margin);
    }

    /// <summary>The text broken into lines (in <see cref="_layout"/>): the font at its final size, the lines drawn, the top of the first.</summary>
    private (SpriteFontBase Font, int Lines, float Top)? Layout(in DrawCommand command)
    {
        if (string.IsNullOrEmpty(command.Text)) return null;
        var box = command.TextBox;
        var size = MathF.Max(MinimumSize, MathF.Round(command.FontSize > 0 ? command.FontSize : 16f));
        var font = GetFont(command.Font, size);
        if (font == null) return null;

        _layout.Break(command.Text, font, command.Wrap ? box.Width : float.PositiveInfinity, _line);
        if (command.Overflow == TextOverflow.Shrink)
        {
            while (size > MinimumSize && !_layout.Fits(box, font.LineHeight))
            {
                size = MathF.Max(MinimumSize, MathF.Floor(size * 0.92f));
                font = GetFont(command.Font, size)!;
                _layout.Break(command.Text, font, command.Wrap ? box.Width : float.PositiveInfinity, _line);
            }
        }

        var lineHeight = font.LineHeight;
        var lines = _layout.LineCount;
        if (command.Overflow == TextOverflow.Truncate)
            lines = Math.Min(lines, (int)MathF.Floor((box.Height + 0.5f) / Math.Max(1, lineHeight)));
        if (lines <= 0) return null;

        var total = lines * lineHeight;
        var y = VerticalAlign(command.Align) switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - total) * 0.5f,
            _ => box.YMax - total,
        };
        return (font, lines, y);
    }

    private static float LineX(RectF box, float width, int horizontal) => horizontal switch
    {
        0 => box.X,
        1 => box.X + (box.Width - width) * 0.5f,
        _ => box.XMax - width,
    };

    /// <summary>
    /// False when the laid-out lines lie wholly outside the clip (or the target): a list's rows scrolled
    /// out of view then cost their layout only, not their glyphs. Nothing visible is dropped: the lines'
    /// box has a margin wider than any glyph reaches.
    /// </summary>
    private bool MayShow(VertexBatch batch, in DrawCommand command, int lines, float top, float lineHeight)
    {
        var area = command.HasClip ? command.Clip : new RectF(0, 0, batch.TargetWidth, batch.TargetHeight);
        var box = LinesBox(command, lines, top, lineHeight);
        return box.X <= area.XMax && box.XMax >= area.X && box.Y <= area.YMax && box.YMax >= area.Y;
    }

    private static int VerticalAlign(TextAlign a) => (int)a / 3;
    private static int HorizontalAlign(TextAlign a) => (int)a % 3;

    /// <summary>
    /// The glyph cache of <paramref name="font"/> (else the default font) at <paramref name="size"/>;
    /// the built-in fallback font when neither is set or the font's data cannot be read.
    /// </summary>
    private SpriteFontBase? GetFont(Font? font, float size)
    {
        var system = SystemOf(font ?? DefaultFont) ?? SystemOf(_fallback ??= FallbackFont.Create());
        return system?.GetFont(MathF.Max(1f, MathF.Round(size)));
    }

    private FontSystem? SystemOf(Font? font)
    {
        if (font == null) return null;
        if (font.Native is FontSystem existing) return existing;
        if (_unusable.Contains(font)) return null;
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = GlyphPageSize, TextureHeight = GlyphPageSize });
        try
        {
            system.AddFont(font.Data);
            // A font whose tables are broken may only fail once a glyph is asked for.
            system.GetFont(16).MeasureString("Ag");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            system.Dispose();
            _unusable.Add(font);
            Console.Error.WriteLine($"[Warning] The font \"{font.Name}\" cannot be used ({e.Message}); text is drawn with the built-in font.");
            return null;
        }
        font.Native = system;
        _systems.Add(system);
        return system;
    }

    public void Dispose()
    {
        foreach (var s in _systems) s.Dispose();
        _systems.Clear();
    }
}
