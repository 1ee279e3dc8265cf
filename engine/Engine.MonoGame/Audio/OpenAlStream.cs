namespace Engine.MonoGame.Audio;

/// <summary>
/// The engine's mix (<see cref="Mixer"/>) streamed to the sound card through OpenAL: a device and context
/// of its own, one source fed a ring of small 16-bit stereo buffers at the device's own rate (so OpenAL
/// neither resamples nor mixes again) by a thread of its own, so that a slow frame on the main loop
/// never starves the sound. About 46 ms of sound is queued at 44.1 kHz.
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
            fixed (uint* buffers = _buffers) Al.DeleteBuffers(kBuffers, buffers);
        }
        Al.MakeContextCurrent(IntPtr.Zero);
        Al.DestroyContext(_context);
        Al.CloseDevice(_device);
        _stop.Dispose();
    }
}
