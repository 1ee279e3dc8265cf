using Nubrio.Managers;

namespace Game.Tests.Managers;

public sealed class LevelProgressTests : IDisposable
{
    private readonly EconomyWorld _world = new();
    private readonly LevelManager _levels = new();

    [Theory]
    [InlineData(1, 1, 2, 2)]      // first win
    [InlineData(7, 7, 8, 8)]      // the newest level
    [InlineData(50, 3, 50, 4)]    // a replay keeps every level opened since
    [InlineData(4, 3, 4, 4)]      // a replay of the level just below
    [InlineData(1, 9, 10, 10)]    // a level chosen beyond the stored one
    public void A_win_moves_the_level_reached_up_but_never_down(int lastLevel, int won, int expectedLast, int expectedCurrent)
    {
        _levels.LastLevel = lastLevel;
        _levels.CurrentLevel = won;

        LevelProgress.RecordWin(_levels, won);

        Assert.Equal(expectedLast, _levels.LastLevel);
        Assert.Equal(expectedCurrent, _levels.CurrentLevel);
    }

    public void Dispose() => _world.Dispose();
}
