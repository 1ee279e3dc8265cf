using Game.Tests.Board;
using Game.Tests.Managers;
using Nubrio.UI.Scenes;

namespace Game.Tests.PlayScreen;

/// <summary>Which level the play screen plays.</summary>
public sealed class LevelChoiceTests
{
    [Theory]
    [InlineData(false, 4, 9, 1000, 9)]   // the level reached
    [InlineData(true, 4, 9, 1000, 4)]    // a level chosen in the level list
    [InlineData(false, 4, 1200, 1000, 1000)] // beyond the last level: the last level
    [InlineData(true, 0, 9, 1000, 1)]    // no level below 1
    public void The_level_is_the_chosen_one_else_the_one_reached_within_the_levels(bool selecting, int current, int last, int max, int expected)
    {
        var levels = new FakeLevels { IsLevelSelecting = selecting, CurrentLevel = current, LastLevel = last };
        Assert.Equal(expected, PlayScene.ChooseLevel(levels, max));
        Assert.False(levels.IsLevelSelecting);
    }

    [Fact]
    public void A_chosen_level_is_played_and_the_choice_is_used_up()
    {
        using var world = new PlayWorld();
        world.Levels.LastLevel = 9;
        world.Levels.CurrentLevel = 6;
        world.Levels.IsLevelSelecting = true;
        var play = world.Open();
        Assert.Equal(6, play.levelIdx);
        Assert.Equal("Level: 6", play.txtLevel!.Value);
        Assert.False(world.Levels.IsLevelSelecting);
        Assert.Equal(6, world.Levels.CurrentLevel);
    }
}
