/*
 * Ends levels by calling SetGameWin or SetGameLose on the Level instead of playing tiles, then
 * runs the host briefly so the screen can react. The results are read from the level service, the
 * popups' static instances and the play screen. The rating rule is checked as a plain function,
 * without a world.
 */
using Game.Tests.Managers;
using Nubrio.Entities;
using Nubrio.UI.Popups;
using Nubrio.UI.Scenes;

namespace Game.Tests.PlayScreen;

/// <summary>Pause, and what the end of a level leads to: progress, the win popup's stars and coins, the no-move and lose popups.</summary>
public sealed class EndOfLevelTests
{
    [Fact]
    public void Pause_sets_the_state_and_opens_its_popup_only_during_play()
    {
        using var world = new PlayWorld();
        var play = world.OpenAt(6);
        world.Press(play.btnPause);
        Assert.Equal(GameState.Pause, world.Level.GameState);
        Assert.NotNull(PausePopup.Instance);
    }

    [Theory]
    [InlineData(6, 6, 7)]   // the level reached: it moves on
    [InlineData(6, 10, 10)] // an earlier level replayed: the level reached stays
    public void A_win_records_the_progress_without_lowering_the_level_reached(int played, int reached, int reachedAfter)
    {
        using var world = new PlayWorld();
        // IsLevelSelecting makes the screen take CurrentLevel over LastLevel, so the two can
        // differ. Open is used because OpenAt would overwrite LastLevel.
        world.Levels.LastLevel = reached;
        world.Levels.CurrentLevel = played;
        world.Levels.IsLevelSelecting = true;
        world.Open();
        world.Level.SetGameWin();
        world.Run(0.1f);
        Assert.Equal(reachedAfter, world.Levels.LastLevel);
        Assert.Equal(played + 1, world.Levels.CurrentLevel);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    [InlineData(0)]
    public void The_win_popup_gets_the_level_its_stars_and_their_coins(int stars)
    {
        using var world = new PlayWorld();
        var play = world.OpenAt(6);
        // The list is indexed by star count, so three stars need a fourth entry. The loop below
        // spends stars before the win, because the win is what hands the count to the popup.
        var rewards = world.Level.levelConfig.listRewards;
        while (play.starGroup!.GetCurrentStars() > stars) play.starGroup.ChangeStar();
        world.Level.SetGameWin();
        world.Run(0.1f);

        var popup = WinPopup.Instance;
        Assert.NotNull(popup);
        Assert.Equal(6, popup!.level);
        Assert.Equal(stars, popup.countStars);
        Assert.Equal((stars, rewards[stars]), play.LastWin);
        // The popup keeps the level's coin value for a win without stars and pays its own amounts otherwise.
        if (stars == 0) Assert.Equal(rewards[0], popup.coinValue);
        Assert.False(play.btnPause!.Interactable);
    }

    /// <summary>
    /// Level 20 passes, 21 is no multiple of five, 10 is one but lies below 15, and a player who
    /// has rated is not asked even at 20.
    /// </summary>
    [Theory]
    [InlineData(20, false, true)]
    [InlineData(21, false, false)]
    [InlineData(10, false, false)]
    [InlineData(20, true, false)]
    public void Every_fifth_level_from_15_asks_a_player_who_has_not_rated(int level, bool rated, bool asks)
        => Assert.Equal(asks, LevelEnding.ShouldAskForRating(level, rated));

    [Fact]
    public void A_loss_opens_the_no_move_popup_and_giving_up_brings_the_lose_popup_a_second_later()
    {
        using var world = new PlayWorld();
        world.OpenAt(6);
        world.Level.SetGameLose();
        world.Run(0.1f);
        var noMove = NoMovePopup.Instance;
        Assert.NotNull(noMove);
        Assert.Equal(GameState.Lose, world.Level.GameState);

        // Hiding this popup is the giving up. The checks fall 0.9 s and 1.2 s after it, on either
        // side of the one-second delay.
        noMove!.Hide();
        world.Run(0.1f);
        Assert.Equal(GameState.End, world.Level.GameState);
        world.Run(0.8f);
        Assert.Null(LosePopup.Instance);
        world.Run(0.3f);
        Assert.NotNull(LosePopup.Instance);
    }
}
