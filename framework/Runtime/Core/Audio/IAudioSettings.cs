using Oakrill.Core.Persistence;

namespace Oakrill.Core.Audio;

/// <summary>The player's audio settings, part of a persisted record.</summary>
public interface IAudioSettings : ISaveable
{
    bool MusicEnabled { get; set; }

    /// <summary>0 to 1.</summary>
    float MusicVolume { get; set; }

    bool SoundEnabled { get; set; }

    /// <summary>0 to 1.</summary>
    float SoundVolume { get; set; }
}
