namespace Engine;

/// <summary>
/// A backend whose device opens off the main loop, so that the first frame does not wait for the sound
/// system. Until the device is open, clips play silently and keep time (<see cref="SilentAudioBackend"/>);
/// the moment it is, at the next <see cref="Update"/>, every voice still playing starts on the device from
/// the beginning of its clip, with the loop, volume and pause it has by then. A device that cannot be
/// opened leaves every voice, and every later one, silent: the game goes on without sound.
/// </summary>
public sealed class DeferredAudioBackend : IAudioBackend
{
    private readonly Task<IAudioBackend> _opening;
    private readonly Action<string> _noDevice;
    private readonly SilentAudioBackend _silent;
    private readonly List<DeferredVoice> _waiting = new();
    private IAudioBackend? _device;
    private bool _settled;
    private bool _disposed;

    /// <param name="opening">The device's backend, opening; a fault means there is no device, its message says why.</param>
    /// <param name="noDevice">Told once, on the main loop, why there is no device.</param>
    /// <param name="realTimeNow">Seconds of real time, for the silent voices (see <see cref="SilentAudioBackend"/>).</param>
    public DeferredAudioBackend(Task<IAudioBackend> opening, Action<string> noDevice, Func<double>? realTimeNow = null)
    {
        _opening = opening;
        _noDevice = noDevice;
        _silent = new SilentAudioBackend(realTimeNow);
    }

    /// <summary>True once the device is open (and stays so).</summary>
    public bool HasDevice => _device?.HasDevice ?? false;

    /// <summary>False while the device is still opening.</summary>
    public bool IsSettled => _settled;

    public IAudioVoice Play(AudioClip clip, bool loop, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_device != null) return _device.Play(clip, loop, volume);
        var silent = _silent.Play(clip, loop, volume);
        if (_settled) return silent;
        var voice = new DeferredVoice(clip, silent);
        _waiting.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaTime)
    {
        if (!_settled && _opening.IsCompleted) Settle();
        _silent.Update(unscaledDeltaTime);
        _device?.Update(unscaledDeltaTime);
    }

    private void Settle()
    {
        _settled = true;
        if (!_opening.IsCompletedSuccessfully)
        {
            _waiting.Clear();
            var fault = _opening.Exception?.GetBaseException().Message;
            _noDevice(string.IsNullOrWhiteSpace(fault) ? "the sound device could not be opened" : fault);
            return;
        }
        _device = _opening.GetAwaiter().GetResult();
        foreach (var voice in _waiting) voice.MoveTo(_device);
        _waiting.Clear();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _waiting.Clear();
        _silent.Dispose();
        if (_device != null) _device.Dispose();
        // Still opening: the device is let go as soon as it is open.
        else if (!_opening.IsCompleted)
            _opening.ContinueWith(t => t.Result.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        else if (_opening.IsCompletedSuccessfully) _opening.GetAwaiter().GetResult().Dispose();
    }
}
