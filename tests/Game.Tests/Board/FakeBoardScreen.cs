using Nubrio.Entities;

namespace Game.Tests.Board;

/// <summary>
/// Stands in for the play screen: it plays the level it is given and counts what the board tells it.
/// Play starts as the screen starts it (the level's state becomes Playing); no tutorial is shown.
/// </summary>
public sealed class FakeBoardScreen : IBoardScreen
{
    public int LevelNumber { get; set; } = 1;
    public Level? Level { get; set; }
    public int HandHides { get; private set; }
    public int Scores { get; private set; }
    public int Starts { get; private set; }

    public void HideTutHandGuide() => HandHides++;

    public void AddScore() => Scores++;

    public void SetStartPlayingGame()
    {
        Starts++;
        if (Level != null) Level.GameState = GameState.Playing;
    }
}
