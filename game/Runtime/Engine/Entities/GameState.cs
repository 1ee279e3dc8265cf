namespace Nubrio.Entities;

/// <summary>Phase of a level. <see cref="Reward"/> exists for records but the board never enters it.</summary>
public enum GameState
{
    Start = 0,
    Playing = 1,
    Pause = 2,
    End = 3,
    Win = 4,
    Lose = 5,
    Reward = 6,
}
