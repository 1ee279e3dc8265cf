using System.Numerics;
using Oakrill.Core.Services;

namespace Oakrill.Core.Audio;

/// <summary>
/// Music and sound effects by the game's ids, and the audio settings. Ids are values of the game's
/// music and sound enums (the ones the service was built over); 0 of either means none. An id of
/// another enum type, or a non-zero id without a clip name, is a programming fault and throws.
/// </summary>
[Service("IAudioService")]
public interface IAudioService : IService
{
    bool MusicEnabled { get; set; }
    float MusicVolume { get; set; }
    bool SoundEnabled { get; set; }
    float SoundVolume { get; set; }

    /// <summary>The share of <see cref="MusicVolume"/> heard now, under the temporary levels held (1 with none).</summary>
    float MusicLevel { get; }

    /// <summary>The share of <see cref="SoundVolume"/> heard now, under the temporary levels held (1 with none).</summary>
    float SoundLevel { get; }

    /// <summary>
    /// Plays <paramref name="channels"/> at <paramref name="level"/> times the stored volume until the hold
    /// is disposed; holds multiply. Never stored: the settings keep the player's own volumes.
    /// </summary>
    IDisposable HoldLevel(AudioChannels channels, float level);

    bool IsPlayingMusic<TMusic>(TMusic id) where TMusic : struct, Enum;

    /// <summary>Starts the music unless it plays already (or <paramref name="restart"/> says to start it over).</summary>
    void PlayMusic<TMusic>(TMusic id, bool restart = false) where TMusic : struct, Enum;

    /// <summary>The sound whose enum value is <paramref name="id"/>, at <see cref="SoundVolume"/>.</summary>
    void PlaySound(int id, bool loop = false);

    /// <summary>At <see cref="SoundVolume"/>, at the player's position.</summary>
    void PlaySound<TSound>(TSound id, bool loop = false) where TSound : struct, Enum;

    /// <summary>At the player's position.</summary>
    void PlaySound<TSound>(TSound id, float volume, bool loop = false) where TSound : struct, Enum;

    /// <param name="position">In scene space.</param>
    void PlaySound<TSound>(TSound id, Vector3 position, float volume, bool loop = false) where TSound : struct, Enum;

    /// <summary>Fades the music out over a second, then stops it.</summary>
    void StopMusic();

    void StopSound<TSound>(TSound id) where TSound : struct, Enum;
}
