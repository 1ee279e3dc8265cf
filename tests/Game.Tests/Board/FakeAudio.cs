/*
 * Records sound requests in Played instead of making noise, so tests can count them by id. The
 * PlaySound overloads all end in that list, while music calls leave no trace. Held levels are real
 * state, kept in Levels.
 */
using System.Numerics;
using Nubrio.Constants;
using Oakrill.Core.Audio;

namespace Game.Tests.Board;

/// <summary>An audio service that only remembers which sounds were asked for, in order.</summary>
public sealed class FakeAudio : IAudioService
{
    public readonly List<SoundId> Played = new();

    public bool MusicEnabled { get; set; } = true;
    public float MusicVolume { get; set; } = 1f;
    public bool SoundEnabled { get; set; } = true;
    public float SoundVolume { get; set; } = 1f;

    /// <summary>The temporary levels held, as the real service keeps them.</summary>
    public AudioLevels Levels { get; } = new();
    public float MusicLevel => Levels.Music;
    public float SoundLevel => Levels.Sound;
    /// <summary>
    /// The hold lasts until the caller disposes the returned object.
    /// </summary>
    public IDisposable HoldLevel(AudioChannels channels, float level) => Levels.Begin(channels, level);

    public int Count(SoundId id) => Played.Count(s => s == id);

    public bool IsPlayingMusic<TMusic>(TMusic id) where TMusic : struct, Enum => false;
    public void PlayMusic<TMusic>(TMusic id, bool restart = false) where TMusic : struct, Enum { }
    public void PlaySound(int id, bool loop = false) => Played.Add((SoundId)id);
    /// <summary>
    /// A generic enum cannot be cast straight to SoundId, so it goes through its integer value; ids
    /// of another enum type are matched by number alone.
    /// </summary>
    public void PlaySound<TSound>(TSound id, bool loop = false) where TSound : struct, Enum => Played.Add((SoundId)Convert.ToInt32(id));
    /// <summary>
    /// Volume is dropped and the call forwarded, adding exactly one entry.
    /// </summary>
    public void PlaySound<TSound>(TSound id, float volume, bool loop = false) where TSound : struct, Enum => PlaySound(id, loop);
    public void PlaySound<TSound>(TSound id, Vector3 position, float volume, bool loop = false) where TSound : struct, Enum => PlaySound(id, loop);
    public void StopMusic() { }
    public void StopSound<TSound>(TSound id) where TSound : struct, Enum { }
    public Task<bool> Initialize() => Task.FromResult(true);
    public void Destroy() { }
}
