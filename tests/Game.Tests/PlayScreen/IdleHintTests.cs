/*
 * Lets the play screen sit without input for measured stretches and checks whether the hand guide
 * appears. Both tests shorten autoTimeToSuggestShuffle, so the wait is known and brief.
 */
using Game.Tests.Managers;
using Nubrio.Entities;

namespace Game.Tests.PlayScreen;

/// <summary>The idle hint from level 5 on: the hand over a useful booster after the configured idle time, gone at the next tap.</summary>
public sealed class IdleHintTests
{
    [Fact]
    public void After_the_idle_time_the_hand_points_at_the_shuffle_when_only_shuffles_are_left()
    {
        using var world = new PlayWorld();
        world.Config.autoTimeToSuggestShuffle = 4f;
        world.EmptyStock(BoosterType.Suggest);
        var play = world.OpenAt(6);
        // OpenAt has already run a second of play, so the idle count is restarted here; the checks
        // at 3.8 s and 4.1 s then enclose the 4 s limit.
        play.ResetTimeAutoSuggest();

        world.Run(3.8f);
        Assert.Null(play.HandGuide);
        world.Run(0.3f);
        Assert.NotNull(play.HandGuide);
        var hand = play.HandGuide!.Transform.Position;
        var target = Nubrio.UI.Components.UiWorld.Position((Engine.RectTransform)play.Booster(BoosterType.Shuffle).Transform);
        Assert.Equal(target.X, hand.X, 2);
        Assert.Equal(target.Y, hand.Y, 2);

        play.HideTutHandGuide();
        Assert.Null(play.HandGuide);
        Assert.False(play.IsShowingAutoSuggest);
    }

    [Fact]
    public void Levels_below_5_have_no_idle_hint()
    {
        using var world = new PlayWorld();
        world.Config.autoTimeToSuggestShuffle = 2f;
        var play = world.OpenAt(4);
        world.Level.GameState = GameState.Playing;
        // More than twice the 2 s idle time, so a missing hint is down to the level, not to a
        // short wait.
        world.Run(5f);
        Assert.False(play.IsShowingAutoSuggest);
    }
}
