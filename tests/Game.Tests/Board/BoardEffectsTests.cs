/*
 * Plays small hand-written maps in a headless BoardWorld and checks the feedback the player gets:
 * combo sounds and label, the shake of a refused tile, and the tray warning. A board test starts a
 * map, sets the faces it needs before tapping, then runs game time so that animations and clears
 * can finish before it asserts. The combo rule is also tested alone, by feeding times to a
 * ComboCounter.
 */
using System.Numerics;
using Game.Tests.Managers;
using Nubrio.Constants;
using Nubrio.Entities;

namespace Game.Tests.Board;

/// <summary>The feedback beside the rules: the combo of clears in a row, the refusal of a covered tile, the full-tray warning.</summary>
public sealed class BoardEffectsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no test sees another's
    /// board, sounds or scores.
    /// </summary>
    private readonly BoardWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The gap is measured in seconds from the previous clear: 10 to 14 is 4 and still counts, 10
    /// to 14.01 does not. In the last row 3 to 7.5 is 4.5, so the count restarts at 1, and 8
    /// follows closely enough to make 2.
    /// </summary>
    public static readonly TheoryData<float[], int[]> ClearTimes = new()
    {
        { new[] { 0f, 1f, 2f, 3f, 4f }, new[] { 1, 2, 3, 4, 5 } },
        { new[] { 10f, 14f }, new[] { 1, 2 } },                          // the window's end still counts
        { new[] { 10f, 14.01f }, new[] { 1, 1 } },
        { new[] { 0f, 3f, 7.5f, 8f }, new[] { 1, 2, 1, 2 } },            // a late clear starts again at 1
    };

    [Theory]
    [MemberData(nameof(ClearTimes))]
    public void A_clear_within_the_window_of_the_last_one_raises_the_combo_and_a_later_one_starts_again(float[] times, int[] combos)
    {
        var counter = new ComboCounter();
        Assert.Equal(combos, times.Select(counter.Clear).ToArray());
    }

    [Fact]
    public void Clears_in_a_row_rise_in_pitch_and_name_the_combo_and_a_pause_beyond_the_window_starts_over_without_touching_the_score()
    {
        _world.Start(Maps.Of(3, Maps.Row(9)));
        var tiles = _world.BoardTiles().OrderBy(t => t.posTile.x).ToList();
        // Integer division gives tiles 0-2 the first face, 3-5 the second and 6-8 the third, so
        // that each run of three from the left is a triple.
        for (var i = 0; i < tiles.Count; i++) BoardWorld.SetFace(tiles[i], (ItemType)(1 + i / 3));
        var effects = _world.Level.Effects;

        void ClearTriple(int k)
        {
            for (var i = 3 * k; i < 3 * k + 3; i++) _world.Tap(tiles[i]);
            // Half a second lets the triple clear, yet is short enough for the next call to fall
            // inside the combo window.
            _world.Run(0.5f);
        }

        ClearTriple(0);
        Assert.Equal(1, _world.Audio.Count(SoundId.BlockFree));
        Assert.False(effects.Label!.IsShowing);
        ClearTriple(1);
        Assert.Equal(1, _world.Audio.Count(SoundId.BlockFreeCombo2));
        Assert.Equal("Combo ×2", effects.Label.Shown);
        Assert.True(effects.Label.IsShowing);
        Assert.Equal(2, _world.Screen.Scores);                           // one score per triple, combo or not

        _world.Run(ComboCounter.kWindow + 0.5f);
        Assert.False(effects.Label.IsShowing);
        ClearTriple(2);
        // Sound counts add up over the whole test: the first triple and this one played the plain
        // sound, the second its combo variant.
        Assert.Equal(2, _world.Audio.Count(SoundId.BlockFree));
        Assert.Equal(1, effects.Combo.Count);
        Assert.Equal(3, _world.Screen.Scores);
    }

    [Fact]
    public void A_tap_on_the_open_edge_of_a_covered_tile_shakes_it_with_the_refusal_sound_and_changes_nothing()
    {
        // Floor 0: two tiles side by side; floor 1, half a tile right, over both.
        _world.Start(Maps.Of(1, (Vector2.Zero, new[] { (0, 0), (1, 0) }), (new Vector2(0.6f, 0f), new[] { (0, 0) })));
        var covered = _world.Tile(0, 0, 0);
        Assert.False(covered.GetTouchAvailable());
        // The point lies 0.35 of a tile left of the centre, within the half width of 0.5 and on
        // the side away from the cover. The scale turns the tile's own size into world units.
        var edge = BoardWorld.Center(covered) - new Vector2(0.35f * ItemTile.TILE_SIZE * covered.Transform.LossyScale.X, 0f);

        _world.Host.TapWorld(edge);
        Assert.True(covered.IsRefusing);
        Assert.Equal(1, _world.Audio.Count(SoundId.TileRefused));
        Assert.Empty(_world.Level.listItemSlots);
        Assert.Equal(ItemTileState.Floor, covered.itemTileState);
        _world.Run(ItemTile.kRefuseDuration + 0.05f);
        Assert.False(covered.IsRefusing);
        // The group must end at its rest position, or each refusal would leave the tile drawn off
        // its place.
        Assert.Equal(Vector3.Zero, covered.objGroup.Transform.LocalPosition);

        _world.Tap(_world.Tile(1, 0, 0));                                // the cover itself is taken as ever
        Assert.Single(_world.Level.listItemSlots);
        // Still one refusal, the earlier one: taking the cover adds none.
        Assert.Equal(1, _world.Audio.Count(SoundId.TileRefused));
    }

    [Fact]
    public void The_tray_warns_from_six_tiles_on_and_stops_when_a_triple_makes_room()
    {
        _world.Start(Maps.Of(3, Maps.Row(9)));
        var tiles = _world.BoardTiles().OrderBy(t => t.posTile.x).ToList();
        // The first five faces all differ and the sixth only makes a pair of Item1, so nothing
        // clears before the seventh tap. That one completes the triple, leaving 7 - 3 = 4 tiles in
        // the tray.
        ItemType[] faces = [ItemType.Item1, ItemType.Item2, ItemType.Item3, ItemType.Item4, ItemType.Item5, ItemType.Item1, ItemType.Item1];
        for (var i = 0; i < faces.Length; i++) BoardWorld.SetFace(tiles[i], faces[i]);
        var danger = _world.Level.GetComponent<TrayDanger>()!;

        for (var i = 0; i < 5; i++) _world.Tap(tiles[i]);
        // Gives a warning time to show up, so that its absence at five tiles means something.
        _world.Run(0.4f);
        Assert.False(danger.IsWarning);
        _world.Tap(tiles[5]);                                            // six in the tray: one place left
        _world.Run(0.05f);
        Assert.True(danger.IsWarning);
        _world.Tap(tiles[6]);                                            // the third of a face: the triple clears
        _world.Run(0.5f);
        Assert.Equal(4, _world.Level.listItemSlots.Count);
        Assert.False(danger.IsWarning);
    }
}
