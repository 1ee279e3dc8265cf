namespace SoundTool;

/// <summary>Writes 16-bit mono PCM WAV files.</summary>
public static class WavFile
{
    public static void Write(string path, Buffer buffer)
    {
        using var w = new BinaryWriter(File.Create(path));
        var data = buffer.Samples;
        w.Write("RIFF"u8);
        w.Write(36 + data.Length * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);          // PCM
        w.Write((short)1);          // mono
        w.Write(buffer.Rate);
        w.Write(buffer.Rate * 2);   // bytes per second
        w.Write((short)2);          // block align
        w.Write((short)16);         // bits per sample
        w.Write("data"u8);
        w.Write(data.Length * 2);
        foreach (var s in data)
            w.Write((short)Math.Clamp((int)MathF.Round(s * 32767f), -32768, 32767));
    }
}
