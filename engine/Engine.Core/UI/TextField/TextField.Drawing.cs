using System.Numerics;

namespace Engine;

public sealed partial class TextField
{
    private readonly TextElements _shownElements = new();
    private float[] _xs = new float[16];
    private (string Shown, float Size, Font? Font, ITextMeasurer? Measurer) _measured;
    private float _lineHeight;
    private float _scroll;
    private RectF _inner;

    /// <summary>
    /// Background-to-front: the selection, the text (or the placeholder), the composition's underline, the
    /// caret. Everything is laid out in screen pixels at the whole-pixel size the host draws at, and clipped
    /// to the field inside its padding.
    /// </summary>
    protected override void Emit(DrawList list, RectF rect, in Matrix3x2 toScreen, in UiTreeState state)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        UiGeometry.ScreenCorners(rect, toScreen, corners);
        var box = UiGeometry.Bounds(corners);
        var pixelsPerUnit = new Vector2(toScreen.M21, toScreen.M22).Length();
        var pad = MathF.Min(Padding * pixelsPerUnit, box.Width * 0.5f);
        _inner = new RectF(box.X + pad, box.Y, box.Width - 2 * pad, box.Height);
        var clip = state.HasClip ? state.Clip.Intersect(_inner) : _inner;
        var size = MathF.Max(1f, MathF.Round(FontSize * pixelsPerUnit));

        var composing = Composition.Length > 0;
        var shown = composing
            ? string.Concat(Buffer.Text.AsSpan(0, Buffer.SelectionStart), Composition, Buffer.Text.AsSpan(Buffer.SelectionEnd))
            : Buffer.Text;
        Measure(shown, size);
        var caret = composing ? Buffer.SelectionStart + CompositionCursor : Buffer.Caret;
        var caretWidth = MathF.Max(1f, MathF.Round(1.5f * pixelsPerUnit));
        ScrollToShow(XOf(caret), caretWidth);

        var top = _inner.Y + (_inner.Height - _lineHeight) * 0.5f;
        var bottom = top + _lineHeight;
        var color = DrawColor(state);
        if (IsFocused && !composing && Buffer.HasSelection)
            Quad(list, XOf(Buffer.SelectionStart), top, XOf(Buffer.SelectionEnd), bottom, SelectionColor with { A = SelectionColor.A * state.Alpha }, clip, state);

        var placeholder = shown.Length == 0;
        var value = placeholder ? Placeholder : shown;
        if (value.Length > 0)
        {
            ref var c = ref list.Add();
            c.Kind = DrawKind.Text;
            c.Text = value;
            c.Font = Font;
            c.FontSize = size;
            c.Align = TextAlign.MiddleLeft;
            c.Wrap = false;
            c.Overflow = TextOverflow.Overflow;
            c.Color = placeholder ? (PlaceholderColor * Tint) with { A = PlaceholderColor.A * Tint.A * state.Alpha } : color;
            c.TextBox = new RectF(_inner.X - _scroll, _inner.Y, MathF.Max(_inner.Width + _scroll, Width() + size), _inner.Height);
            c.TopLeft = new Vector2(c.TextBox.X, c.TextBox.Y);
            c.TopRight = new Vector2(c.TextBox.XMax, c.TextBox.Y);
            c.BottomRight = new Vector2(c.TextBox.XMax, c.TextBox.YMax);
            c.BottomLeft = new Vector2(c.TextBox.X, c.TextBox.YMax);
            UiGeometry.Stamp(ref c, state, Entity.Name);
            c.Clip = clip;
            c.HasClip = true;
        }

        if (composing)
        {
            var thickness = MathF.Max(1f, MathF.Round(pixelsPerUnit));
            var start = Buffer.SelectionStart;
            Quad(list, XOf(start), bottom - thickness, XOf(start + Composition.Length), bottom, color, clip, state);
        }

        var caretX = MathF.Round(XOf(caret));
        // Only the focused field says where the caret is (Focus(null) clears it).
        if (IsFocused) Entity.App.TextInput.CaretRect = new RectF(caretX, top, caretWidth, _lineHeight);
        if (CaretShown) Quad(list, caretX, top, caretX + caretWidth, bottom, color, clip, state);
    }

    /// <summary>Screen x of a UTF-16 offset of the shown text (at its text element boundary at or before it).</summary>
    private float XOf(int offset) => _inner.X - _scroll + _xs[_shownElements.ElementAt(offset)];

    private float Width() => _xs[_shownElements.Count];

    /// <summary>The x of every text element boundary of the shown text, measured again only when it or its size changed.</summary>
    private void Measure(string shown, float size)
    {
        var measurer = Entity.App.TextMeasurer;
        if (_measured.Shown == shown && _measured.Size == size && _measured.Font == Font && _measured.Measurer == measurer) return;
        _measured = (shown, size, Font, measurer);
        _shownElements.Reset(shown);
        if (_xs.Length < _shownElements.Count + 1) _xs = new float[_shownElements.Count + 16];
        _xs[0] = 0;
        for (var i = 1; i <= _shownElements.Count; i++) _xs[i] = measurer.Measure(Font, size, shown[.._shownElements[i]]).X;
        _lineHeight = measurer.Measure(Font, size, "").Y;
    }

    /// <summary>Scrolls the least that shows the caret; never past the text's start or further than its end needs.</summary>
    private void ScrollToShow(float caretScreenX, float caretWidth)
    {
        var caret = caretScreenX - _inner.X + _scroll;
        var view = MathF.Max(0f, _inner.Width - caretWidth);
        if (caret - _scroll > view) _scroll = caret - view;
        if (caret < _scroll) _scroll = caret;
        _scroll = Math.Clamp(_scroll, 0f, MathF.Max(0f, Width() - view));
    }

    /// <summary>A solid rectangle in screen pixels (y down), clipped.</summary>
    private void Quad(DrawList list, float left, float top, float right, float bottom, Color color, RectF clip, in UiTreeState state)
    {
        if (right <= left) return;
        ref var c = ref UiGeometry.AddQuad(list, Matrix3x2.Identity, left, bottom, right, top, Texture.White, new RectF(0, 0, 1, 1), color, state, Entity.Name);
        c.Clip = clip;
        c.HasClip = true;
    }

    /// <summary>The text offset nearest a screen x, from the last drawn layout (the buffer's text: no composition shown).</summary>
    private int OffsetAt(float screenX)
    {
        var x = screenX - _inner.X + _scroll;
        var best = 0;
        for (var i = 1; i <= _shownElements.Count; i++)
            if (MathF.Abs(_xs[i] - x) < MathF.Abs(_xs[best] - x)) best = i;
        return _shownElements[best];
    }
}
