using System.Numerics;

namespace Engine;

/// <summary>
/// A string laid out in its rectangle by the host's text renderer. Emits one text command whose box is the
/// rectangle's screen bounds and whose size is <see cref="FontSize"/> in canvas units scaled to pixels.
/// Text catches no pointer by default.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public Font? Font { get; set; }
    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 32f;
    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;
    public bool Wrap { get; set; } = true;
    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>Size of the text on one line in canvas units, as the host measures it.</summary>
    public Vector2 PreferredSize => Entity.App.TextMeasurer.Measure(Font, FontSize, Value);

    protected override void Emit(DrawList list, RectF rect, in Matrix3x2 toScreen, in UiTreeState state)
    {
        if (string.IsNullOrEmpty(Value)) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), toScreen);
        corners[1] = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toScreen);
        corners[2] = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), toScreen);
        corners[3] = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), toScreen);

        ref var c = ref list.Add();
        c.Kind = DrawKind.Text;
        c.Text = Value;
        c.Font = Font;
        // Pixels per canvas unit along the element's vertical axis (canvas scale times the transforms' scales).
        c.FontSize = FontSize * new Vector2(toScreen.M21, toScreen.M22).Length();
        c.Align = Align;
        c.Wrap = Wrap;
        c.Overflow = Overflow;
        c.Color = DrawColor(state);
        c.TopLeft = corners[0];
        c.TopRight = corners[1];
        c.BottomRight = corners[2];
        c.BottomLeft = corners[3];
        c.TextBox = UiGeometry.Bounds(corners);
        UiGeometry.Stamp(ref c, state, Entity.Name);
    }
}
