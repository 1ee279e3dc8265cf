using System.Numerics;
using Engine;
using Oakrill.Core.Extensions;
using Oakrill.Core.UI;

namespace Oakrill.Core.Audio;

/// <summary>
/// One pooled sound-effect player. A sound that does not loop releases itself (back to its pool)
/// its clip length plus 0.1 s of scaled game time after it started; a looping one only when stopped.
/// </summary>
public sealed class SoundFx : Component
{
    /// <summary>Extra time after the clip's end before the object goes back to its pool, in seconds.</summary>
    public const float kReleaseMargin = 0.1f;

    private AudioSource? _audioSource;
    private CancellationTokenSource? _cancellation;
    private PooledObject? _pool;

    /// <summary>Run once when the sound stops (stopped or released), then cleared.</summary>
    public event Action? onSoundStopped;

    public AudioSource? Source => _audioSource;

    protected override void Awake() => _audioSource = GetComponent<AudioSource>();

    public void Play(AudioClip? clip, Vector3 position, float volume, bool loop = false)
    {
        if (clip == null || _audioSource == null) return;
        CancelRelease();
        _audioSource.Clip = clip;
        _audioSource.Volume = volume;
        _audioSource.Loop = loop;
        Transform.Position = position;
        _audioSource.Play();
        if (loop) return;
        _cancellation = new CancellationTokenSource();
        ReleaseLater(clip.Length + kReleaseMargin, _cancellation.Token).Forget();
    }

    public void Stop()
    {
        if (_audioSource != null)
        {
            _audioSource.Loop = false;
            _audioSource.Stop();
        }
        CancelRelease();
        Release();
    }

    protected override void OnDestroy() => CancelRelease();

    /// <summary>Gives the effect back to its pool once the clip has played; a new play or a stop cancels it.</summary>
    private async Task ReleaseLater(float seconds, CancellationToken token)
    {
        try
        {
            await Wait.Seconds(this, seconds, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        Release();
    }

    private void CancelRelease()
    {
        _cancellation?.Cancel();
        _cancellation?.Dispose();
        _cancellation = null;
    }

    private void Release()
    {
        onSoundStopped?.Invoke();
        onSoundStopped = null;
        // The pool marks its objects after building them, so the marker is looked up late.
        _pool ??= GetComponent<PooledObject>();
        if (_pool == null || !_pool.ReturnToPool()) Entity.SetActive(false);
    }
}
