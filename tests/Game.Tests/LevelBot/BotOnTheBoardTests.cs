/*
 * Plays whole deals on a BotTable and judges the results. A deal is fixed by its seed from
 * DealSeeds.For, made from a run seed, the level and the deal number, and BotPlayer.Create
 * supplies the player by name. Some tests compare results with recorded or repeated ones, while
 * others let a player check its own model against the board during play and look for an error in
 * the result.
 */
using Bot;
using Bot.Players;
using Bot.Table;
using Game.Tests.Managers;

namespace Game.Tests.LevelBot;

/// <summary>
/// The bot on the real board: its results reproduced exactly from their seeds (so a change in the
/// board's rules shows here), whatever was played before them, and the searching player's model in
/// agreement with the board on random deals of levels of every kind.
/// </summary>
public sealed class BotOnTheBoardTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so a table is shared just by the deals
    /// played within one case.
    /// </summary>
    private readonly BotTable _table = new();

    /// <summary>level, deal, player → won, moves, fullest tray, game seconds (run seed 1).</summary>
    public static TheoryData<int, int, string, bool, int, int, float> Sample() => new()
    {
        { 1, 0, "naive", true, 15, 6, 7.35f },
        { 1, 0, "greedy", true, 15, 2, 7.35f },
        { 1, 0, "search", true, 15, 2, 7.35f },
        { 1, 1, "naive", true, 15, 5, 7.35f },
        { 1, 1, "greedy", true, 15, 4, 7.35f },
        { 1, 1, "search", true, 15, 2, 7.35f },
        { 2, 0, "naive", true, 15, 4, 7.35f },
        { 2, 0, "greedy", true, 15, 4, 7.35f },
        { 2, 0, "search", true, 15, 3, 7.35f },
        { 2, 1, "naive", true, 15, 5, 7.35f },
        { 2, 1, "greedy", true, 15, 4, 7.35f },
        { 2, 1, "search", true, 15, 4, 7.35f },
        { 5, 0, "naive", false, 16, 7, 6.9f },
        { 5, 0, "greedy", true, 21, 2, 10.05f },
        { 5, 0, "search", true, 21, 2, 10.05f },
        { 5, 1, "naive", false, 16, 7, 6.9f },
        { 5, 1, "greedy", true, 21, 2, 10.05f },
        { 5, 1, "search", true, 21, 2, 10.05f },
        { 123, 0, "naive", false, 7, 7, 2.85f },
        { 123, 0, "greedy", true, 78, 2, 35.7f },
        { 123, 0, "search", true, 78, 2, 35.7f },
        { 123, 1, "naive", false, 7, 7, 2.85f },
        { 123, 1, "greedy", true, 78, 2, 35.7f },
        { 123, 1, "search", true, 78, 2, 35.7f },
        { 456, 0, "naive", false, 7, 7, 2.85f },
        { 456, 0, "greedy", false, 124, 7, 55.95f },
        { 456, 0, "search", true, 162, 3, 73.5f },
        { 456, 1, "naive", false, 7, 7, 2.85f },
        { 456, 1, "greedy", true, 162, 4, 73.5f },
        { 456, 1, "search", true, 162, 3, 73.5f },
        { 1000, 0, "naive", false, 7, 7, 2.85f },
        { 1000, 0, "greedy", false, 19, 7, 8.25f },
        { 1000, 0, "search", true, 165, 6, 74.85f },
        { 1000, 1, "naive", false, 7, 7, 2.85f },
        { 1000, 1, "greedy", false, 19, 7, 8.7f },
        { 1000, 1, "search", true, 165, 6, 74.85f }
    };

    /// <summary>
    /// In every lost row the fullest tray is 7, and the taps show how many triples had cleared: 16
    /// taps with 7 tiles left in the tray means 9 tiles, or three triples, gone. Losing after 7
    /// taps means none had cleared.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sample))]
    public void A_deal_plays_out_exactly_as_recorded(int level, int deal, string player, bool won, int moves, int fullest, float seconds)
    {
        var result = _table.Play(level, deal, DealSeeds.For(1, level, deal), BotPlayer.Create(player));
        Assert.Null(result.Error);
        // The seconds are compared exactly, without a tolerance, so any change in the timing of a
        // tap or a clear shows here as well as a change in the rules.
        Assert.Equal((won, moves, fullest, seconds), (result.Won, result.Moves, result.FullestTray, result.GameSeconds));
    }

    [Fact]
    public void A_deal_does_not_depend_on_what_the_process_played_before_it()
    {
        var seed = DealSeeds.For(1, 37, 2);
        var first = _table.Play(37, 2, seed, BotPlayer.Create(GreedyPlayer.kName));
        // Two other deals, with other levels and players, run on the same table in between.
        // Anything they left behind, such as random state or tiles, could change the repeat of the
        // first deal.
        _table.Play(600, 0, DealSeeds.For(1, 600, 0), BotPlayer.Create(SearchPlayer.kName));
        _table.Play(5, 1, DealSeeds.For(1, 5, 1), BotPlayer.Create(NaivePlayer.kName));
        var again = _table.Play(37, 2, seed, BotPlayer.Create(GreedyPlayer.kName));
        Assert.Equal(first, again);
    }

    public static TheoryData<int> Levels() => new() { 1, 3, 10, 77, 150, 333, 500, 740, 999, 1000 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_model_agrees_with_the_board_before_every_tap_of_random_play(int level)
    {
        // One player serves all three deals. Begin gives it a new model and random source each
        // time but leaves Checks running, so the total at the end covers every deal.
        var player = new CheckedNaivePlayer();
        for (var deal = 0; deal < 3; deal++)
        {
            var result = _table.Play(level, deal, DealSeeds.For(7, level, deal), player);
            // Assert.True is used so that the error text itself becomes the failure message.
            Assert.True(result.Error == null, result.Error);
            Assert.True(result.Moves > 0);
        }
        // Guards against passing without having compared anything: three deals need at least one
        // check each.
        Assert.True(player.Checks >= 3);
    }

    [Fact]
    public void The_searching_player_wins_what_it_says_is_winnable_and_agrees_with_the_board_throughout()
    {
        foreach (var level in new[] { 2, 200, 800 })
        {
            var result = _table.Play(level, 0, DealSeeds.For(3, level, 0), BotPlayer.Create(SearchPlayer.kName));
            Assert.Null(result.Error);
            // Works both ways: a deal called winnable must be won, and one called unwinnable or
            // unknown must not be.
            Assert.Equal(result.Verdict == SearchVerdict.Winnable, result.Won);
            // Each move takes one tile and a win clears the board, so a won deal has exactly as
            // many moves as tiles.
            if (result.Won) Assert.Equal(result.Tiles, result.Moves);
        }
    }
}
