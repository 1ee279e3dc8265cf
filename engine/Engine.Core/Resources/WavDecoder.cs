using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Reads RIFF WAVE files holding integer PCM (8-bit unsigned or 16-bit signed, mono or stereo) into
/// 16-bit samples. Anything else is refused with a message saying what was found. The layout can be read
/// from the head of a file alone, so that the samples are read only when they are first needed.
/// </summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1, FormatExtensible = 0xFFFE;

    /// <summary>Where a file's samples are and what they are.</summary>
    public readonly record struct Layout(int Channels, int SampleRate, int Bits, int DataOffset, int DataLength)
    {
        /// <summary>Samples of all channels; a trailing partial frame is dropped.</summary>
        public int SampleCount => DataLength / (Bits / 8 * Channels) * Channels;
    }

    public static AudioClip Decode(string name, ReadOnlySpan<byte> bytes)
    {
        var layout = ReadLayout(bytes, bytes.Length);
        return new AudioClip(name, Samples(layout, bytes), layout.Channels, layout.SampleRate);
    }

    /// <summary>
    /// The layout, from <paramref name="head"/>: the first bytes of a file of <paramref name="fileLength"/>
    /// bytes (or all of it). A head that ends before the data chunk starts reads as a format error.
    /// </summary>
    public static Layout ReadLayout(ReadOnlySpan<byte> head, long fileLength)
    {
        if (head.Length < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new FormatException("not a RIFF WAVE file");

        int channels = 0, sampleRate = 0, bits = 0;
        var haveFormat = false;
        long pos = 12;
        while (pos + 8 <= head.Length)
        {
            var id = head.Slice((int)pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(head.Slice((int)pos + 4, 4));
            var body = pos + 8;
            // Writers that stream often leave the data size unset or too large: take what is there.
            var available = (int)Math.Min(size, fileLength - body);

            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16 || body + 16 > head.Length) throw new FormatException("the format chunk is too short");
                var fmt = head.Slice((int)body, (int)Math.Min(available, head.Length - body));
                var format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format == FormatExtensible && fmt.Length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                if (format != FormatPcm) throw new FormatException($"unsupported encoding {format} (only integer PCM)");
                if (bits is not (8 or 16)) throw new FormatException($"unsupported sample size of {bits} bits (only 8 or 16)");
                if (channels is not (1 or 2)) throw new FormatException($"unsupported channel count {channels} (only mono or stereo)");
                if (sampleRate <= 0) throw new FormatException($"invalid sample rate {sampleRate}");
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) throw new FormatException("the data chunk comes before the format chunk");
                return new Layout(channels, sampleRate, bits, (int)body, available);
            }
            // Chunks are padded to an even length.
            pos = body + Math.Min(size + (size & 1), fileLength - body);
            if (size > fileLength - body) break;
        }
        throw new FormatException(haveFormat ? "no data chunk" : "no format chunk");
    }

    /// <summary>The samples of a whole file read by <paramref name="layout"/>; a file shorter than it says gives what it has.</summary>
    public static short[] Samples(Layout layout, ReadOnlySpan<byte> bytes)
    {
        var start = Math.Min(layout.DataOffset, bytes.Length);
        var data = bytes.Slice(start, Math.Min(layout.DataLength, bytes.Length - start));
        var bytesPerFrame = layout.Bits / 8 * layout.Channels;
        var frames = data.Length / bytesPerFrame; // a trailing partial frame is dropped
        var samples = new short[frames * layout.Channels];
        if (layout.Bits == 8)
            for (var i = 0; i < samples.Length; i++) samples[i] = (short)((data[i] - 128) << 8);
        else
            for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
        return samples;
    }
}
