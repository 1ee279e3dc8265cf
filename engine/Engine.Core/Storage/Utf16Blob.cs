using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Strings as their raw UTF-16 code units, little-endian. Scrambled text may hold lone surrogates,
/// which any UTF-8 re-encoding (SQLite TEXT included) would replace; a blob of code units keeps them.
/// </summary>
internal static class Utf16Blob
{
    public static byte[] Encode(string text)
    {
        var bytes = new byte[text.Length * 2];
        for (var i = 0; i < text.Length; i++)
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(i * 2), text[i]);
        return bytes;
    }

    public static string Decode(byte[] bytes)
    {
        if (bytes.Length % 2 != 0) throw new FormatException("A stored string has an odd number of bytes.");
        return string.Create(bytes.Length / 2, bytes, static (chars, b) =>
        {
            for (var i = 0; i < chars.Length; i++)
                chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(i * 2));
        });
    }
}
