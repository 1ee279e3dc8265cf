namespace Engine;

/// <summary>
/// The largest whole-pixel font size at which a string fits a box, from a preferred size down to a
/// minimum, measured by the host's <see cref="ITextMeasurer"/> and broken into lines as the host draws
/// them (<see cref="TextLines"/>). Sizes are whole pixels because the host renders whole pixel sizes.
/// </summary>
public static class TextFit
{
    /// <summary>The chosen size and whether the text fits at it (false: even the minimum is too large).</summary>
    public readonly record struct Result(float PixelSize, bool Fits);

    /// <param name="preferred">The size wanted, in pixels.</param>
    /// <param name="minimum">The smallest size allowed, in pixels.</param>
    /// <param name="lines">Receives the lines at the chosen size.</param>
    public static Result Largest(ITextMeasurer measurer, Font? font, string text, float preferred, float minimum,
        float boxWidth, float boxHeight, bool wrap, TextLines lines)
    {
        var high = Math.Max(1, (int)MathF.Round(preferred));
        var low = Math.Clamp((int)MathF.Round(minimum), 1, high);
        if (FitsAt(high)) return new Result(high, true);
        if (!FitsAt(low)) return new Result(low, false);
        // Invariant: fits at low, not at high.
        while (high - low > 1)
        {
            var mid = (low + high) / 2;
            if (FitsAt(mid)) low = mid; else high = mid;
        }
        FitsAt(low);
        return new Result(low, true);

        bool FitsAt(int size)
        {
            var measure = new MeasurerRunWidth(measurer, font, size);
            lines.Break(text, wrap ? boxWidth : float.PositiveInfinity, ref measure);
            var lineHeight = measurer.Measure(font, size, "").Y;
            return lines.Fit(boxWidth, boxHeight, lineHeight);
        }
    }

    /// <summary>Run widths through an <see cref="ITextMeasurer"/>; allocates the run, so fitting is cached by its callers.</summary>
    internal readonly struct MeasurerRunWidth : ITextRunWidth
    {
        private readonly ITextMeasurer _measurer;
        private readonly Font? _font;
        private readonly float _size;

        public MeasurerRunWidth(ITextMeasurer measurer, Font? font, float size)
        {
            _measurer = measurer;
            _font = font;
            _size = size;
        }

        public float Width(string text, int start, int length) => _measurer.Measure(_font, _size, text.Substring(start, length)).X;
    }
}
