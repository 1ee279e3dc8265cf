using System.Numerics;
using Game.Tests.Managers;
using Nubrio.Entities;

namespace Game.Tests.Board;

/// <summary>
/// The hint's rules over trays and boards of chosen faces. The board: three rows of seven tiles on
/// floor 0, the top row mostly covered by three tiles of floor 1. Tray tiles come from the bottom row,
/// touchable tiles of a case from the middle row, covered ones from under floor 1; every other tile
/// gets a filler face that occurs at most twice.
/// </summary>
public sealed class HintTests : IDisposable
{
    private readonly BoardWorld _world = new();
    private readonly List<ItemTile> _trayRow, _touchableRow, _covered;

    public HintTests()
    {
        _world.Start(Maps.Of(20,
            (Vector2.Zero, Maps.Grid(7, 3)),
            (new Vector2(0.6f, 0), new[] { (-3, 1), (-1, 1), (1, 1) })));
        _trayRow = _world.BoardTiles().Where(t => t.floorIndex == 0 && t.posTile.y == -1).OrderBy(t => t.posTile.x).ToList();
        _touchableRow = _world.BoardTiles().Where(t => t.floorIndex == 0 && t.posTile.y == 0).OrderBy(t => t.posTile.x).ToList();
        _covered = _world.BoardTiles().Where(t => !t.GetTouchAvailable()).OrderBy(t => t.indexOnMap).ToList();
        Assert.Equal(6, _covered.Count);
        var filler = 0;
        foreach (var tile in _world.BoardTiles()) BoardWorld.SetFace(tile, (ItemType)(8 + filler++ / 2));
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Puts the tray's faces in (each tile landed), gives the board's case tiles their faces ("3T" a
    /// touchable 3, "3C" a covered 3) and answers the hint as "face + T/C" per chosen tile.
    /// </summary>
    private string Hint(string tray, string board)
    {
        var touchable = new Queue<ItemTile>(_touchableRow);
        var covered = new Queue<ItemTile>(_covered);
        foreach (var cell in Split(board))
            BoardWorld.SetFace(cell[^1] == 'T' ? touchable.Dequeue() : covered.Dequeue(), (ItemType)int.Parse(cell[..^1]));
        var spare = new Queue<ItemTile>(_trayRow);
        foreach (var face in Split(tray))
        {
            var tile = spare.Dequeue();
            BoardWorld.SetFace(tile, (ItemType)int.Parse(face));
            _world.Tap(tile);
            _world.Run(0.35f);
        }
        Assert.Equal(tray, _world.Tray());
        return string.Join(" ", _world.Level.ComputeSuggestion().Select(t => (int)t.itemData.itemType + (t.GetTouchAvailable() ? "T" : "C")));
    }

    private static string[] Split(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    // Tray rule: two touchable tiles for a single, one for a pair.
    [InlineData("1", "1T 1T", "1T 1T")]
    [InlineData("1 1 2", "1T 1C", "1T")]
    // A pair without a touchable tile of its face: the walk stops at its second tile and B is not looked at.
    [InlineData("1 1 2", "1C 2T 2T 3T 3T 3T", "3T 3T 3T")]
    [InlineData("1 1 2", "1C 2T 2T 4C 4C 4T", "4C 4C 4T")]
    [InlineData("1 1 2", "1C 2T 2T", "")]
    // Empty tray: a touchable triple first, else any triple, covered tiles allowed.
    [InlineData("", "5T 5T 5T", "5T 5T 5T")]
    [InlineData("", "6C 6C 6T", "6C 6C 6T")]
    // Five in the tray: the last two board tiles of the first tray face that has two on the board.
    [InlineData("1 2 2 3 4", "1C 1C", "1C 1C")]
    [InlineData("1 2 2 3 4", "3T 3C", "3T 3C")]
    [InlineData("1 2 2 3 4", "", "")]
    // Six in the tray: one tile at most, for the first pair, covered or not.
    [InlineData("1 2 3 4 5 6", "1T 1T 1T", "")]
    [InlineData("1 1 2 3 4 5", "1C", "1C")]
    [InlineData("1 1 2 3 4 5", "1T 1C", "1T")]
    // Seven in the tray: the tray can take nothing.
    [InlineData("1 1 2 3 4 5 6", "1T", "")]
    // A tray face with no tile left on the board reads as an empty list.
    [InlineData("7 7 1 2 3", "", "")]
    [InlineData("7 7 1 2 3", "2C 2T", "2T 2C")]
    [InlineData("7 7 1 2 3 4", "", "")]
    public void The_first_rule_that_finds_tiles_decides(string tray, string board, string expected)
    {
        Assert.Equal(expected, Hint(tray, board));
    }

    [Fact]
    public void With_five_in_the_tray_the_lowest_floors_earliest_tiles_go_first()
    {
        Hint("1 2 2 3 4", "1C 1C");
        var chosen = _world.Level.ComputeSuggestion();
        Assert.Equal(new[] { _covered[0], _covered[1] }, chosen);
    }

    [Fact]
    public void The_hint_flies_its_tiles_in_one_by_one_and_a_covered_one_uncovers_what_lay_below()
    {
        Hint("1", "1T 1C");
        BoardWorld.SetFace(_touchableRow[1], (ItemType)1);
        BoardWorld.SetFace(_covered[0], (ItemType)20);
        Assert.True(_world.Level.UseSuggestItem());
        _world.Host.StepFrames(3);
        Assert.Equal("1 1", _world.Tray());
        _world.Run(0.1f);
        Assert.Equal("1 1 1", _world.Tray());
        _world.Run(0.5f);
        Assert.Equal("", _world.Tray());
    }

    [Fact]
    public void A_chosen_tile_tapped_before_the_hint_reaches_it_enters_the_tray_once()
    {
        Hint("1", "1T 1T");
        Assert.True(_world.Level.UseSuggestItem());
        _world.Tap(_touchableRow[1]);
        _world.Run(0.5f);
        Assert.Equal(3, _world.Level.CollectedTiles.Count);
        Assert.Empty(_world.Level.listItemSlots);
        Assert.Equal(_world.Level.listItemSlots.Count, _world.Level.listCheckUndoItemTileSlots.Count);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void The_hint_counts_only_the_tiles_that_really_flew(int tappedFirst, int flew)
    {
        Hint("1", "1T 1T");
        var hint = _world.Level.UseSuggestItemAsync();
        for (var i = 0; i < tappedFirst; i++) _world.Tap(_touchableRow[i]);
        _world.Run(0.5f);
        Assert.True(hint.IsCompletedSuccessfully);
        Assert.Equal(flew, hint.Result);
    }

    [Fact]
    public void A_hint_that_finds_nothing_moves_nothing()
    {
        Hint("1 2 3 4 5 6", "1T 1T");
        Assert.False(_world.Level.CanSuggest());
        Assert.False(_world.Level.UseSuggestItem());
        _world.Run(0.3f);
        Assert.Equal(6, _world.Level.listItemSlots.Count);
    }
}
