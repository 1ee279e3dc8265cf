using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.MonoGame.Audio;

/// <summary>
/// The engine's mix (<see cref="Mixer"/>) streamed to the sound card through OpenAL: a device and context
/// of its own and one source at the device's own rate, with direct channels (so OpenAL neither resamples
/// nor pans nor mixes again).
/// <para>
/// Where the library can pull the mix itself (a callback buffer, OpenAL Soft 1.21 and later, which the
/// program ships), OpenAL's own mixer asks for each block the moment it needs it: no thread of ours sits
/// between the mix and the device, so a busy machine that delays our threads cannot run a queue dry. A dry
/// queue is worse than a gap: the device holds the last sample, then jumps to the new block, a click that
/// can pass full scale whatever the limiter did. Older libraries get a ring of small 16-bit buffers
/// refilled by a thread of ours (about 46 ms queued at 44.1 kHz).
/// </para>
/// </summary>
internal sealed unsafe class OpenAlStream : IDisposable
{
    private const int kFrames = 512;
    private const int kBuffers = 4;

    private readonly OpenAl _al;
    private readonly EngineLog _log;
    private readonly IntPtr _device;
    private readonly IntPtr _context;
    private readonly uint[] _buffers = new uint[kBuffers];
    private readonly float[] _mix = new float[kFrames * Mixer.kChannels];
    private readonly short[] _pcm = new short[kFrames * Mixer.kChannels];
    private readonly ManualResetEventSlim _stop = new();
    private uint _source;
    private Mixer? _mixer;
    private Thread? _thread;
    private GCHandle _self;
    private bool _pulled;
    private bool _disposed;

    public int SampleRate { get; }

    private OpenAl Al => _al;

    private OpenAlStream(OpenAl al, EngineLog log, IntPtr device, IntPtr context, int sampleRate)
    {
        _al = al;
        _log = log;
        _device = device;
        _context = context;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// Opens the default sound device, or null with <paramref name="reason"/>. What the audio library prints
    /// while it looks for one goes to the engine log's file, not the console.
    /// </summary>
    public static OpenAlStream? TryOpen(EngineLog log, out string reason)
    {
        var al = OpenAl.TryLoad(out reason);
        if (al == null) return null;
        var (device, lines) = NativeStderrCapture.Run(() => al.OpenDevice(null));
        foreach (var line in lines) log.Write(LogLevel.Info, "Audio library: " + line, console: false);
        if (device == IntPtr.Zero)
        {
            reason = "the audio library could open no sound device";
            return null;
        }
        var context = al.CreateContext(device, null);
        if (context == IntPtr.Zero || al.MakeContextCurrent(context) == 0)
        {
            if (context != IntPtr.Zero) al.DestroyContext(context);
            al.CloseDevice(device);
            reason = "the sound device refused a context";
            return null;
        }
        int rate;
        al.GetIntegerv(device, OpenAl.Frequency, 1, &rate);
        reason = "";
        return new OpenAlStream(al, log, device, context, rate is >= 8000 and <= 384000 ? rate : 44100);
    }

    /// <summary>Starts streaming <paramref name="mixer"/> (made at <see cref="SampleRate"/>).</summary>
    public void Start(Mixer mixer)
    {
        if (mixer.SampleRate != SampleRate) throw new ArgumentException("The mixer must run at the device's rate.", nameof(mixer));
        _mixer = mixer;
        if (TryStartPulled()) return;
        uint source;
        Al.GenSources(1, &source);
        _source = source;
        fixed (uint* buffers = _buffers) Al.GenBuffers(kBuffers, buffers);
        if (Al.GetError() != 0) throw new InvalidOperationException("OpenAL could not make a source and its buffers.");
        // The mix is already stereo for the speakers: straight to the output channels, no panning.
        Al.Sourcei(_source, OpenAl.DirectChannels, 1);
        Al.GetError();
        foreach (var b in _buffers) Queue(b);
        Al.SourcePlay(_source);
        _thread = new Thread(Pump) { IsBackground = true, Name = "Audio mix", Priority = ThreadPriority.AboveNormal };
        _thread.Start();
    }

    /// <summary>The mix on a callback buffer, pulled by OpenAL's mixer; false where the library cannot.</summary>
    private bool TryStartPulled()
    {
        if (Al.BufferCallback == null || !Al.HasExtension("AL_SOFT_callback_buffer") || !Al.HasExtension("AL_EXT_FLOAT32")) return false;
        Al.GetError();
        uint source, buffer;
        Al.GenSources(1, &source);
        Al.GenBuffers(1, &buffer);
        if (Al.GetError() != 0) return false;
        _source = source;
        _buffers[0] = buffer;
        _self = GCHandle.Alloc(this);
        Al.BufferCallback(buffer, OpenAl.FormatStereoFloat32, SampleRate, &Fill, GCHandle.ToIntPtr(_self));
        Al.Sourcei(_source, OpenAl.DirectChannels, 1);
        Al.Sourcei(_source, OpenAl.Buffer, (int)buffer);
        if (Al.GetError() != 0)
        {
            Al.DeleteSources(1, &source);
            Al.DeleteBuffers(1, &buffer);
            _self.Free();
            _source = 0;
            _buffers[0] = 0;
            return false;
        }
        _pulled = true;
        Al.SourcePlay(_source);
        return true;
    }

    /// <summary>
    /// OpenAL's mixer asking for the next <paramref name="bytes"/> of the mix, on its own thread. Always
    /// answers in full (a short answer would end the stream): silence if the mix fails.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Fill(IntPtr self, void* samples, int bytes)
    {
        var output = new Span<float>(samples, bytes / sizeof(float));
        try
        {
            var stream = (OpenAlStream)GCHandle.FromIntPtr(self).Target!;
            if (stream._disposed) output.Clear();
            else stream._mixer!.Render(output[..(output.Length / Mixer.kChannels * Mixer.kChannels)]);
        }
        catch (Exception e)
        {
            output.Clear();
            if (GCHandle.FromIntPtr(self).Target is OpenAlStream { _reported: false } stream)
            {
                stream._reported = true;
                stream._log.Error($"The sound mix failed: {e.Message}");
            }
        }
        return bytes;
    }

    private bool _reported;

    private void Pump()
    {
        // A block's time between looks: three more blocks are still queued when one is refilled.
        var wait = TimeSpan.FromSeconds(kFrames / (double)SampleRate);
        try
        {
            while (!_stop.IsSet)
            {
                int processed;
                Al.GetSourcei(_source, OpenAl.BuffersProcessed, &processed);
                for (var i = 0; i < processed; i++)
                {
                    uint buffer;
                    Al.SourceUnqueueBuffers(_source, 1, &buffer);
                    Queue(buffer);
                }
                int state;
                Al.GetSourcei(_source, OpenAl.SourceState, &state);
                // The queue ran dry (the machine stalled): play on from the fresh buffers.
                if (state != OpenAl.Playing) Al.SourcePlay(_source);
                _stop.Wait(wait);
            }
        }
        catch (Exception e)
        {
            _log.Error($"The sound stream stopped: {e.Message}");
        }
    }

    private void Queue(uint buffer)
    {
        _mixer!.Render(_mix);
        for (var i = 0; i < _mix.Length; i++) _pcm[i] = (short)Math.Clamp(MathF.Round(_mix[i] * 32767f), -32768f, 32767f);
        fixed (short* pcm = _pcm) Al.BufferData(buffer, OpenAl.FormatStereo16, pcm, _pcm.Length * sizeof(short), SampleRate);
        Al.SourceQueueBuffers(_source, 1, &buffer);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _stop.Set();
        _thread?.Join(TimeSpan.FromSeconds(2));
        if (_source != 0)
        {
            Al.SourceStop(_source);
            var source = _source;
            Al.DeleteSources(1, &source);
            fixed (uint* buffers = _buffers) Al.DeleteBuffers(_pulled ? 1 : kBuffers, buffers);
        }
        Al.MakeContextCurrent(IntPtr.Zero);
        Al.DestroyContext(_context);
        Al.CloseDevice(_device);
        // Only now that the device is closed can OpenAL no longer call back into this object.
        if (_self.IsAllocated) _self.Free();
        _stop.Dispose();
    }
}
