namespace Nubrio.Constants;

/// <summary>The music loops of the game.</summary>
public enum MusicId
{
    NoMusic = 0,
    Menu = 1,
    Play = 2,
}
