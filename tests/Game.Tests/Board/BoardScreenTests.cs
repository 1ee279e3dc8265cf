using Nubrio.Entities;

namespace Game.Tests.Board;

/// <summary>What the board tells the screen it is played on, checked on a stand-in screen.</summary>
public sealed class BoardScreenTests : IDisposable
{
    private readonly BoardWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_accepted_tap_hides_the_hand_and_a_refused_one_does_not()
    {
        var level = _world.Load(Maps.Of(1, Maps.Row(3)));
        // Load returns before play begins, and one frame leaves the tiles still entering, which is
        // the state the first tap needs.
        _world.Host.Step();
        var tile = _world.BoardTiles().First();
        _world.Tap(tile);                                // still entering: refused
        Assert.Equal(0, _world.Screen.HandHides);

        Assert.True(_world.Host.RunUntil(() => level.GameState == GameState.Playing, 3f));
        Assert.Equal(1, _world.Screen.Starts);
        _world.Tap(tile);
        Assert.Equal(1, _world.Screen.HandHides);
        _world.Tap(tile);                                // on its way to the tray: refused
        Assert.Equal(1, _world.Screen.HandHides);
    }

    [Fact]
    public void A_cleared_triple_adds_score_once_and_single_tiles_add_none()
    {
        // The map names a single face, so the first three tiles are sure to match.
        _world.Start(Maps.Of(1, Maps.Row(6)));
        var tiles = _world.TouchableTiles();
        _world.Tap(tiles[0]);
        _world.Tap(tiles[1]);
        // Gives both tiles time to reach the tray, so a score wrongly added on landing would show.
        _world.Run(0.5f);
        Assert.Equal(0, _world.Screen.Scores);
        _world.Tap(tiles[2]);
        _world.Run(0.5f);
        Assert.Equal(1, _world.Screen.Scores);
    }

    /// <summary>
    /// The map has 6 + 3 = 9 cells, so level 1 expects 12 tiles and level 2 expects 9; the extra
    /// ones are told by an indexOnMap of 100 or more.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 0)]
    public void Only_on_the_screen_s_level_1_does_the_board_deal_the_first_tutorial_s_three_extra_tiles(int screenLevel, int extra)
    {
        _world.Screen.LevelNumber = screenLevel;
        var map = Maps.Of(2, Maps.Row(6), Maps.Row(3, 2));
        Nubrio.Templates.Board.LevelLibrary.Register(_world.App, screenLevel, map);
        _world.Load(screenLevel);
        _world.Host.Step();
        Assert.Equal(9 + extra, _world.BoardTiles().Count());
        Assert.Equal(extra, _world.BoardTiles().Count(t => t.indexOnMap >= 100));
    }
}
