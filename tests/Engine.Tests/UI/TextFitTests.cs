using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>
/// Labels that shrink to fit their box, measured with the headless measurer: a character is 0.55 of the
/// size wide and a line 1.2 of the size tall.
/// </summary>
public sealed class TextFitTests : UiFixture
{
    private readonly Canvas _canvas;

    public TextFitTests() => _canvas = Ui.Canvas("Canvas");

    private Text Label(string value, float width, float height, bool wrap, float fontSize = 32f)
    {
        var text = Ui.Text(_canvas, "Label", value, fontSize);
        text.RectTransform.Center(width, height);
        text.Wrap = wrap;
        text.Overflow = TextOverflow.Shrink;
        return text;
    }

    private DrawCommand Drawn() => Assert.Single(DrawnBy("Label"));

    public static TheoryData<string, float, float, bool, float> Boxes => new()
    {
        // text, box width and height, wrap, the size it is drawn at
        { "Play", 200, 50, false, 32 },                // fits: keeps its size
        { "Watch a video", 150, 60, false, 21 },       // one line: 13 × 0.55 × 21 = 150.2 ≤ 150.5
        { "Not enough coins", 120, 60, false, 13 },    // one line: 16 × 0.55 × 13 = 114.4
        { "Not enough coins", 120, 60, true, 21 },     // "Not enough" / "coins": two lines of 25.2 at 21; 22 needs three
        { "Line one\nLine two", 300, 60, true, 25 },   // two paragraphs: 2 × 1.2 × 25 = 60 ≤ 60.5
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_label_is_drawn_at_the_largest_size_that_fits_its_box(string value, float width, float height, bool wrap, float expected)
    {
        var text = Label(value, width, height, wrap);

        var c = Drawn();

        Assert.Equal(expected, c.FontSize);
        Assert.Equal(expected, text.DrawnFontSize);
        Assert.False(c.HasClip);
        // The host must not shrink it further, nor draw lines past the box.
        Assert.Equal(TextOverflow.Truncate, c.Overflow);
    }

    [Fact]
    public void A_label_too_long_even_at_the_minimum_stops_there_and_is_cut_at_its_edges()
    {
        var text = Label("Supercalifragilistic", 60, 40, wrap: true);
        text.MinFontSize = 10;

        var c = Drawn();

        Assert.Equal(10, c.FontSize);
        Assert.True(c.HasClip);
        Assert.Equal(c.TextBox, c.Clip);
    }

    [Fact]
    public void The_fit_is_in_pixels_and_reported_in_canvas_units()
    {
        App.SetScreenSize(828, 1792); // two pixels per canvas unit
        var text = Label("Watch a video", 150, 60, wrap: false);

        var c = Drawn();

        // 300 pixels: 13 × 0.55 × 42 = 300.3 ≤ 300.5.
        Assert.Equal(42, c.FontSize);
        Assert.Equal(21, text.DrawnFontSize);
    }

    [Fact]
    public void A_label_grows_back_when_its_box_does_and_is_measured_only_when_something_changed()
    {
        var measurer = new CountingMeasurer();
        App.TextMeasurer = measurer;
        var text = Label("Watch a video", 150, 60, wrap: false);
        Assert.Equal(21, Drawn().FontSize);

        measurer.Calls = 0;
        Draw();
        Draw();
        Assert.Equal(0, measurer.Calls);

        text.RectTransform.Size = new Vector2(400, 60);
        Assert.Equal(32, Drawn().FontSize);
        text.Value = "Watch a video now";
        Assert.True(measurer.Calls > 0);
        Assert.Equal(32, Drawn().FontSize); // 17 × 0.55 × 32 = 299 ≤ 400
    }

    [Fact]
    public void Without_shrink_the_label_keeps_its_size_whatever_the_box()
    {
        var text = Label("Supercalifragilistic", 60, 40, wrap: true);
        text.Overflow = TextOverflow.Overflow;

        var c = Drawn();

        Assert.Equal(32, c.FontSize);
        Assert.Equal(TextOverflow.Overflow, c.Overflow);
    }

    private sealed class CountingMeasurer : ITextMeasurer
    {
        private readonly ApproximateTextMeasurer _inner = new();
        public int Calls;

        public Vector2 Measure(Font? font, float size, string text)
        {
            Calls++;
            return _inner.Measure(font, size, text);
        }
    }
}
