/*
 * Decodes a Vorbis stream in blocks and throws FormatException for content it cannot use, which
 * ResourceStore.LoadAudioClip logs before returning null.
 */
using NVorbis;

namespace Engine;

/// <summary>Decodes a whole Ogg Vorbis stream into 16-bit interleaved samples.</summary>
internal static class OggDecoder
{
    public static AudioClip Decode(string name, byte[] bytes)
    {
        using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
        var channels = reader.Channels;
        if (channels is < 1 or > 2) throw new FormatException($"unsupported channel count {channels} (only mono or stereo)");
        // The total is per channel, so 1000 stereo samples reserve 2000 entries; without a total
        // the list simply grows.
        var samples = new List<short>(reader.TotalSamples > 0 ? (int)Math.Min(reader.TotalSamples * channels, int.MaxValue) : 0);
        var buffer = new float[4096 * channels];
        int read;
        // Peaks beyond full scale are clamped: 1.2 gives 39320, stored as 32767, where a bare cast
        // would wrap negative.
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            for (var i = 0; i < read; i++)
                samples.Add((short)Math.Clamp((int)MathF.Round(buffer[i] * short.MaxValue), short.MinValue, short.MaxValue));
        if (samples.Count == 0) throw new FormatException("the stream holds no samples");
        return new AudioClip(name, samples.ToArray(), channels, reader.SampleRate);
    }
}
