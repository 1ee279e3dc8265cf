using Engine.MonoGame.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Text never goes missing: without a font, or with one that cannot be read, the host's built-in font measures and draws it.</summary>
public sealed class FallbackFontTests
{
    public static TheoryData<string> MissingOrBroken => new() { "no font at all", "a font file of garbage behind a valid signature" };

    [Theory]
    [MemberData(nameof(MissingOrBroken))]
    public void Text_is_measured_with_the_built_in_font(string what)
    {
        using var text = new TextRenderer();
        if (what != "no font at all")
            text.DefaultFont = new Font("Broken", [0, 1, 0, 0, .. Enumerable.Range(0, 400).Select(i => (byte)(i * 7))]);

        var size = text.Measure(null, 32f, "Level 12");
        var approximate = new ApproximateTextMeasurer().Measure(null, 32f, "Level 12");

        // Real glyph metrics, not the estimate used when no font can be had.
        Assert.True(size.X > 0 && size.Y > 0);
        Assert.NotEqual(approximate, size);
        Assert.Equal(size, new TextRenderer().Measure(null, 32f, "Level 12"));
    }
}
