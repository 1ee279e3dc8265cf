/*
 * Checks two questions asked of a pair of draw lists: whether they paint the same (DrawsSameAs),
 * and which part of the screen differs (ChangedArea). Small builders make quads, labels and whole
 * frames by hand, so that a pair differs in one chosen respect. One test instead steps a real
 * scene and compares the host's list with a copy taken earlier. ChangedArea has three kinds of
 * answer: an empty rectangle for no change, a rectangle to repaint, or null for the whole screen.
 */
using System.Numerics;
using Engine.Headless;

namespace Engine.Tests.Rendering;

/// <summary>
/// A host skips drawing a frame whose list paints what the last presented list painted; these tests check
/// that the comparison sees every change a player could see, and no change where none shows.
/// </summary>
public sealed class UnchangedFrameTests
{
    /// <summary>
    /// Both textures have the same size and no pixels, so swapping one for the other changes
    /// nothing but the texture's identity.
    /// </summary>
    private static readonly Texture Page = new("page", 8, 8, null);
    private static readonly Texture Other = new("other", 8, 8, null);

    private static DrawList Frame(params DrawCommand[] commands)
    {
        var list = new DrawList { ScreenWidth = 540, ScreenHeight = 960 };
        foreach (var c in commands) list.Add(c);
        return list;
    }

    /// <summary>
    /// The quad is 4×4 and touches the top edge of the screen, which is why the changed areas below
    /// lose their upper margin.
    /// </summary>
    private static DrawCommand Quad(float x = 10, Texture? texture = null, float alpha = 1f, string owner = "A") => new()
    {
        Kind = DrawKind.Quad,
        Texture = texture ?? Page,
        Source = new RectF(0, 0, 4, 4),
        TopLeft = new Vector2(x, 0), TopRight = new Vector2(x + 4, 0), BottomRight = new Vector2(x + 4, 4), BottomLeft = new Vector2(x, 4),
        Color = Color.White.WithAlpha(alpha),
        Owner = owner,
    };

    private static DrawCommand Label(string text, float size = 20f) => new()
    {
        Kind = DrawKind.Text,
        Text = text,
        FontSize = size,
        TextBox = new RectF(0, 0, 100, 30),
        Color = Color.White,
    };

    /// <summary>
    /// The flag says whether the two lists must count as equal. In the transparent row the visible
    /// quad is first in one list and second in the other, so commands that paint nothing have to be
    /// skipped, not matched by position. The row built with string.Concat holds equal text in
    /// separate string objects, so text must compare by value.
    /// </summary>
    public static TheoryData<string, DrawList, DrawList, bool> Pairs => new()
    {
        { "identical", Frame(Quad(), Label("Level 1")), Frame(Quad(), Label("Level 1")), true },
        { "a text of equal characters built anew", Frame(Label("Level " + 1)), Frame(Label(string.Concat("Level ", "1"))), true },
        { "another emitter, layer or order", Frame(Quad()), Frame(Quad(owner: "B") with { SortingLayer = 3, SortingOrder = 7 }), true },
        { "a transparent quad moved, added or dropped", Frame(Quad(), Quad(5, alpha: 0f)), Frame(Quad(90, alpha: 0f), Quad(), Quad(7, alpha: 0f)), true },
        { "a quad moved", Frame(Quad(10)), Frame(Quad(11)), false },
        { "a quad faded", Frame(Quad()), Frame(Quad(alpha: 0.5f)), false },
        { "a quad of another texture", Frame(Quad()), Frame(Quad(texture: Other)), false },
        { "a quad more", Frame(Quad()), Frame(Quad(), Quad(20)), false },
        { "a text changed", Frame(Label("3")), Frame(Label("4")), false },
        { "a text resized", Frame(Label("3")), Frame(Label("3", 22f)), false },
        { "a clip added", Frame(Quad()), Frame(Quad() with { HasClip = true, Clip = new RectF(0, 0, 5, 5) }), false },
        { "the screen resized", Frame(Quad()), Resized(Frame(Quad())), false },
    };

    /// <summary>
    /// Changes the given list in place and hands it back; only the width differs from what Frame
    /// sets.
    /// </summary>
    private static DrawList Resized(DrawList list)
    {
        list.ScreenWidth = 600;
        return list;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Only_what_changes_a_pixel_counts_as_a_change(string what, DrawList before, DrawList after, bool same)
    {
        Assert.True(same == after.DrawsSameAs(before), what);
        // Asked in both directions, because a comparison that walks only one list could miss a
        // command the other has in addition.
        Assert.True(same == before.DrawsSameAs(after), what + " (the other way round)");
    }

    [Fact]
    public void A_mesh_compares_its_own_vertices_wherever_they_lie()
    {
        // The padding puts unrelated vertices ahead of the triangle, so its VertexStart becomes 6
        // instead of 0 while its shape stays the same; y moves one corner.
        static DrawList MeshFrame(int padding, float y)
        {
            var list = Frame();
            if (padding > 0) list.AddVertices(new DrawVertex[padding]);
            var start = list.AddVertices(new[]
            {
                new DrawVertex(new Vector2(0, 0), Vector2.Zero, Color.White),
                new DrawVertex(new Vector2(5, y), Vector2.Zero, Color.White),
                new DrawVertex(new Vector2(0, 5), Vector2.Zero, Color.White),
            });
            // Add returns a reference to the slot in the list. Without ref the assignments below
            // would fill a local copy and the list would keep an unset command.
            ref var c = ref list.Add();
            c.Kind = DrawKind.Mesh;
            c.Texture = Page;
            c.Color = Color.White;
            c.VertexStart = start;
            c.VertexCount = 3;
            return list;
        }

        Assert.True(MeshFrame(0, 0).DrawsSameAs(MeshFrame(6, 0)));
        Assert.False(MeshFrame(0, 0).DrawsSameAs(MeshFrame(0, 1)));
    }

    [Fact]
    public void A_copy_paints_the_same_until_the_scene_changes()
    {
        using var host = new HeadlessHost();
        var app = host.App;
        new Entity(app, "Camera").AddComponent<Camera>();
        var entity = new Entity(app, "Tile");
        var renderer = entity.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(Page);
        var presented = new DrawList();

        host.Step();
        host.LastDrawList!.CopyTo(presented);
        host.Step();
        Assert.True(host.LastDrawList!.DrawsSameAs(presented));

        entity.Transform.Position = new Vector3(0.5f, 0f, 0f);
        host.Step();
        Assert.False(host.LastDrawList!.DrawsSameAs(presented));

        // The snapshot is renewed after the move. Otherwise the old position alone would make the
        // lists differ, and the fade would not be tested.
        host.LastDrawList.CopyTo(presented);
        renderer.Alpha = 0f;
        host.Step();
        Assert.False(host.LastDrawList.DrawsSameAs(presented));
    }

    [Fact]
    public void The_changed_area_covers_where_a_moved_quad_was_and_is_with_a_margin()
    {
        Assert.Equal(RectF.Empty, Frame(Quad(10), Quad(300)).ChangedArea(Frame(Quad(10), Quad(300))));
        // x 10→20 (4 wide, 4 high), two pixels of margin on every side.
        Assert.Equal(new RectF(8, 0, 18, 6), Frame(Quad(20), Quad(300)).ChangedArea(Frame(Quad(10), Quad(300))));
        // A transparent quad moving changes nothing.
        Assert.Equal(RectF.Empty, Frame(Quad(10), Quad(50, alpha: 0f)).ChangedArea(Frame(Quad(10), Quad(90, alpha: 0f))));
    }

    /// <summary>
    /// The newer list comes first here, unlike in Pairs. Overflowing text may paint outside its
    /// box, so with neither a clip nor a layout callback nothing bounds the change.
    /// </summary>
    public static TheoryData<string, DrawList, DrawList> WholeScreenChanges => new()
    {
        { "a quad more", Frame(Quad(), Quad(20)), Frame(Quad()) },
        { "the screen resized", Resized(Frame(Quad())), Frame(Quad()) },
        { "an unclipped text allowed to overflow its box, changed", Frame(Label("3") with { Overflow = TextOverflow.Overflow }), Frame(Label("4") with { Overflow = TextOverflow.Overflow }) },
    };

    [Theory]
    [MemberData(nameof(WholeScreenChanges))]
    public void Some_changes_repaint_the_whole_screen(string what, DrawList now, DrawList before)
        => Assert.True(now.ChangedArea(before) == null, what);

    [Fact]
    public void A_changed_text_covers_its_box_and_a_font_size_around_it_or_what_the_host_lays_out()
    {
        var before = Frame(Label("3") with { Overflow = TextOverflow.Shrink });
        var now = Frame(Label("4") with { Overflow = TextOverflow.Shrink });
        // Box (0, 0, 100, 30) grown by the 20-pixel font size and the margin, cut to the screen.
        Assert.Equal(new RectF(0, 0, 122, 52), now.ChangedArea(before));

        var overflowing = Frame(Label("4") with { Overflow = TextOverflow.Overflow });
        // The callback supplies the area the text really takes, and it replaces the box: (40, 50,
        // 10, 10) with two pixels on each side is (38, 48, 14, 14).
        var laidOut = overflowing.ChangedArea(Frame(Label("3") with { Overflow = TextOverflow.Overflow }), _ => new RectF(40, 50, 10, 10));
        Assert.Equal(new RectF(38, 48, 14, 14), laidOut);

        // A clip bounds overflowing text even without the callback: 100 - 2 = 98, 50 + 4 = 54 and
        // 20 + 4 = 24.
        var clipped = Frame(Label("4") with { Overflow = TextOverflow.Overflow, HasClip = true, Clip = new RectF(100, 100, 50, 20) });
        Assert.Equal(new RectF(98, 98, 54, 24), clipped.ChangedArea(Frame(Label("3") with { Overflow = TextOverflow.Overflow, HasClip = true, Clip = new RectF(100, 100, 50, 20) })));
    }
}
