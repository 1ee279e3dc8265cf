/*
 * Walks the chunks of a WAVE file from byte 12 and returns at the first data chunk, using the
 * layout set by the format chunk before it. Decode checks the header and the format, then hands
 * the data bytes to ToSamples, which turns them into 16-bit samples with the channels still
 * interleaved. Refusals are thrown as FormatException, and no state is kept between calls.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Reads RIFF WAVE files holding integer PCM (8-bit unsigned or 16-bit signed, mono or stereo) into
/// 16-bit samples. Anything else is refused with a message saying what was found.
/// </summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1, FormatExtensible = 0xFFFE;

    public static AudioClip Decode(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new FormatException("not a RIFF WAVE file");

        int channels = 0, sampleRate = 0, bits = 0;
        var haveFormat = false;
        var pos = 12;
        // A chunk header takes 8 bytes, so a shorter tail is ignored and the search ends.
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(pos + 4, 4));
            var body = pos + 8;
            // Writers that stream often leave the data size unset or too large: take what is there.
            var available = (int)Math.Min(size, (uint)(bytes.Length - body));

            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16) throw new FormatException("the format chunk is too short");
                var fmt = bytes.Slice(body, available);
                var format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // The extensible form keeps the real encoding in the first two bytes of its
                // sub-format, at offset 24. A chunk too short to hold it keeps 0xFFFE and is
                // refused below.
                if (format == FormatExtensible && available >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                if (format != FormatPcm) throw new FormatException($"unsupported encoding {format} (only integer PCM)");
                if (bits is not (8 or 16)) throw new FormatException($"unsupported sample size of {bits} bits (only 8 or 16)");
                if (channels is not (1 or 2)) throw new FormatException($"unsupported channel count {channels} (only mono or stereo)");
                if (sampleRate <= 0) throw new FormatException($"invalid sample rate {sampleRate}");
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Without a format, bits and channels are still 0 and ToSamples would divide by
                // zero.
                if (!haveFormat) throw new FormatException("the data chunk comes before the format chunk");
                return new AudioClip(name, ToSamples(bytes.Slice(body, available), bits, channels), channels, sampleRate);
            }
            // Chunks are padded to an even length.
            pos = body + (int)Math.Min(size + (size & 1), (uint)(bytes.Length - body));
            // A size of 0xFFFFFFFF plus its padding wraps to 0 and leaves pos at the body; without
            // this stop, the chunk's content would be read as headers.
            if (size > (uint)(bytes.Length - body)) break;
        }
        throw new FormatException(haveFormat ? "no data chunk" : "no format chunk");
    }

    private static short[] ToSamples(ReadOnlySpan<byte> data, int bits, int channels)
    {
        // 16-bit stereo has 4 bytes per frame, so 10 bytes give 2 frames and 4 samples.
        var bytesPerFrame = bits / 8 * channels;
        var frames = data.Length / bytesPerFrame; // a trailing partial frame is dropped
        var samples = new short[frames * channels];
        // Unsigned 8-bit is centred on 128: 0 becomes -32768, 128 becomes 0 and 255 becomes 32512.
        if (bits == 8)
            for (var i = 0; i < samples.Length; i++) samples[i] = (short)((data[i] - 128) << 8);
        else
            for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
        return samples;
    }
}
