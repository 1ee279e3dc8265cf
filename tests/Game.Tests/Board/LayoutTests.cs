/*
 * Checks how a registered map becomes a board, from dealt faces and record order to the floors'
 * flight in and the moment play begins. A test first registers a map under BoardWorld.kTestLevel,
 * through one of the Register helpers or directly, and then loads it; the exception is the record
 * order test, which hands its map to Start. Load leaves the level in its entrance, so a test that
 * looks at the flight steps the host itself, while one that waits for play runs the clock. Tests
 * that need a particular seed or a play screen replace the world held in the field before they
 * load.
 */
using System.Numerics;
using Game.Tests.Managers;
using Nubrio.Constants;
using Nubrio.Entities;

namespace Game.Tests.Board;

/// <summary>Reading the layout, dealing faces in triples, the entrance of floors and tray, and the start of play.</summary>
public sealed class LayoutTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Reseed and the play start test swap in another world; Dispose then
    /// releases whichever one is current.
    /// </summary>
    private BoardWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Disposes the old world before building the next, so levels and tiles fetched before the call
    /// belong to a dead world and must be fetched again.
    /// </summary>
    private void Reseed(int seed)
    {
        _world.Dispose();
        _world = new BoardWorld(seed);
    }

    /// <summary>
    /// Cells divided by three gives the triples, which go round the faces in turn. For 30 cells and
    /// 4 faces, 10 triples split 3, 3, 2, 2, hence 9, 9, 6, 6 tiles; for 6 cells and 5 faces just
    /// two faces appear.
    /// </summary>
    [Theory]
    [InlineData(30, 4, new[] { 9, 9, 6, 6 })]
    [InlineData(6, 5, new[] { 3, 3 })]
    [InlineData(12, 4, new[] { 3, 3, 3, 3 })]
    [InlineData(21, 3, new[] { 9, 6, 6 })]
    public void Faces_are_dealt_in_triples_of_a_shuffled_face_order(int cells, int faces, int[] counts)
    {
        for (var seed = 1; seed <= 5; seed++)
        {
            Reseed(seed);
            var level = _world.Load(RegisterRow(cells, faces));
            _world.Host.Step();
            // Sorting the group sizes drops the face identities, since which face gets the extra
            // triple depends on the seed.
            var dealt = level.ListItemTileData.GroupBy(r => r.itemData!.itemType).Select(g => g.Count()).OrderDescending().ToArray();
            Assert.Equal(counts, dealt);
        }
    }

    /// <summary>
    /// Builds a grid three rows high, so cells must be a multiple of three: the integer division
    /// would silently drop a remainder.
    /// </summary>
    private int RegisterRow(int cells, int faces)
    {
        Nubrio.Templates.Board.LevelLibrary.Register(_world.App, BoardWorld.kTestLevel, Maps.Of(faces, Maps.Grid(cells / 3, 3)));
        return BoardWorld.kTestLevel;
    }

    [Fact]
    public void Records_run_floor_by_floor_then_row_by_row_from_the_bottom_left_to_right()
    {
        // The cells are listed out of order on purpose, so the expected order can come only from
        // sorting by floor, then y, then x. The index starts at 1 and runs on across floors.
        var level = _world.Start(Maps.Of(3,
            (Vector2.Zero, new[] { (0, 1), (1, 0), (0, 0) }),
            (new Vector2(0.6f, 0.6f), new[] { (1, 0), (0, 0), (0, -1) })));
        var order = level.ListItemTileData.Select(r => (r.floorIndex, r.posTile.x, r.posTile.y, r.indexOnMap)).ToArray();
        Assert.Equal(new[] { (0, 0, 0, 1), (0, 1, 0, 2), (0, 0, 1, 3), (1, 0, -1, 4), (1, 0, 0, 5), (1, 1, 0, 6) }, order);
        var tile = _world.Tile(1, 1, 0);
        // Column 1 at a spacing of 1.2 gives x, and z is 800 minus the tile's index 6. The floor's
        // own 0.6 shift is absent because the position is local to the floor.
        Assert.Equal(new Vector3(1.2f, 0, 800 - 6), tile.Transform.LocalPosition);
        Assert.Equal("5", tile.Entity.Name);
        Assert.Equal("Floor2", tile.bg.SortingLayerName);
        Assert.Equal(1 - 0 + 400, tile.icon.SortingOrder);
        Assert.False(level.tileMapGroup.ActiveSelf);
    }

    [Fact]
    public void A_count_that_is_not_a_multiple_of_three_leaves_the_board_empty_with_one_error()
    {
        Nubrio.Templates.Board.LevelLibrary.Register(_world.App, BoardWorld.kTestLevel, Maps.Of(1, Maps.Row(4)));
        var level = _world.Load(BoardWorld.kTestLevel);
        // Three seconds outlast a normal entrance, so a state still at Start means play did not
        // begin at all.
        _world.Run(3f);
        Assert.Equal(GameState.Start, level.GameState);
        Assert.Empty(_world.BoardTiles());
        Assert.Single(_world.Errors, e => e.Contains("Number of tile must be x3: 4"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_starts_when_the_last_floor_has_landed_with_the_tray_in_place_and_each_floor_sounded_once(bool playScreen)
    {
        _world.Dispose();
        _world = new BoardWorld(playScreen: playScreen);
        var level = _world.Load(RegisterFloors(3));
        var start = _world.App.Clock.Time;
        Assert.True(_world.Host.RunUntil(() => level.GameState == GameState.Playing, 3f));
        // Three floors at 0.04 s apiece plus 1.05 s make 1.17 s; the extra 0.12 s leaves room for
        // whole frames.
        Assert.InRange(_world.App.Clock.Time - start, 3 * 0.04f + 1.05f, 3 * 0.04f + 1.05f + 0.12f);
        Assert.Equal(3, _world.Audio.Count(SoundId.ShowBoard));
        Assert.All(_world.BoardTiles(), t =>
        {
            Assert.Equal(ItemTileState.Floor, t.itemTileState);
            Assert.True(t.itemTileCheckCollision.Entity.ActiveSelf);
            Assert.Equal(t.BoardPosition, t.Transform.LocalPosition);
        });
        Assert.True(level.slotBG.ActiveSelf);
        // With a play screen the tray must follow the screen's own slot rectangle, converted to
        // world space; without one it sits at a fixed height.
        var trayY = playScreen ? Nubrio.UI.Components.UiWorld.Position((Engine.RectTransform)_world.Play.slotBgRect!).Y : BoardWorld.kTrayY;
        Assert.Equal(trayY, level.slotBG.Transform.Position.Y, 3);
        if (!playScreen) Assert.Equal(1, _world.Screen.Starts);
        Assert.Equal(new Vector2(9, 2), level.slotBG.GetComponent<Engine.SpriteRenderer>()!.Size);
    }

    private int RegisterFloors(int floors)
    {
        // Odd floors are shifted by half a tile in both directions, and three tiles per floor keep
        // the total a multiple of three for whatever floor count is asked.
        var list = Enumerable.Range(0, floors).Select(f => (f % 2 == 0 ? Vector2.Zero : new Vector2(0.6f, 0.6f), Maps.Row(3))).ToArray();
        Nubrio.Templates.Board.LevelLibrary.Register(_world.App, BoardWorld.kTestLevel, Maps.Of(3, list));
        return BoardWorld.kTestLevel;
    }

    [Fact]
    public void Five_floors_enter_from_four_different_sides_and_the_fifth_from_the_first_ones()
    {
        for (var seed = 1; seed <= 8; seed++)
        {
            Reseed(seed);
            var level = _world.Load(RegisterFloors(5));
            _world.Host.Step();
            // This list is static, so it is read after the load and describes the level loaded
            // last.
            var sides = Level.LIST_START_MOVE_TYPE;
            Assert.Equal(5, sides.Count);
            Assert.Equal(4, sides.Take(4).Distinct().Count());
            // With four sides to choose from, the fifth floor wraps round to the first entry.
            Assert.Equal(sides[0], sides[4]);
            foreach (var tile in _world.BoardTiles())
            {
                var offset = tile.Transform.LocalPosition - tile.BoardPosition;
                var expected = sides[tile.floorIndex] switch
                {
                    StartMoveType.Top => new Vector3(0, 20, 0),
                    StartMoveType.Bottom => new Vector3(0, -20, 0),
                    StartMoveType.Left => new Vector3(-12, 0, 0),
                    _ => new Vector3(12, 0, 0),
                };
                // Each floor's flight starts after floor × 0.04 s and eases in: the tile has barely moved.
                Assert.True(Vector3.Distance(expected, offset) < 0.5f, $"floor {tile.floorIndex} from {sides[tile.floorIndex]}: {offset}");
            }
            Assert.Equal(GameState.Start, level.GameState);
        }
    }
}
