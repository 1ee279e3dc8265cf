/*
 * Checks the draw commands that particle emitters produce, in the world and on a canvas. A test
 * sets up an emitter with fixed settings, emits particles, steps the host and then reads the
 * commands of its last draw list. Order, vertex positions, colours and clipping are compared with
 * values worked out by hand from the fixture's screen. The frame test instead compares each draw
 * list with the one before, to see when the picture stops changing.
 */
using System.Numerics;

namespace Engine.Tests.Particles;

/// <summary>What a player sees: particles in the sorting layers, on canvases, and frames at rest once they are gone.</summary>
public sealed class ParticleDrawingTests : ParticleFixture
{
    [Fact]
    public void A_world_emitter_draws_one_mesh_of_its_page_between_the_sprites_of_lower_and_higher_layers()
    {
        // Both sprites are made before the emitter, so creation order alone would draw it last;
        // only its layer can put it in the middle.
        SpriteOn("Below", "Floor1");
        SpriteOn("Above", "Move");
        var emitter = Emitter(Still() with { Additive = 0.5f });
        emitter.SortingLayerName = "Hover";
        emitter.Emit(3);
        Host.Step();

        var commands = Host.LastDrawList!.Commands.ToArray();
        Assert.Equal(new[] { "Below", "Emitter", "Above" }, commands.Select(c => c.Owner));
        var mesh = commands[1];
        // Each particle is two triangles of three vertices, so three particles give 18.
        Assert.Equal((DrawKind.Mesh, 18, 0.5f), (mesh.Kind, mesh.VertexCount, mesh.Additive));
        Assert.Same(Page, mesh.Texture);
        Assert.Equal(SortingLayers.IndexOf("Hover"), mesh.SortingLayer);
    }

    [Fact]
    public void Each_particle_is_a_quad_of_its_size_and_turn_with_the_colour_and_size_of_its_age()
    {
        var emitter = Emitter(Still(lifetime: 1f, size: 2f) with
        {
            StartRotation = 90f,
            SizeOverLife = Curve.Eased(1f, 0.5f),
            StartColor = Gradient.Constant(new Color(1f, 0.5f, 0f)),
            ColorOverLife = Gradient.Fade(Color.White, Color.White.WithAlpha(0f)),
        }, new Vector2(1, 1));
        emitter.Emit(1);
        // Half of the one-second lifetime, so the curves over life are read at their middle.
        Host.RunSeconds(0.5f);

        var v = VerticesOf(Assert.Single(MeshesOf("Emitter")));
        // Half-way: 2 units × 0.75 wide (60 px), half as high (the sprite is 32 × 16), turned a quarter to the left.
        var centre = ToScreen(new Vector2(1, 1));
        // 1.5 units are 60 pixels, so a unit is 40. The quarter turn swaps the sides: the 60
        // pixels of width now run vertically (±30) and the 30 of height horizontally (±15).
        AssertNear(centre + new Vector2(-15, 30), v[0].Position); // the picture's top-left corner, now at the bottom-left
        AssertNear(centre + new Vector2(-15, -30), v[1].Position);
        AssertNear(centre + new Vector2(15, -30), v[2].Position);
        // The fourth and fifth vertices repeat corners for the second triangle, so the remaining
        // corner, the picture's bottom-left, is the sixth.
        AssertNear(centre + new Vector2(15, 30), v[5].Position);
        Assert.Equal(new Vector2(0, 0), v[0].Uv);
        // The sprite's 32 × 16 pixels cover half the page's width and a quarter of its height,
        // which makes the page 64 × 64.
        Assert.Equal(new Vector2(0.5f, 0.25f), v[2].Uv);
        // The start colour is multiplied by the fade, whose alpha is 0.5 at half-way; the distance
        // leaves room for rounding.
        Assert.All(v, x => Assert.True(Vector4.Distance(new Vector4(1f, 0.5f, 0f, 0.5f), new Vector4(x.Color.R, x.Color.G, x.Color.B, x.Color.A)) < 0.01f, x.Color.ToString()));
    }

    [Fact]
    public void On_a_canvas_particles_draw_in_hierarchy_order_faded_and_clipped_with_their_element()
    {
        var canvas = Ui.Canvas("Canvas");
        Ui.Image(canvas, "Back");
        // The mask is 100 × 100 canvas units around the middle of the canvas.
        var masked = Ui.Rect(canvas, "Mask").Center(100, 100);
        masked.Entity.AddComponent<RectMask>();
        masked.Entity.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var emitter = Ui.Rect(masked, "Sparkles").Entity.AddComponent<ParticleEmitter>();
        emitter.Settings = Still(size: 10f);
        Ui.Image(canvas, "Front");
        emitter.Emit(2);
        Host.Step();

        var commands = Host.LastDrawList!.Commands.ToArray();
        Assert.Equal(new[] { "Back", "Sparkles", "Front" }, commands.Select(c => c.Owner));
        var mesh = commands[1];
        // The group's alpha reaches the emitter below it through the command's colour, not through
        // the vertices.
        Assert.Equal(0.5f, mesh.Color.A);
        // The canvas fits its 414 units of width into 400 pixels.
        var scale = canvas.ScaleFactor;
        Assert.True(mesh.HasClip);
        // The screen centre is (200, 400) and the scale about 400 ÷ 414 ≈ 0.966, so the clip
        // reaches some 48.3 pixels to each side.
        AssertNear(new Vector2(200 - 50 * scale, 400 - 50 * scale), mesh.Clip.Min);
        AssertNear(new Vector2(200 + 50 * scale, 400 + 50 * scale), mesh.Clip.Max);
        // 10 canvas units wide, at the element's centre (the screen's).
        var v = VerticesOf(mesh);
        Assert.Equal(10f * scale, Vector2.Distance(v[0].Position, v[1].Position), 2);
        // The first and third vertices are opposite corners, so their midpoint is the particle's
        // centre.
        AssertNear(new Vector2(200, 400), (v[0].Position + v[2].Position) / 2f);
    }

    [Fact]
    public void Frames_change_while_a_particle_lives_and_rest_once_none_is_left()
    {
        SpriteOn("Board", "Floor1");
        // The speed makes every frame differ while particles live; the only burst comes at the
        // start, so all five vanish together.
        var emitter = Emitter(Still(lifetime: 0.25f) with { StartSpeed = 1f, Bursts = new[] { new ParticleBurst(0f, 5) }, Duration = 0.1f });
        emitter.Play();
        var presented = new DrawList();
        Host.Step();
        var changes = new List<bool>();
        for (var frame = 0; frame < 30; frame++)
        {
            // Keeps the previous frame's commands, because after the step LastDrawList holds the
            // new frame.
            Host.LastDrawList!.CopyTo(presented);
            Host.Step();
            changes.Add(!Host.LastDrawList!.DrawsSameAs(presented));
        }
        // A quarter second is 15 frames: every one of them moves the particles, the one they vanish in
        // changes the picture too, and from then on there is nothing to draw anew.
        var changed = changes.TakeWhile(c => c).Count();
        // The step before the loop already used up one frame, hence 14 as well as 15.
        Assert.InRange(changed, 14, 15);
        Assert.All(changes.Skip(changed), Assert.False);
        // The one command left is the board's sprite; the emitter adds none, not even an empty
        // mesh.
        Assert.Single(Host.LastDrawList!.Commands.ToArray());
    }

    [Fact]
    public void Without_a_sprite_or_a_live_particle_an_emitter_draws_nothing()
    {
        // Bare has live particles but no sprite, while Idle has a sprite but no particles, so each
        // lacks just one of the two.
        var bare = Emitter(Still() with { Sprite = null }, name: "Bare");
        bare.Emit(4);
        Emitter(Still(), name: "Idle");
        Host.Step();
        Assert.Empty(Host.LastDrawList!.Commands.ToArray());
    }

    /// <summary>
    /// Adds a sprite showing the whole page, named so that a test can find it as a command's owner.
    /// </summary>
    private void SpriteOn(string name, string layer)
    {
        var r = new Entity(App, name).AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(Page);
        r.SortingLayerName = layer;
    }
}
