/*
 * Drives the star bar of a real play screen through simulated time and checks its score, star
 * count and fill. Play must run first in a test, since it starts a one-triple level and fetches
 * the bar that the assertions read. Several tests then write the score directly to reach a
 * threshold quickly, after waiting out the idle time where they need the bar to be draining.
 */
using Game.Tests.Managers;
using Nubrio.Constants;
using Nubrio.Entities;

namespace Game.Tests.Board;

/// <summary>The star bar: drain after the idle time, star thresholds, refills capped below a lost star.</summary>
public sealed class StarBarTests : IDisposable
{
    private readonly BoardWorld _world = new BoardWorld(playScreen: true);
    /// <summary>
    /// Null until Play has run.
    /// </summary>
    private StarGroup _bar = null!;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Anything that must hold from the start of the level, such as a due tutorial, has to be set
    /// up before this call.
    /// </summary>
    private void Play()
    {
        _world.Start(Maps.Of(1, Maps.Row(3)));
        _world.Host.StepFrames(4);
        _bar = _world.Play.starGroup!;
    }

    [Fact]
    public void The_stars_sit_on_the_bar_at_their_thresholds()
    {
        Play();
        Assert.Equal(new[] { -143.25f, 0f, 143.25f }, _bar.listStars.Select(s => ((Engine.RectTransform)s.Transform).AnchoredPosition.X));
    }

    [Fact]
    public void Idle_for_ten_seconds_the_score_is_95_with_three_stars()
    {
        Play();
        _world.Run(10f);
        Assert.Equal(95f, _bar.score, 0);
        Assert.Equal(3, _bar.GetCurrentStars());
    }

    [Fact]
    public void A_match_every_four_seconds_keeps_the_bar_full()
    {
        Play();
        for (var i = 0; i < 10; i++)
        {
            _world.Run(4f);
            _world.Play.AddScore();
        }
        Assert.Equal(100f, _bar.score);
        Assert.Equal(3, _bar.GetCurrentStars());
    }

    [Fact]
    public void The_third_star_goes_at_74_and_a_later_match_refills_only_to_just_below_it()
    {
        Play();
        _world.Run(5.5f);
        _bar.score = 76f;
        // Stops just above the threshold, so the next two checks catch the star on both sides of
        // 74.
        Assert.True(_world.Host.RunUntil(() => _bar.score <= 74.02f, 5f));
        Assert.Equal(3, _bar.GetCurrentStars());
        Assert.True(_world.Host.RunUntil(() => _bar.GetCurrentStars() == 2, 0.2f));
        Assert.InRange(_bar.score, 73.9f, 74f);
        _world.Run(0.4f);
        Assert.Equal(1f, _bar.listStars[2].Transform.LocalScale.X, 2);

        _bar.score = 73f;
        _bar.AddScore();
        // A match adds 3, so 73 would become 76, but the lost star caps it at 74.99. That is above
        // the 74 at which the star went, yet the count stays at two.
        Assert.Equal(74.99f, _bar.score, 3);
        Assert.Equal(2, _bar.GetCurrentStars());
    }

    /// <summary>
    /// 90 plus 3 gives 93, while 99 plus 3 is cut to 100.
    /// </summary>
    [Theory]
    [InlineData(99f, 100f)]
    [InlineData(90f, 93f)]
    public void With_three_stars_a_match_refills_up_to_100(float before, float after)
    {
        Play();
        _bar.score = before;
        _bar.AddScore();
        Assert.Equal(after, _bar.score, 3);
        // The fill is read after a short run, by which time it has caught up with the score.
        _world.Run(0.3f);
        Assert.Equal(after / 100f, _bar.imgProgress!.FillAmount, 3);
    }

    [Fact]
    public void A_bar_drained_to_zero_stops_for_good_with_no_stars()
    {
        Play();
        _world.Run(5.5f);
        _bar.score = 0.5f;
        _world.Run(1f);
        Assert.Equal(0f, _bar.score);
        Assert.Equal(0, _bar.GetCurrentStars());
        Assert.False(_bar.IsCountingDown);
        // A match after the bar has run dry must not bring it back.
        _bar.AddScore();
        Assert.Equal(0f, _bar.score);
    }

    [Fact]
    public void While_a_board_tutorial_is_due_the_bar_stands_still()
    {
        _world.Tutorials.Due.Add(TutorialId._2);
        Play();
        // Long enough to show a drain, as ten idle seconds in normal play bring the score down to
        // 95.
        _world.Run(8f);
        Assert.Equal(100f, _bar.score);
    }

    [Fact]
    public void Outside_play_the_bar_does_not_drain()
    {
        Play();
        _world.Level.GameState = GameState.Pause;
        _world.Run(8f);
        Assert.Equal(100f, _bar.score);
    }
}
