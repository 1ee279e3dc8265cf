/*
 * Fills the audio service slot that BotTable registers before each deal, so game code can call it
 * as usual. Playback calls do nothing and the settings merely hold what was assigned, while level
 * holds go through a real AudioLevels.
 */
using System.Numerics;
using Oakrill.Core.Audio;

namespace Bot.Table;

/// <summary>An audio service that plays nothing: the bot's games are silent and need no device.</summary>
public sealed class SilentAudio : IAudioService
{
    public bool MusicEnabled { get; set; }
    public float MusicVolume { get; set; }
    public bool SoundEnabled { get; set; }
    public float SoundVolume { get; set; }
    public AudioLevels Levels { get; } = new();
    public float MusicLevel => Levels.Music;
    public float SoundLevel => Levels.Sound;
    /// <summary>
    /// The hold is real although nothing sounds: MusicLevel and SoundLevel read the same Levels
    /// object.
    /// </summary>
    public IDisposable HoldLevel(AudioChannels channels, float level) => Levels.Begin(channels, level);
    /// <summary>
    /// Stays false even straight after PlayMusic, which records nothing.
    /// </summary>
    public bool IsPlayingMusic<TMusic>(TMusic id) where TMusic : struct, Enum => false;
    public void PlayMusic<TMusic>(TMusic id, bool restart = false) where TMusic : struct, Enum { }
    public void PlaySound(int id, bool loop = false) { }
    public void PlaySound<TSound>(TSound id, bool loop = false) where TSound : struct, Enum { }
    public void PlaySound<TSound>(TSound id, float volume, bool loop = false) where TSound : struct, Enum { }
    public void PlaySound<TSound>(TSound id, Vector3 position, float volume, bool loop = false) where TSound : struct, Enum { }
    public void StopMusic() { }
    public void StopSound<TSound>(TSound id) where TSound : struct, Enum { }
    /// <summary>
    /// Already completed, so awaiting it costs no frame.
    /// </summary>
    public Task<bool> Initialize() => Task.FromResult(true);
    public void Destroy() { }
}
