/*
 * Builds small JSON maps and passes them to LevelMapReader.TryRead, checking both outcomes: a map
 * with floors, cells and a tile count, or a null map with one fault text. Map wraps the given
 * layers in a fixed 3 × 2 document, so each test varies only the part it is about. A tile count
 * that does not divide by three is a separate case: reading succeeds and the complaint sits in
 * BoardFault.
 */
using System.Numerics;
using Nubrio.Levels;

namespace Game.Tests.Levels;

public sealed class LevelMapReaderTests
{
    /// <summary>
    /// The origin is column 1, row 0. Text in extra is pasted straight after tileheight, so it must
    /// bring its own leading comma; props replaces the face list, not the origin.
    /// </summary>
    private static string Map(string layers, string props = """{"name":"listItemDataOnMaps","type":"string","value":"1,2"}""", string extra = "") => $$"""
        { "type":"map", "width":3, "height":2, "tilewidth":64, "tileheight":64 {{extra}},
          "properties":[{"name":"originX","type":"int","value":1},{"name":"originY","type":"int","value":0},{{props}}],
          "layers":[{{layers}}] }
        """;

    private const string Floor0 = """{"type":"tilelayer","name":"Floor1","width":3,"height":2,"data":[1,1,1,0,0,0]}""";
    /// <summary>
    /// Data runs row by row, so this fills the bottom row where Floor0 fills the top one.
    /// </summary>
    private const string Floor1Shifted = """{"type":"tilelayer","name":"Floor2","width":3,"height":2,"offsetx":32,"offsety":-32,"data":[0,0,0,1,1,1]}""";

    [Fact]
    public void Cells_count_up_from_the_origin_and_offsets_become_world_units()
    {
        Assert.True(LevelMapReader.TryRead("t", Map(Floor0 + "," + Floor1Shifted), out var map, out var fault), fault);
        // Columns 0 to 2 minus originX 1 give -1 to 1.
        Assert.Equal(new[] { (-1, 0), (0, 0), (1, 0) }, map!.Floors[0].Cells);
        // Row 1 becomes y = -1: y falls as map rows go down.
        Assert.Equal(new[] { (-1, -1), (0, -1), (1, -1) }, map.Floors[1].Cells);
        // 32 pixels is half a 64-pixel tile and comes out as 0.6, so a tile spans 1.2 world units.
        // The negative offsety turns positive because y is flipped.
        Assert.Equal(new Vector2(0.6f, 0.6f), map.Floors[1].Offset);
        Assert.Equal(6, map.TileCount);
    }

    /// <summary>
    /// Each row pairs a map with a fragment of the fault it must cause. The timeA row has no faces
    /// because its props displaces listItemDataOnMaps.
    /// </summary>
    public static TheoryData<string, string> BrokenMaps => new()
    {
        { "{ not json", "unreadable JSON" },
        { Map(""), "no floors" },
        { Map(string.Join(",", Enumerable.Repeat(Floor0, 6))), "6 floors" },
        { Map(Floor0, props: """{"name":"timeA","type":"float","value":5}"""), "no faces" },
        { Map(Floor0, props: """{"name":"listItemDataOnMaps","type":"string","value":"1,25"}"""), "face '25'" },
        { Map("""{"type":"tilelayer","name":"F","width":3,"height":2,"data":[1]}"""), "1 cells, expected 3 × 2" },
        { Map(Floor0, extra: ""","infinite":true"""), "infinite maps" },
    };

    [Theory]
    [MemberData(nameof(BrokenMaps))]
    public void A_broken_map_is_refused_with_one_message_naming_the_file_and_the_fault(string json, string expected)
    {
        Assert.False(LevelMapReader.TryRead("Levels/Level9", json, out var map, out var fault));
        Assert.Null(map);
        Assert.StartsWith("Level file 'Levels/Level9': ", fault);
        Assert.Contains(expected, fault);
    }

    [Fact]
    public void A_count_that_is_not_a_multiple_of_three_is_left_for_the_board_and_named_with_the_file()
    {
        var json = Map("""{"type":"tilelayer","name":"F","width":3,"height":2,"data":[1,1,0,0,0,0]}""");
        Assert.True(LevelMapReader.TryRead("Levels/Level9", json, out var map, out _));
        // Two tiles still give a map, so callers have to look at BoardFault as well as the return
        // value.
        Assert.Equal(2, map!.TileCount);
        Assert.StartsWith("Level file 'Levels/Level9': 2 tiles, not a multiple of 3", map.BoardFault);

        Assert.True(LevelMapReader.TryRead("Levels/Level9", Map(Floor0 + "," + Floor1Shifted), out var whole, out _));
        Assert.Null(whole!.BoardFault);
    }

    [Theory]
    [InlineData(false, 1, 3)]
    [InlineData(true, 2, 6)]
    public void A_hidden_layer_is_no_floor(bool visible, int floors, int tiles)
    {
        var second = Floor1Shifted.Replace("\"type\":\"tilelayer\"", $"\"type\":\"tilelayer\",\"visible\":{(visible ? "true" : "false")}");
        Assert.True(LevelMapReader.TryRead("t", Map(Floor0 + "," + second), out var map, out var fault), fault);
        Assert.Equal(floors, map!.Floors.Count);
        Assert.Equal(tiles, map.TileCount);
        Assert.Equal(Enumerable.Range(0, floors), map.Floors.Select(f => f.Index));
    }
}
