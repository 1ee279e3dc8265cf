using System.Buffers.Binary;
using SkiaSharp;

namespace Nubrio.ArtTool.Logo;

/// <summary>
/// The three icon containers the platforms want beside the freedesktop PNGs. Each is a thin wrapper:
/// a Windows .ico and a macOS .icns hold the PNG files as they are, and the window icon is a plain
/// 32-bit bitmap with alpha, the one format the window library's icon loader reads.
/// </summary>
public static class IconFiles
{
    /// <summary>A .ico file: a directory of entries, each a complete PNG (Windows Vista and later).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        const int header = 6, entry = 16;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1); // 1 = icon
        w.Write((ushort)images.Count);
        var offset = header + entry * images.Count;
        foreach (var (size, png) in images)
        {
            // A width or height of 256 is written as 0.
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images)
            w.Write(png);
        return stream.ToArray();
    }

    /// <summary>
    /// A .icns file: "icns", the total length, then one typed element per image (type, length, PNG),
    /// lengths big-endian and counting their own eight header bytes.
    /// </summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        var length = 8 + images.Sum(i => 8 + i.Png.Length);
        var bytes = new byte[length];
        WriteTag(bytes, 0, "icns", length);
        var at = 8;
        foreach (var (type, png) in images)
        {
            WriteTag(bytes, at, type, 8 + png.Length);
            png.CopyTo(bytes, at + 8);
            at += 8 + png.Length;
        }
        return bytes;
    }

    static void WriteTag(byte[] bytes, int at, string type, int length)
    {
        for (var i = 0; i < 4; i++)
            bytes[at + i] = (byte)type[i];
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), length);
    }

    /// <summary>
    /// A bottom-up 32-bit BMP with a version 5 header and bit-field masks, so the alpha channel is read
    /// as alpha. Pixels are straight (not premultiplied) BGRA.
    /// </summary>
    public static byte[] Bmp(SKBitmap bitmap)
    {
        const int fileHeader = 14, infoHeader = 124;
        int width = bitmap.Width, height = bitmap.Height;
        var pixels = width * height * 4;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((byte)'B');
        w.Write((byte)'M');
        w.Write(fileHeader + infoHeader + pixels);
        w.Write(0);
        w.Write(fileHeader + infoHeader);

        w.Write(infoHeader);
        w.Write(width);
        w.Write(height); // positive: rows from the bottom up
        w.Write((ushort)1);
        w.Write((ushort)32);
        w.Write(3); // BI_BITFIELDS
        w.Write(pixels);
        w.Write(2835); // 72 dpi in pixels per metre
        w.Write(2835);
        w.Write(0);
        w.Write(0);
        w.Write(0x00FF0000u); // red, green, blue and alpha masks
        w.Write(0x0000FF00u);
        w.Write(0x000000FFu);
        w.Write(0xFF000000u);
        w.Write(0x73524742u); // colour space "sRGB"
        w.Write(new byte[36 + 12]); // end points and gamma, unused for sRGB
        w.Write(4); // intent: images
        w.Write(0);
        w.Write(0);
        w.Write(0);

        for (var y = height - 1; y >= 0; y--)
            for (var x = 0; x < width; x++)
            {
                // GetPixel answers straight alpha whatever the bitmap stores.
                var c = bitmap.GetPixel(x, y);
                w.Write(c.Blue);
                w.Write(c.Green);
                w.Write(c.Red);
                w.Write(c.Alpha);
            }
        return stream.ToArray();
    }
}
