using System.Text;

namespace Oakrill.Core.Persistence;

/// <summary>
/// Bytes of a record file. Plain text is UTF-8 without a byte-order mark. Scrambled text may hold
/// 16-bit units that are lone surrogates, which UTF-8 proper cannot carry (a standard encoder would
/// replace them); those units are written in the three-byte form UTF-8 uses for any other unit of
/// that range, so every unit survives the round trip. Text without lone surrogates is ordinary UTF-8.
/// </summary>
internal static class RecordText
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Encode(string text)
    {
        var bytes = new List<byte>(text.Length + 16);
        for (var i = 0; i < text.Length; i++)
        {
            int unit = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                var cp = char.ConvertToUtf32(text[i], text[++i]);
                bytes.Add((byte)(0xF0 | (cp >> 18)));
                bytes.Add((byte)(0x80 | ((cp >> 12) & 0x3F)));
                bytes.Add((byte)(0x80 | ((cp >> 6) & 0x3F)));
                bytes.Add((byte)(0x80 | (cp & 0x3F)));
            }
            else if (unit < 0x80) bytes.Add((byte)unit);
            else if (unit < 0x800)
            {
                bytes.Add((byte)(0xC0 | (unit >> 6)));
                bytes.Add((byte)(0x80 | (unit & 0x3F)));
            }
            else
            {
                bytes.Add((byte)(0xE0 | (unit >> 12)));
                bytes.Add((byte)(0x80 | ((unit >> 6) & 0x3F)));
                bytes.Add((byte)(0x80 | (unit & 0x3F)));
            }
        }
        return bytes.ToArray();
    }

    /// <summary>The text of <paramref name="bytes"/>; a leading byte-order mark is skipped, undecodable bytes become U+FFFD.</summary>
    public static string Decode(byte[] bytes)
    {
        var start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        try { return StrictUtf8.GetString(bytes, start, bytes.Length - start); }
        catch (DecoderFallbackException) { return DecodeLenient(bytes, start); }
    }

    private static string DecodeLenient(byte[] b, int i)
    {
        var text = new StringBuilder(b.Length);
        bool Cont(int at) => at < b.Length && (b[at] & 0xC0) == 0x80;
        while (i < b.Length)
        {
            var b0 = b[i];
            if (b0 < 0x80) { text.Append((char)b0); i++; continue; }
            if (b0 is >= 0xC2 and <= 0xDF && Cont(i + 1))
            {
                text.Append((char)(((b0 & 0x1F) << 6) | (b[i + 1] & 0x3F)));
                i += 2;
                continue;
            }
            if (b0 is >= 0xE0 and <= 0xEF && Cont(i + 1) && Cont(i + 2))
            {
                var unit = ((b0 & 0x0F) << 12) | ((b[i + 1] & 0x3F) << 6) | (b[i + 2] & 0x3F);
                if (unit >= 0x800)
                {
                    text.Append((char)unit);
                    i += 3;
                    continue;
                }
            }
            if (b0 is >= 0xF0 and <= 0xF4 && Cont(i + 1) && Cont(i + 2) && Cont(i + 3))
            {
                var cp = ((b0 & 0x07) << 18) | ((b[i + 1] & 0x3F) << 12) | ((b[i + 2] & 0x3F) << 6) | (b[i + 3] & 0x3F);
                if (cp is >= 0x10000 and <= 0x10FFFF)
                {
                    text.Append(char.ConvertFromUtf32(cp));
                    i += 4;
                    continue;
                }
            }
            text.Append('\uFFFD');
            i++;
        }
        return text.ToString();
    }
}
