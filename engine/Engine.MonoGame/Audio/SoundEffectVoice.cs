/*
 * Wraps one sound effect instance and keeps its own playback clock, which moves only when the
 * backend calls Advance. The backend calls Start once, Advance on each update, and Release when
 * IsFinished turns true. Members check IsDisposed first, so a voice still held by a caller after
 * Release answers quietly instead of throwing.
 */
using Microsoft.Xna.Framework.Audio;

namespace Engine.MonoGame.Audio;

/// <summary>One playing clip over a <see cref="SoundEffectInstance"/>.</summary>
internal sealed class SoundEffectVoice : IAudioVoice
{
    private readonly SoundEffectInstance _instance;
    private readonly float _length;
    private float _time;
    private bool _stopped;

    public SoundEffectVoice(SoundEffectInstance instance, float length, bool loop, float volume)
    {
        _instance = instance;
        _length = length;
        // Set before Start, because some platforms refuse a change once playing.
        _instance.IsLooped = loop;
        Volume = volume;
    }

    /// <summary>Playing or paused; false once stopped or played to the end.</summary>
    public bool IsPlaying => !_stopped && !_instance.IsDisposed && _instance.State != SoundState.Stopped;

    internal bool IsFinished => !IsPlaying;

    public float Time => _time;

    public float Volume
    {
        get => _instance.IsDisposed ? 0f : _instance.Volume;
        set { if (!_instance.IsDisposed) _instance.Volume = Math.Clamp(value, 0f, 1f); }
    }

    public bool Loop
    {
        get => !_instance.IsDisposed && _instance.IsLooped;
        set
        {
            if (_instance.IsDisposed) return;
            try { _instance.IsLooped = value; }
            catch (InvalidOperationException) { /* some platforms refuse while playing; the clip keeps its mode */ }
        }
    }

    internal void Start() => _instance.Play();

    internal void Advance(float seconds)
    {
        // Paused time is not counted.
        if (!IsPlaying || _instance.State != SoundState.Playing) return;
        _time += seconds;
        if (_length <= 0) return;
        // With a length of 2 and a time reaching 2.25, a looping voice wraps to 0.25 and a single
        // play holds at 2.
        if (_instance.IsLooped) _time %= _length;
        else if (_time > _length) _time = _length;
    }

    public void Stop()
    {
        if (_stopped) return;
        _stopped = true;
        if (!_instance.IsDisposed) _instance.Stop();
    }

    public void Pause() { if (IsPlaying) _instance.Pause(); }
    public void Resume() { if (IsPlaying && _instance.State == SoundState.Paused) _instance.Resume(); }

    internal void Release()
    {
        // Marked stopped first, so later Pause, Resume and Stop calls do nothing.
        _stopped = true;
        if (!_instance.IsDisposed) _instance.Dispose();
    }
}
