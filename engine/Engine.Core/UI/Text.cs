using System.Numerics;

namespace Engine;

/// <summary>
/// A string laid out in its rectangle by the host's text renderer. Emits one text command whose box is the
/// rectangle's screen bounds and whose size is <see cref="FontSize"/> in canvas units scaled to pixels.
/// With <see cref="TextOverflow.Shrink"/> the label fits its box: the largest size from <see cref="FontSize"/>
/// down to <see cref="MinFontSize"/> at which every line fits (wrapped where the label wraps), measured with
/// the host's text measurer; what does not fit even at the minimum is cut at the box's edges.
/// Text catches no pointer by default.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLines _fitLines = new();
    private FitInputs _fitInputs;
    private TextFit.Result _fit;

    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public Font? Font { get; set; }
    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 32f;
    /// <summary>The smallest size, in canvas units, that <see cref="TextOverflow.Shrink"/> goes down to.</summary>
    public float MinFontSize { get; set; } = 10f;
    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;
    public bool Wrap { get; set; } = true;
    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>The size the label was last drawn at, in canvas units (below <see cref="FontSize"/> when it shrank to fit).</summary>
    public float DrawnFontSize { get; private set; }

    /// <summary>Size of the text on one line in canvas units, as the host measures it.</summary>
    public Vector2 PreferredSize => Entity.App.TextMeasurer.Measure(Font, FontSize, Value);

    protected override void Emit(DrawList list, RectF rect, in Matrix3x2 toScreen, in UiTreeState state)
    {
        if (string.IsNullOrEmpty(Value)) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        UiGeometry.ScreenCorners(rect, toScreen, corners);
        var box = UiGeometry.Bounds(corners);
        // Pixels per canvas unit along the element's vertical axis (canvas scale times the transforms' scales).
        var pixelsPerUnit = new Vector2(toScreen.M21, toScreen.M22).Length();

        ref var c = ref list.Add();
        c.Kind = DrawKind.Text;
        c.Text = Value;
        c.Font = Font;
        c.FontSize = FontSize * pixelsPerUnit;
        c.Align = Align;
        c.Wrap = Wrap;
        c.Overflow = Overflow;
        c.Color = DrawColor(state);
        c.TopLeft = corners[0];
        c.TopRight = corners[1];
        c.BottomRight = corners[2];
        c.BottomLeft = corners[3];
        c.TextBox = box;
        UiGeometry.Stamp(ref c, state, Entity.Name);
        DrawnFontSize = FontSize;
        if (Overflow != TextOverflow.Shrink || !(pixelsPerUnit > 0f)) return;

        var fit = Fit(box, pixelsPerUnit);
        c.FontSize = fit.PixelSize;
        DrawnFontSize = fit.PixelSize / pixelsPerUnit;
        // Fitted: the host draws at this size and drops lines past the box, rather than shrinking further.
        c.Overflow = TextOverflow.Truncate;
        if (fit.Fits) return;
        c.Clip = c.HasClip ? c.Clip.Intersect(box) : box;
        c.HasClip = true;
    }

    /// <summary>The fitted size for this box, measured again only when the text, its font, sizes or box change.</summary>
    private TextFit.Result Fit(RectF box, float pixelsPerUnit)
    {
        var inputs = new FitInputs(Value, Font, FontSize * pixelsPerUnit, MinFontSize * pixelsPerUnit, box.Width, box.Height, Wrap,
            Entity.App.TextMeasurer);
        if (inputs == _fitInputs) return _fit;
        _fitInputs = inputs;
        _fit = TextFit.Largest(Entity.App.TextMeasurer, Font, Value, inputs.Preferred, inputs.Minimum, box.Width, box.Height, Wrap, _fitLines);
        return _fit;
    }

    private readonly record struct FitInputs(string? Value, Font? Font, float Preferred, float Minimum, float Width, float Height,
        bool Wrap, ITextMeasurer? Measurer);
}
