namespace Nubrio.Entities;

/// <summary>
/// What the board needs of the screen it is played on, and all it knows of it. The play screen is the
/// one in the game; a test gives the board a stand-in (<see cref="BoardServices.Screen"/>).
/// </summary>
public interface IBoardScreen
{
    /// <summary>The number of the level being played.</summary>
    int LevelNumber { get; }

    /// <summary>A tap was accepted: the pointing hand of a tutorial or of the idle hint goes, and idle time counts from 0 again.</summary>
    void HideTutHandGuide();

    /// <summary>A triple was cleared: the star bar gains score.</summary>
    void AddScore();

    /// <summary>The board's entrance is over: play starts and the tutorials due show.</summary>
    void SetStartPlayingGame();
}
