/*
 * Plays chosen faces into the tray from a flat board of 21 tiles, where nothing is covered and any
 * tile can be tapped. TapFace takes the next unused tile, gives it a face and taps it; Fill
 * repeats that with a pause after each tap. A slot joins the tray list at the tap, the tile lands
 * about 0.3 s later, triples clear at a landing, and a loss is decided one second after one. The
 * run lengths in the tests are chosen to fall just before or after those moments.
 */
using Game.Tests.Managers;
using Nubrio.Entities;

namespace Game.Tests.Board;

/// <summary>Taps, the tray's order, triples, and the timing of a win and a loss, on one flat floor of tiles.</summary>
public sealed class TrayRulesTests : IDisposable
{
    private readonly BoardWorld _world = new();
    /// <summary>
    /// A snapshot of the board in its starting order. Tiles leave it when TapFace uses them and are
    /// not put back by a revive, so it holds tiles that were not yet played.
    /// </summary>
    private readonly Queue<ItemTile> _spare;

    public TrayRulesTests()
    {
        _world.Start(Maps.Of(7, Maps.Grid(7, 3)));
        _spare = new Queue<ItemTile>(_world.BoardTiles());
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Taps a fresh board tile after giving it <paramref name="face"/>.</summary>
    private ItemTile TapFace(int face)
    {
        var tile = _spare.Dequeue();
        // The face must be set before the tap, because the tap already picks the slot by face.
        BoardWorld.SetFace(tile, (ItemType)face);
        _world.Tap(tile);
        return tile;
    }

    /// <summary>
    /// Taps each face in turn and lets every tile land before the next. A lose check reads the tray a
    /// second after each landing (tiles still flying count), so trays that end full wait it out between taps.
    /// </summary>
    private void Fill(string faces, float between = 0.35f)
    {
        foreach (var f in faces.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            TapFace(int.Parse(f));
            _world.Run(between);
        }
    }

    /// <summary>
    /// For tray 1 2 2 3 and face 2, the tile goes in after the second 2, giving 1 2 2 2 3 at the
    /// tap; the triple then clears and 1 3 remains. Face 3 on 3 1 1 2 pushes the other tiles one
    /// place right.
    /// </summary>
    [Theory]
    [InlineData("", 1, "1", "1")]
    [InlineData("1 2", 1, "1 1 2", "1 1 2")]
    [InlineData("1 2 2 3", 2, "1 2 2 2 3", "1 3")]
    [InlineData("1 2 2 3", 4, "1 2 2 3 4", "1 2 2 3 4")]
    [InlineData("3 1 1 2", 3, "3 3 1 1 2", "3 3 1 1 2")]
    public void A_tile_goes_right_of_the_rightmost_tile_of_its_face_or_to_the_end(string tray, int face, string atTap, string settled)
    {
        Fill(tray);
        TapFace(face);
        Assert.Equal(atTap, _world.Tray());
        _world.Run(0.9f);
        Assert.Equal(settled, _world.Tray());
        var slots = _world.Level.listItemSlots;
        for (var i = 0; i < slots.Count; i++)
        {
            Assert.Equal(i, slots[i].SlotIndex);
            // Slots are centred on the fourth one: index 0 lies at -3.6, index 3 at 0 and index 6
            // at 3.6.
            Assert.Equal((i - 3) * 1.2f, slots[i].Transform.LocalPosition.X, 3);
            Assert.Equal(i * 10, slots[i].itemTile.bg.SortingOrder);
        }
    }

    [Fact]
    public void The_first_tile_flies_to_slot_0_at_the_left_of_the_tray_and_lands_after_03_s()
    {
        var tile = TapFace(1);
        Assert.Equal(ItemTileState.MoveToSlot, tile.itemTileState);
        Assert.Equal("Move", tile.bg.SortingLayerName);
        Assert.False(tile.GetTouchAvailable());
        // The flight is still under way at 0.25 s and over at 0.35 s, which brackets the 0.3 s
        // landing.
        _world.Run(0.25f);
        Assert.Equal(ItemTileState.MoveToSlot, tile.itemTileState);
        _world.Run(0.1f);
        Assert.Equal(ItemTileState.Slot, tile.itemTileState);
        Assert.Equal(-3.6f, _world.Level.listItemSlots[0].Transform.LocalPosition.X, 3);
        // The tile is a child of its slot, so a zero local position means it rests exactly on it.
        Assert.Equal(System.Numerics.Vector3.Zero, tile.Transform.LocalPosition);
    }

    [Fact]
    public void A_triple_clears_at_its_landing_and_the_rest_closes_up_after_03_s()
    {
        Fill("1 1 2");
        var third = TapFace(1);
        Assert.Equal("1 1 1 2", _world.Tray());
        _world.Run(0.25f);
        Assert.Equal("1 1 1 2", _world.Tray());
        _world.Run(0.1f);
        Assert.Equal("2", _world.Tray());
        Assert.Equal(3, _world.Level.CollectedTiles.Count);
        // The third tile was placed right of the other two, so its slot is the last of the
        // collected three.
        Assert.Same(third.GetComponentInParent<ItemTileSlot>(), _world.Level.CollectedTiles.ElementAt(2));

        var rest = _world.Level.listItemSlots[0];
        // At the landing the remaining tile has not yet reached the left end; it gets there during
        // the next run.
        Assert.NotEqual(-3.6f, rest.Transform.LocalPosition.X, 3);
        _world.Run(0.55f);
        Assert.Equal(-3.6f, rest.Transform.LocalPosition.X, 3);
        Assert.All(_world.Level.CollectedTiles, s => Assert.False(s.Entity.ActiveSelf));
        Assert.All(_world.Level.CollectedTiles, s => Assert.Equal(0f, s.itemTile.objGroup.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void Of_two_quick_taps_the_first_landing_clears_the_triple_and_the_second_tile_explodes_in_flight()
    {
        Fill("1");
        TapFace(1);
        _world.Run(0.1f);
        var second = TapFace(1);
        // The first flight ends about here, 0.3 s after its tap, while the second has been under
        // way for about 0.2 s. The second slot already counts towards the triple.
        _world.Run(0.2f);
        Assert.Equal("", _world.Tray());
        Assert.Equal(ItemTileState.MoveToSlot, second.itemTileState);
        _world.Run(0.15f);
        // The second tile still finishes its flight although its slot has left the tray list.
        Assert.Equal(ItemTileState.Slot, second.itemTileState);
        Assert.Empty(_world.Level.listItemSlots);
        // Runs past the one second delay of the loss check, to show that the late landing causes
        // no loss.
        _world.Run(1.2f);
        Assert.Equal(GameState.Playing, _world.Level.GameState);
        Assert.Equal(0f, second.objGroup.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_full_tray_without_a_triple_loses_one_second_after_the_landing()
    {
        // A pause of 1.4 s lets each landing's check, due about 1.3 s after its tap, pass before
        // the next tap. The loss can then come only from the seventh landing.
        Fill("1 2 3 4 5 6", between: 1.4f);
        TapFace(7);
        _world.Run(0.35f);
        Assert.Equal(GameState.Playing, _world.Level.GameState);
        // This brings the time since the last tap to 1.25 s, just short of the expected 1.3 s; the
        // next run takes it to 1.4 s.
        _world.Run(0.9f);
        Assert.Equal(GameState.Playing, _world.Level.GameState);
        _world.Run(0.15f);
        Assert.Equal(GameState.Lose, _world.Level.GameState);
    }

    [Fact]
    public void A_triple_landing_within_that_second_prevents_the_loss()
    {
        Fill("1 1 2 3 4");
        // Both taps come without a pause, so the tray briefly holds seven tiles, two of them in
        // flight. The last 1 completes a triple on landing and leaves four before the check reads
        // the tray.
        TapFace(5);
        TapFace(1);
        Assert.Equal(7, _world.Level.listItemSlots.Count);
        _world.Run(2f);
        Assert.Equal(GameState.Playing, _world.Level.GameState);
        Assert.Equal("2 3 4 5", _world.Tray());
    }

    [Fact]
    public void With_seven_tiles_in_the_tray_a_tap_is_refused_with_one_line()
    {
        Fill("1 2 3 4 5 6");
        TapFace(7);
        // Peek leaves the tile in the queue, and it keeps its dealt face, as the refusal does not
        // depend on it.
        var tile = _spare.Peek();
        _world.Tap(tile);
        Assert.Equal(ItemTileState.Floor, tile.itemTileState);
        Assert.Equal(7, _world.Level.listItemSlots.Count);
        Assert.True(_world.Count("Can not move this block to slot") >= 1);
    }

    [Fact]
    public void Revive_puts_every_tray_tile_back_on_its_cell_at_once_and_play_goes_on()
    {
        Fill("1 2 3 4 5 6");
        var last = TapFace(7);
        _world.Run(1.5f);
        Assert.Equal(GameState.Lose, _world.Level.GameState);
        // Copied before the revive, which empties the slot list.
        var trayTiles = _world.Level.listItemSlots.Select(s => s.itemTile).ToList();

        // Revive alone does not finish the job here: the tests follow it with ReviveSuccess before
        // they expect play to go on.
        _world.Level.Revive();
        _world.ReviveSuccess();
        Assert.Equal(GameState.Playing, _world.Level.GameState);
        _world.Run(0.12f);
        Assert.Empty(_world.Level.listItemSlots);
        Assert.Empty(_world.Level.listCheckUndoItemTileSlots);
        foreach (var tile in trayTiles)
        {
            Assert.Equal(_world.Level.listFloors[tile.floorIndex], tile.Transform.Parent);
            Assert.Equal(tile.BoardPosition, tile.Transform.LocalPosition);
            Assert.Equal(ItemTileState.Floor, tile.itemTileState);
        }
        // Returned tiles are appended to the floor's children, the last one tapped first. With 14
        // tiles left on the floor, the seven returned ones take places 14 to 20, and the first of
        // them is seventh from the end.
        Assert.Same(last, _world.Level.listFloors[0].Children[^7].Entity.GetComponent<ItemTile>());
        _world.Run(1f);
        Assert.Equal(21, _world.BoardTiles().Count());
        Assert.All(_world.BoardTiles(), t => Assert.True(t.GetTouchAvailable()));
    }

    [Fact]
    public void A_revive_cancels_the_loss_checks_that_earlier_landings_left_pending()
    {
        // Landings 0.35 s apart: the fourth landing's check declares the loss, those of the fifth to
        // seventh are still waiting, the fifth's 0.35 s after the loss.
        Fill("1 2 3 4 5 6");
        TapFace(7);
        // Stops at the frame of the loss, so the 0.3 s that follow end shortly before the fifth
        // landing's check is due.
        Assert.True(_world.Host.RunUntil(() => _world.Level.GameState == GameState.Lose, 2f));
        _world.Run(0.3f);

        _world.Level.Revive();
        _world.ReviveSuccess();
        // Covers the times at which the checks of the fifth to seventh landings would have fired.
        _world.Run(2f);
        Assert.Equal(GameState.Playing, _world.Level.GameState);
        Assert.Empty(_world.Level.listItemSlots);
    }

    [Fact]
    public void After_a_revive_the_level_is_lost_again_only_by_a_tray_filled_after_it()
    {
        Fill("1 2 3 4 5 6");
        TapFace(7);
        _world.Run(1.5f);
        _world.Level.Revive();
        _world.ReviveSuccess();
        _world.Run(0.5f);

        // Seven new faces of a fresh tray: the check of their last landing ends the level as always.
        foreach (var face in new[] { 8, 9, 10, 11, 12, 13, 14 }) TapFace(face);
        // The seven tiles were tapped together and have landed by now, but the one second delay is
        // still running; the next run completes it.
        _world.Run(0.4f);
        Assert.Equal(7, _world.Level.listItemSlots.Count);
        Assert.Equal(GameState.Playing, _world.Level.GameState);
        _world.Run(1f);
        Assert.Equal(GameState.Lose, _world.Level.GameState);
    }
}
