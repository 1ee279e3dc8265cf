/*
 * Draws the demo interface as raw draw commands and answers the pointer for it, without widgets.
 * The rectangles are kept in reference units, and Fit and ToScreen turn them into pixels for both
 * Emit and HandlePointer, so the drawn shapes and the areas that react stay in step when the
 * window changes. HandlePointer updates the click count, the held and dragging flags and the
 * scroll, and the next Emit reads them. The component is in the renderer's list only while it is
 * enabled.
 */
using System.Numerics;
using Engine;

namespace Nubrio.Desktop.Demo;

/// <summary>
/// The demo's interface, laid out on a 540 × 960 reference screen scaled to fit the window: a title,
/// a click counter, a button whose colour changes on every click and a list that scrolls by dragging or
/// with the wheel (clipped to its panel). Answers pointer events before the world does.
/// </summary>
internal sealed class DemoPanel : Component, IRenderable, IPointerLayer
{
    public const float ReferenceWidth = 540, ReferenceHeight = 960;
    public static readonly RectF ButtonRect = new(170, 640, 200, 80);
    public static readonly RectF CounterRect = new(0, 585, 540, 44);
    public static readonly RectF ListRect = new(40, 750, 460, 190);
    private const float RowHeight = 44;
    private const int RowCount = 24;

    private static readonly Texture Rounded = DemoTextures.RoundedSquare(64, 18);
    private readonly string[] _rowLabels = new string[RowCount];
    private string _counterText = "Clicks: 0";
    private int _clicks;
    private bool _buttonHeld;
    private bool _dragging;
    private float _dragY;
    private float _scroll;

    public int Clicks => _clicks;
    public int SortingLayerIndex { get; } = SortingLayers.IndexOf("UI");
    public int SortingOrder => 0;
    public float Depth => 0;
    public bool IsVisible => true;

    /// <summary>
    /// Builds the labels once, so that Emit does not format new strings each time it draws the
    /// list.
    /// </summary>
    protected override void Awake()
    {
        for (var i = 0; i < RowCount; i++) _rowLabels[i] = $"Level {i + 1}";
    }

    protected override void OnEnable() => Entity.App.Render.Add(this);
    protected override void OnDisable() => Entity.App.Render.Remove(this);

    /// <summary>
    /// Steps through the palette and wraps round: with six colours, 7 clicks give index 1.
    /// </summary>
    private Color ButtonColor => DemoScene.Palette[_clicks % DemoScene.Palette.Length];

    // Reference layout to screen: uniform scale, centred.
    private (float Scale, Vector2 Offset) Fit()
    {
        var app = Entity.App;
        // The smaller ratio wins, so the whole layout fits, and the spare space is split evenly. A
        // 1080 × 960 window gives ratios of 2 and 1, hence a scale of 1 and an offset of (270, 0).
        var s = MathF.Min(app.ScreenWidth / ReferenceWidth, app.ScreenHeight / ReferenceHeight);
        return (s, new Vector2((app.ScreenWidth - ReferenceWidth * s) / 2, (app.ScreenHeight - ReferenceHeight * s) / 2));
    }

    private RectF ToScreen(RectF r)
    {
        var (s, o) = Fit();
        return new RectF(o.X + r.X * s, o.Y + r.Y * s, r.Width * s, r.Height * s);
    }

    public void Emit(DrawList list, in RenderContext context)
    {
        // Font and corner sizes are multiplied by this scale because ToScreen converts rectangles
        // only. Note the different inputs: Panel takes a rectangle already in pixels, while Text
        // and TextCommand take one in reference units.
        var (s, _) = Fit();
        Text(list, new RectF(0, 40, 540, 80), "Nubrio", 56 * s, Color.FromHex("#3B3355"));
        Text(list, CounterRect, _counterText, 30 * s, Color.FromHex("#3B3355"));

        var button = ButtonRect;
        // The button stays dark until the release even if the pointer slides off it, since only Up
        // clears the flag.
        var color = _buttonHeld ? Color.Lerp(ButtonColor, Color.Black, 0.2f) : ButtonColor;
        Panel(list, ToScreen(button), color, 24 * s, default, false);
        Text(list, button, "Tap me", 32 * s, Color.White);

        var panel = ToScreen(ListRect);
        Panel(list, panel, new Color(1, 1, 1, 0.85f), 18 * s, default, false);
        var inner = new RectF(ListRect.X + 8, ListRect.Y + 8, ListRect.Width - 16, ListRect.Height - 16);
        var clip = ToScreen(inner);
        // Starts at the row crossing the top edge: a scroll of 100 gives row 2, whose slot begins
        // 12 units above the panel, so it must be clipped. The loop ends at the first row past the
        // bottom; at scroll 0 it draws rows 0 to 3.
        var first = (int)(_scroll / RowHeight);
        for (var i = Math.Max(0, first); i < RowCount; i++)
        {
            var y = inner.Y + i * RowHeight - _scroll;
            if (y > inner.YMax) break;
            var row = new RectF(inner.X, y + 2, inner.Width, RowHeight - 4);
            var tint = DemoScene.Palette[i % DemoScene.Palette.Length];
            Panel(list, ToScreen(row), Color.Lerp(tint, Color.White, 0.55f), 12 * s, clip, true);
            // This refers to the command stored in the list, so the settings below change that
            // command and replace the centred alignment TextCommand gave it.
            ref var t = ref TextCommand(list, new RectF(row.X + 16, row.Y, row.Width - 32, row.Height), _rowLabels[i], 24 * s, Color.FromHex("#3B3355"));
            t.Align = TextAlign.MiddleLeft;
            t.Clip = clip;
            t.HasClip = true;
        }
    }

    /// <summary>The rounded texture stretched without stretching its corners: nine quads, corners of <paramref name="corner"/> pixels.</summary>
    private void Panel(DrawList list, RectF r, Color color, float corner, RectF clip, bool hasClip)
    {
        var t = Rounded;
        // The border ends one pixel short of the middle, at 31 of 64. That takes in the whole 18
        // pixel rounding and leaves a strip 2 pixels wide to be stretched.
        var border = t.Width / 2f - 1;
        // Limited to half the shorter side; a larger corner would make the inner edges cross and
        // give quads of negative size.
        corner = MathF.Min(corner, MathF.Min(r.Width, r.Height) / 2);
        Span<float> xs = stackalloc float[] { r.X, r.X + corner, r.XMax - corner, r.XMax };
        Span<float> ys = stackalloc float[] { r.Y, r.Y + corner, r.YMax - corner, r.YMax };
        // Used for rows as well as columns, which works because the texture is square.
        Span<float> us = stackalloc float[] { 0, border, t.Width - border, t.Width };
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                ref var c = ref Quad(list, new RectF(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]), t, color, clip, hasClip);
                c.Source = new RectF(us[col], us[row], us[col + 1] - us[col], us[row + 1] - us[row]);
            }
    }

    private ref DrawCommand Quad(DrawList list, RectF r, Texture texture, Color color, RectF clip, bool hasClip)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        c.Texture = texture;
        c.Source = new RectF(0, 0, texture.Width, texture.Height);
        c.TopLeft = r.Min;
        c.TopRight = new Vector2(r.XMax, r.Y);
        c.BottomRight = r.Max;
        c.BottomLeft = new Vector2(r.X, r.YMax);
        c.Color = color;
        c.Clip = clip;
        c.HasClip = hasClip;
        c.SortingLayer = SortingLayerIndex;
        c.Owner = Entity.Name;
        return ref c;
    }

    private void Text(DrawList list, RectF referenceBox, string text, float size, Color color)
        => TextCommand(list, referenceBox, text, size, color);

    private ref DrawCommand TextCommand(DrawList list, RectF referenceBox, string text, float size, Color color)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Text;
        c.Text = text;
        c.FontSize = size;
        c.Align = TextAlign.MiddleCenter;
        c.Overflow = TextOverflow.Shrink;
        c.TextBox = ToScreen(referenceBox);
        c.Color = color;
        c.SortingLayer = SortingLayerIndex;
        c.Owner = Entity.Name;
        return ref c;
    }

    /// <summary>
    /// Returns true when the event belongs to the panel: the pointer is over the button or the
    /// list, or a press that began there is still going on.
    /// </summary>
    public bool HandlePointer(in PointerEvent e)
    {
        var onButton = ToScreen(ButtonRect).Contains(e.Position);
        var onList = ToScreen(ListRect).Contains(e.Position);
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                if (onButton) _buttonHeld = true;
                else if (onList) { _dragging = true; _dragY = e.Position.Y; }
                break;
            case PointerEventKind.Move:
                if (_dragging)
                {
                    // The pointer moving up gives a positive amount, which moves the list towards
                    // its later rows. The drag goes on outside the list until Up.
                    ScrollBy(_dragY - e.Position.Y);
                    _dragY = e.Position.Y;
                    return true;
                }
                break;
            case PointerEventKind.Up:
                // A click needs both the press and the release on the button, so sliding off
                // before letting go cancels it. The flags are read into handled before they are
                // cleared.
                if (_buttonHeld && onButton) Click();
                var handled = _buttonHeld || _dragging;
                _buttonHeld = false;
                _dragging = false;
                return handled || onButton || onList;
            case PointerEventKind.Wheel:
                // Multiplied by the scale because ScrollBy divides by it again, so one wheel unit
                // moves exactly one row at any window size.
                if (onList) ScrollBy(-e.WheelDelta * RowHeight * Fit().Scale);
                break;
        }
        return onButton || onList;
    }

    private void ScrollBy(float screenPixels)
    {
        // The furthest scroll puts the last row at the bottom of the inner area: 24 × 44 − 174 =
        // 882 reference units.
        var max = RowCount * RowHeight - (ListRect.Height - 16);
        _scroll = Math.Clamp(_scroll + screenPixels / Fit().Scale, 0, max);
    }

    private void Click()
    {
        _clicks++;
        _counterText = $"Clicks: {_clicks}";
        Entity.App.Log.Info($"Button clicked ({_clicks})");
    }
}
