/*
 * Stands in for the audio service by reducing every PlaySound overload to an integer id in Sounds,
 * which Count then searches. Volume, position and looping are dropped, and SoundEnabled is not
 * consulted, so a sound requested while sound is off is still recorded. Music requests leave no
 * record, but held levels go through an AudioLevels instance.
 */
using System.Numerics;
using Oakrill.Core.Audio;

namespace Tests.Support;

/// <summary>An audio service that records the sound ids it is asked to play, in order.</summary>
public sealed class FakeAudio : IAudioService
{
    public List<int> Sounds { get; } = new();

    /// <summary>How many times <paramref name="id"/> was asked for.</summary>
    public int Count<TSound>(TSound id) where TSound : struct, Enum => Sounds.Count(s => s == Convert.ToInt32(id));

    public bool MusicEnabled { get; set; } = true;
    public float MusicVolume { get; set; } = 1f;
    public bool SoundEnabled { get; set; } = true;
    public float SoundVolume { get; set; } = 1f;

    /// <summary>The temporary levels held, as the real service keeps them.</summary>
    public AudioLevels Levels { get; } = new();
    public float MusicLevel => Levels.Music;
    public float SoundLevel => Levels.Sound;
    /// <summary>
    /// The caller owns the returned handle; MusicLevel and SoundLevel read from the same Levels
    /// object.
    /// </summary>
    public IDisposable HoldLevel(AudioChannels channels, float level) => Levels.Begin(channels, level);

    /// <summary>
    /// Stays false even after PlayMusic, so code that asks first will request the music again.
    /// </summary>
    public bool IsPlayingMusic<TMusic>(TMusic id) where TMusic : struct, Enum => false;
    public void PlayMusic<TMusic>(TMusic id, bool restart = false) where TMusic : struct, Enum { }
    public void PlaySound(int id, bool loop = false) => Sounds.Add(id);
    /// <summary>
    /// Stores the enum's numeric value, so members of different enums with equal values count as
    /// the same sound.
    /// </summary>
    public void PlaySound<TSound>(TSound id, bool loop = false) where TSound : struct, Enum => Sounds.Add(Convert.ToInt32(id));
    public void PlaySound<TSound>(TSound id, float volume, bool loop = false) where TSound : struct, Enum => Sounds.Add(Convert.ToInt32(id));
    public void PlaySound<TSound>(TSound id, Vector3 position, float volume, bool loop = false) where TSound : struct, Enum => Sounds.Add(Convert.ToInt32(id));
    public void StopMusic() { }
    public void StopSound<TSound>(TSound id) where TSound : struct, Enum { }
    public void Destroy() { }
    public Task<bool> Initialize() => Task.FromResult(true);
}
