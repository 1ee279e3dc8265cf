/*
 * Holds the interface colours as static fields, parsed by Colors.Hex when the type is initialised.
 * A malformed string would therefore fail on first use of the palette, whichever colour was asked
 * for. Six-digit values come out fully opaque.
 */
using SkiaSharp;

namespace Nubrio.ArtTool.Drawing;

/// <summary>The one palette of the interface: warm cream surfaces, deep indigo ink, saturated button colours.</summary>
public static class Palette
{
    public static readonly SKColor Ink = Colors.Hex("#2d2a5a");
    public static readonly SKColor Cream = Colors.Hex("#fff8ea");
    public static readonly SKColor CreamShade = Colors.Hex("#f6e3c3");
    public static readonly SKColor CreamRim = Colors.Hex("#e2c294");
    /// <summary>
    /// TrayArt's bar gradient passes through this at 45% of its height and ends in IndigoDeep, so
    /// changing either recolours the tray.
    /// </summary>
    public static readonly SKColor Indigo = Colors.Hex("#4b4bb0");
    public static readonly SKColor IndigoDeep = Colors.Hex("#33337f");
    public static readonly SKColor Green = Colors.Hex("#5bc64a");
    public static readonly SKColor Orange = Colors.Hex("#ffa128");
    public static readonly SKColor Blue = Colors.Hex("#3f9ff5");
    public static readonly SKColor Red = Colors.Hex("#f2545b");
    public static readonly SKColor Grey = Colors.Hex("#aab0bf");
    public static readonly SKColor Gold = Colors.Hex("#ffc83a");
    public static readonly SKColor Pink = Colors.Hex("#ff8fb1");
    public static readonly SKColor Purple = Colors.Hex("#9a5ce0");
    public static readonly SKColor White = Colors.Hex("#ffffff");
}
