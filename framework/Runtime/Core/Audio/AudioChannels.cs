namespace Oakrill.Core.Audio;

/// <summary>The parts of the game's audio a temporary level applies to.</summary>
[Flags]
public enum AudioChannels
{
    None = 0,
    Music = 1,
    Sound = 2,
    All = Music | Sound,
}
