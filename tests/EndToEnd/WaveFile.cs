/*
 * Loads a whole WAV file and walks its chunks: the format chunk sets how samples are laid out, and
 * the first data chunk ends the walk and is turned into floats. The format chunk therefore has to
 * come before the data.
 */
namespace EndToEnd;

/// <summary>
/// A WAV file's first channel as floats in -1..1: 16-bit integer or 32-bit float samples, plain or
/// in the extensible format. A data chunk whose size was never filled in (a recorder stopped early)
/// is read to the end of the file.
/// </summary>
internal sealed class WaveFile
{
    public int SampleRate { get; }
    public int Channels { get; }
    public float[] Samples { get; }

    private WaveFile(int rate, int channels, float[] samples)
    {
        SampleRate = rate;
        Channels = channels;
        Samples = samples;
    }

    /// <summary>
    /// Samples holds one channel only, so the channel count plays no part here.
    /// </summary>
    public float Seconds => (float)Samples.Length / SampleRate;

    public static WaveFile Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || Ascii(bytes, 0) != "RIFF" || Ascii(bytes, 8) != "WAVE")
            throw new InvalidDataException($"{path} is not a WAV file.");
        int rate = 0, channels = 0, bits = 0, format = 0;
        // Chunks start after the 12-byte RIFF header, and each has an 8-byte header of its own.
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var id = Ascii(bytes, at);
            var size = BitConverter.ToInt32(bytes, at + 4);
            var body = at + 8;
            if (id == "fmt ")
            {
                format = BitConverter.ToUInt16(bytes, body);
                channels = BitConverter.ToUInt16(bytes, body + 2);
                rate = BitConverter.ToInt32(bytes, body + 4);
                bits = BitConverter.ToUInt16(bytes, body + 14);
                const int extensible = 0xFFFE;
                // The extensible format keeps the real format code in the first two bytes of its
                // sub-format field.
                if (format == extensible) format = BitConverter.ToUInt16(bytes, body + 24);
            }
            else if (id == "data")
            {
                var length = size <= 0 || size > bytes.Length - body ? bytes.Length - body : size;
                return new WaveFile(rate, channels, FirstChannel(bytes.AsSpan(body, length), format, bits, channels));
            }
            // Chunks are padded to even length: a body at 20 with size 5 puts the next chunk at
            // 26.
            at = body + size + (size & 1);
        }
        throw new InvalidDataException($"{path} has no data chunk.");
    }

    private static float[] FirstChannel(ReadOnlySpan<byte> data, int format, int bits, int channels)
    {
        const int pcm = 1, ieeeFloat = 3;
        var width = bits / 8;
        var frame = width * channels;
        // Whole frames only: 10 bytes of 16-bit stereo, at 4 bytes a frame, give 2 samples.
        var result = new float[data.Length / frame];
        for (var i = 0; i < result.Length; i++)
        {
            var sample = data.Slice(i * frame, width);
            result[i] = (format, bits) switch
            {
                (pcm, 16) => BitConverter.ToInt16(sample) / 32768f,
                (ieeeFloat, 32) => BitConverter.ToSingle(sample),
                _ => throw new InvalidDataException($"Unsupported WAV samples: format {format}, {bits} bits."),
            };
        }
        return result;
    }

    private static string Ascii(byte[] bytes, int at) => System.Text.Encoding.ASCII.GetString(bytes, at, 4);
}
