namespace Oakrill.Core.Extensions;

public static class PrimitiveExtensions
{
    /// <summary>
    /// <paramref name="value"/> rounded toward zero to a multiple of 10^<paramref name="digit"/>
    /// (1234 → 1200 and −1234 → −1200 for digit 2); 0 for a negative digit.
    /// </summary>
    public static int FloorTo(this int value, int digit)
    {
        var m = (int)Math.Pow(10, digit);
        return m == 0 ? 0 : value / m * m;
    }
}
