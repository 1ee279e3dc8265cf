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

    /// <summary>The text of <paramref name="bytes"/>; false when their count is odd (not UTF-16 code units).</summary>
    public static bool TryDecode(byte[] bytes, out string text)
    {
        text = "";
        if (bytes.Length % 2 != 0) return false;
        text = string.Create(bytes.Length / 2, bytes, static (chars, b) =>
        {
            for (var i = 0; i < chars.Length; i++)
                chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(i * 2));
        });
        return true;
    }
}
