/*
 * Writes a small atlas, an index and one page image, into a temporary assets folder and loads its
 * pictures through the ResourceStore of a headless host. The tests follow a picture from its index
 * entry to a sprite or a cut-out texture, then through faulty indexes and pages, and last through
 * reading ahead with Preload. The captured log is part of the result: successful loads must leave
 * it empty, and a fault must leave exactly one line. Files are written before the load that needs
 * them.
 */
using System.Numerics;
using Engine.Headless;

namespace Engine.Tests.Resources;

/// <summary>
/// Pictures packed on atlas pages keep their resource paths: the store hands out sprites that share the
/// page's texture, with the region, pivot, borders and pixels per unit of the index unless the caller
/// gives its own; a broken index or page is named in the log and costs only its own pictures.
/// </summary>
public sealed class AtlasTests : IDisposable
{
    private readonly TempFolder _root = new();
    private readonly HeadlessHost _host;
    private readonly CapturedLog _log;
    private ResourceStore Resources => _host.App.Resources;

    // A 4×2 page: a red 2×2 picture at (0, 0), a green one at (2, 0) with two columns of blue.
    private static readonly byte[] PagePixels =
    {
        255, 0, 0, 255,   255, 0, 0, 255,   0, 255, 0, 255,   0, 0, 255, 255,
        255, 0, 0, 255,   255, 0, 0, 255,   0, 255, 0, 255,   0, 0, 255, 255,
    };

    /// <summary>
    /// A rect is x, y, width and height in page pixels. "panel" leaves out pivot and
    /// pixels_per_unit to show the defaults. "half" is stored at half the size it is drawn, so its
    /// 2 stored pixels stand for 4, and its border of 2 is in drawn pixels.
    /// </summary>
    private const string Index = """
        {
          "pages": [ { "file": "Atlases/test_0", "size": [4, 2], "solid": [3, 0, 1, 1] } ],
          "regions": {
            "Sprites/red": { "page": 0, "rect": [0, 0, 2, 2], "pivot": [0.25, 1], "pixels_per_unit": 20 },
            "Sprites/panel": { "page": 0, "rect": [2, 0, 2, 2], "border": [1, 0, 1, 0] },
            "Sprites/half": { "page": 0, "rect": [0, 0, 2, 2], "border": [2, 0, 2, 0], "pixels_per_unit": 40, "scale": 0.5 }
          }
        }
        """;

    public AtlasTests()
    {
        _host = new HeadlessHost(new ApplicationOptions
        {
            DataDirectory = Path.Combine(_root.Path, "data"),
            AssetsDirectory = Path.Combine(_root.Path, "Assets"),
            LogToConsole = false,
            LogToFile = false,
        });
        // Captured before anything is loaded, so the line counts in the tests cover the loads from
        // the first one on.
        _log = CapturedLog.Of(_host.App);
    }

    public void Dispose()
    {
        // The host goes first, since its data and assets directories lie inside the temporary
        // folder.
        _host.Dispose();
        _root.Dispose();
    }

    private void Write(string relative, byte[] bytes) => File.WriteAllBytes(_root.File(Path.Combine("Assets", relative)), bytes);

    private void Write(string relative, string text) => File.WriteAllText(_root.File(Path.Combine("Assets", relative)), text);

    /// <summary>
    /// A smaller size takes the leading bytes of PagePixels, not a crop: 2×2 gets the 16 bytes of
    /// the page's first row. The product of width and height must not exceed 8, or the slice runs
    /// past the array.
    /// </summary>
    private void WriteAtlas(string index = Index, int width = 4, int height = 2)
    {
        Write("Atlases/test.json", index);
        Write("Atlases/test_0.png", TestMedia.Png(width, height, PagePixels[..(width * height * 4)]));
    }

    [Fact]
    public void Sprites_of_one_page_share_its_texture_and_take_the_index_unless_given_their_own()
    {
        WriteAtlas();
        var red = Resources.LoadSprite("Sprites/red")!;
        var panel = Resources.LoadSprite("Sprites/panel")!;

        Assert.Same(red.Texture, panel.Texture);
        Assert.Equal((4, 2), (red.Texture.Width, red.Texture.Height));
        Assert.Equal(new RectF(0, 0, 2, 2), red.Source);
        Assert.Equal(new RectF(2, 0, 2, 2), panel.Source);
        Assert.Equal(new Vector2(0.25f, 1f), red.Pivot);
        // 2 pixels at 20 per unit make 0.1 units.
        Assert.Equal(new Vector2(0.1f, 0.1f), red.WorldSize);
        Assert.Equal(new Vector4(1, 0, 1, 0), panel.Border);
        Assert.Equal(new Vector2(0.5f, 0.5f), panel.Pivot);
        Assert.Equal(new RectF(3, 0, 1, 1), red.Texture.SolidRegion);
        Assert.Equal("Sprites/red", red.Name);

        // The "./" must resolve to the same index entry. The caller's 40 pixels per unit replace
        // the index's 20, giving 2 / 40 = 0.05.
        var given = Resources.LoadSprite("Sprites/./red", 40f, new Vector2(0, 0), new Vector4(1, 1, 1, 1))!;
        Assert.Same(red.Texture, given.Texture);
        Assert.Equal(new Vector2(0.05f, 0.05f), given.WorldSize);
        Assert.Equal(Vector2.Zero, given.Pivot);
        Assert.Equal(new Vector4(1, 1, 1, 1), given.Border);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_picture_stored_smaller_than_drawn_keeps_its_world_size_and_its_borders_place()
    {
        WriteAtlas();
        var half = Resources.LoadSprite("Sprites/half")!;
        // Drawn 4 pixels wide at 40 a unit; stored 2 wide.
        Assert.Equal(new Vector2(0.1f, 0.1f), half.WorldSize);
        // The border is converted to stored pixels: 2 drawn × 0.5 = 1.
        Assert.Equal(new Vector4(1, 0, 1, 0), half.Border);
        // A caller's values are in drawn pixels too: 4 / 20 = 0.2 units, and borders of 2 become
        // 1.
        var given = Resources.LoadSprite("Sprites/half", 20f, border: new Vector4(2, 2, 2, 2))!;
        Assert.Equal(new Vector2(0.2f, 0.2f), given.WorldSize);
        Assert.Equal(new Vector4(1, 1, 1, 1), given.Border);
    }

    [Fact]
    public void A_picture_of_an_atlas_asked_for_as_a_texture_is_cut_from_its_page()
    {
        WriteAtlas();
        var panel = Resources.LoadTexture("Sprites/panel")!;
        Assert.Equal((2, 2), (panel.Width, panel.Height));
        // Columns 2 and 3 of both page rows: green then blue, twice. The cut has to step by the
        // page's width, not its own.
        Assert.Equal(new byte[] { 0, 255, 0, 255, 0, 0, 255, 255, 0, 255, 0, 255, 0, 0, 255, 255 }, panel.Pixels);
        Assert.Same(panel, Resources.LoadTexture("Sprites/panel"));

        // Once a host has let the page's pixels go, the cut is read from the file again.
        var page = Resources.LoadSprite("Sprites/red")!.Texture;
        page.ReleasePixels();
        // "Sprites/red" has not been asked for as a texture before, so no cached cut can answer
        // and the page's pixels are really needed.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 255, 0, 0, 255, 255, 0, 0, 255, 255, 0, 0, 255 }, Resources.LoadTexture("Sprites/red")!.Pixels);
    }

    [Fact]
    public void A_single_file_is_still_found_when_no_atlas_lists_it()
    {
        WriteAtlas();
        Write("Sprites/alone.png", TestMedia.Png(1, 1, new byte[] { 9, 9, 9, 255 }));
        var alone = Resources.LoadSprite("Sprites/alone")!;
        Assert.Equal((1, 1), (alone.Texture.Width, alone.Texture.Height));
        Assert.Null(alone.Texture.SolidRegion);
        Assert.True(Resources.IsInAtlas("Sprites/red"));
        Assert.False(Resources.IsInAtlas("Sprites/alone"));
    }

    /// <summary>
    /// In order: unreadable JSON, a rect that ends at 3 + 2 = 5 on a page 4 wide, page number 1
    /// where only page 0 exists, a page path that leaves the assets folder, no pages at all, and a
    /// scale of zero.
    /// </summary>
    public static TheoryData<string> BrokenIndexes => new()
    {
        "{ not json",
        """{ "pages": [ { "file": "Atlases/test_0", "size": [4, 2] } ], "regions": { "Sprites/red": { "page": 0, "rect": [3, 0, 2, 2] } } }""",
        """{ "pages": [ { "file": "Atlases/test_0", "size": [4, 2] } ], "regions": { "Sprites/red": { "page": 1, "rect": [0, 0, 2, 2] } } }""",
        """{ "pages": [ { "file": "../outside", "size": [4, 2] } ], "regions": { } }""",
        """{ "regions": { } }""",
        """{ "pages": [ { "file": "Atlases/test_0", "size": [4, 2] } ], "regions": { "Sprites/red": { "page": 0, "rect": [0, 0, 2, 2], "scale": 0 } } }""",
    };

    [Theory]
    [MemberData(nameof(BrokenIndexes))]
    public void A_broken_index_is_named_in_the_log_and_its_pictures_are_looked_for_as_files(string index)
    {
        WriteAtlas(index);
        // This single file is 1×1 while the page is 4×2, so the texture's size tells which of the
        // two was loaded.
        Write("Sprites/red.png", TestMedia.Png(1, 1, new byte[] { 255, 0, 0, 255 }));

        var red = Resources.LoadSprite("Sprites/red")!;
        Assert.Equal((1, 1), (red.Texture.Width, red.Texture.Height));
        // One line for the whole index, and none for the picture, which is found as a file.
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("Atlases/test.json", line.Message);
    }

    [Fact]
    public void A_page_of_another_size_than_its_index_gives_draws_none_of_its_pictures()
    {
        // The index still says 4×2. Even "Sprites/red", whose rect would fit in the smaller image,
        // is refused.
        WriteAtlas(width: 2, height: 2);
        Assert.Null(Resources.LoadSprite("Sprites/red"));
        Assert.Null(Resources.LoadSprite("Sprites/panel"));
        // Two failed loads leave one line: the page's fault is reported once, not per picture.
        var line = Assert.Single(_log.Lines);
        Assert.Contains("Atlases/test_0", line.Message);
        Assert.Contains("4×2", line.Message);
    }

    // Reading ahead runs on a background thread; these tests never wait for it in real time: a load
    // that needs the picture waits for the decode itself, which is what they check.

    [Fact]
    public void A_load_while_the_page_is_read_ahead_takes_that_decode_and_announces_it_once()
    {
        WriteAtlas();
        var announced = new List<Texture>();
        // Subscribed before the first Preload so that no announcement is missed. No frame is
        // stepped in this test, so the announcement must have come by the time the loads return.
        Resources.TexturePreloaded += announced.Add;

        Resources.Preload("Sprites/red");
        // This picture is on the same page, so the request must join the first one; a second
        // decode would announce a second texture.
        Resources.Preload("Sprites/panel");
        var red = Resources.LoadSprite("Sprites/red")!;
        var panel = Resources.LoadSprite("Sprites/panel")!;

        var page = Assert.Single(announced);
        Assert.Same(page, red.Texture);
        Assert.Same(page, panel.Texture);
        Assert.Equal(PagePixels, page.Pixels);
        // Once in the cache, reading ahead again has nothing to do.
        Assert.Same(page, Resources.Preload("Sprites/red").Result);
        Assert.Single(announced);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_broken_picture_read_ahead_is_logged_once_when_it_is_needed()
    {
        // Begins like a PNG and then breaks off, so the file is found and only decoding fails.
        Write("Sprites/bad.png", new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3 });
        Resources.Preload("Sprites/bad");
        // The load takes over the failed read-ahead; logging in both places would give two lines.
        Assert.Null(Resources.LoadTexture("Sprites/bad"));
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("Sprites/bad", line.Message);
    }

    [Fact]
    public void A_missing_picture_read_ahead_is_logged_at_once_and_yields_nothing()
    {
        var ahead = Resources.Preload("Sprites/nothing");
        // Checked before Result, which would otherwise block and hide that a missing file is
        // settled without waiting. It is a warning, where a broken file is an error.
        Assert.True(ahead.IsCompleted);
        Assert.Null(ahead.Result);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("Sprites/nothing", line.Message);
    }
}
