/*
 * Clears a board of a single triple and checks the timing of the win, the sounds along the way and
 * the count that paces interstitial ads. ClearTheBoard only taps the tiles; each test then runs
 * the world forward, so it can subscribe to state changes or step up to the win in between. Ad
 * settings have to be in place before the win, as the count is updated when the win happens.
 */
using Game.Tests.Managers;
using Nubrio.Constants;
using Nubrio.Entities;

namespace Game.Tests.Board;

/// <summary>The last triple of the board: its sounds, the half second before the win, and the interstitial pacing count.</summary>
public sealed class WinTests : IDisposable
{
    private readonly BoardWorld _world = new();

    public void Dispose() => _world.Dispose();

    private void ClearTheBoard()
    {
        // One row of three tiles makes exactly one triple. The list is copied so that the loop
        // doesn't depend on what a tap does to the board.
        _world.Start(Maps.Of(1, Maps.Row(3)));
        foreach (var tile in _world.BoardTiles().ToList()) _world.Tap(tile);
    }

    [Fact]
    public void The_level_is_won_half_a_second_after_the_last_triple_clears()
    {
        var states = new List<GameState>();
        ClearTheBoard();
        _world.Level.onStateChanged += states.Add;
        // The empty tray is the zero point of the delay: 0.45 s later the level is still playing,
        // and at 0.55 s it is won.
        Assert.True(_world.Host.RunUntil(() => _world.Level.listItemSlots.Count == 0, 1f));
        Assert.True(_world.Level.CheckGameFinished());
        Assert.Equal(1, _world.Audio.Count(SoundId.BlockFree));
        Assert.Equal(1, _world.Audio.Count(SoundId.BlockClear));
        Assert.Equal(GameState.Playing, _world.Level.GameState);
        _world.Run(0.45f);
        Assert.Equal(GameState.Playing, _world.Level.GameState);
        _world.Run(0.1f);
        Assert.Equal(GameState.Win, _world.Level.GameState);
        Assert.Equal(new[] { GameState.Win }, states);
        Assert.Equal(3, _world.Audio.Count(SoundId.BlockClick));
        Assert.Equal(3, _world.Audio.Count(SoundId.BlockMoveFinish));
    }

    /// <summary>
    /// One win gives a count of 1. An interval of 2 isn't reached, so 1 stays; an interval of 1
    /// with level 10 past threshold 4 resets it to 0; level 3 is below threshold 4, so 1 stays.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 4, 1)]
    [InlineData(1, 10, 4, 0)]
    [InlineData(1, 3, 4, 1)]
    public void Every_win_counts_towards_the_interstitial_which_resets_the_count_when_due(int interval, int lastLevel, int threshold, int countAfter)
    {
        _world.Config.interstitialAdShowWinInterval = interval;
        _world.Config.interstitialAdLevelShowAd = threshold;
        _world.Levels.LastLevel = lastLevel;
        ClearTheBoard();
        _world.Run(1f);
        Assert.Equal(GameState.Win, _world.Level.GameState);
        Assert.Equal(countAfter, _world.Ads.InterstitialAdCountWin);
    }

    [Fact]
    public void A_repeated_win_raises_no_second_state_change_but_counts_again()
    {
        // The first win moves the level reached past the ad threshold; a long interval keeps the count from restarting.
        _world.Config.interstitialAdShowWinInterval = 100;
        ClearTheBoard();
        _world.Run(1f);
        var states = new List<GameState>();
        _world.Level.onStateChanged += states.Add;
        // The state is already Win, so no event is raised, yet the count goes from 1 to 2.
        _world.Level.SetGameWin();
        Assert.Empty(states);
        Assert.Equal(2, _world.Ads.InterstitialAdCountWin);
    }
}
